using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Game.Content;

namespace Korvex.Game.Tests.Content;

public class LevelLayoutTests
{
    // A soldier's body is about 0.35 m across; a post closer to a wall than this puts him in it, and
    // the walkable grid's nearest point may then lie on the far side of the wall.
    private const float Clearance = 0.8f;

    // Every level scene: a mission added to any of them by a file alone is checked here too.
    public static TheoryData<string> MissionScenes => new(Korvex.Game.Levels.SceneNames.LevelScenes);

    [Theory]
    [MemberData(nameof(MissionScenes))]
    public void Every_post_and_spawn_stands_on_open_ground_inside_the_place(string scene)
    {
        var layout = LevelLayouts.For(scene);
        var faults = new List<string>();
        foreach (var mission in layout.Missions)
        {
            Check(layout, mission.LevelName + " spawn", mission.Spawn, faults);
            for (int i = 0; i < mission.EnemyPosts.Length; i++)
            {
                var post = mission.EnemyPosts[i];
                // A post up on a roof or a landing stands on its part by design; the floor test checks it.
                if (post.Y < FloorSlack) Check(layout, $"{mission.LevelName} post {i}", post, faults);
                for (int j = 0; j < i; j++)
                {
                    if (Vector3.Distance(post, mission.EnemyPosts[j]) < 1f) faults.Add($"{mission.LevelName} posts {j} and {i} overlap");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A soldier, a zone or a prop stands on the floor it names when the grid has a floor this close to it.
    private const float FloorSlack = 0.4f;

    [Theory]
    [MemberData(nameof(MissionScenes))]
    public void Every_post_and_scripted_object_stands_on_a_floor_that_can_be_walked_to_from_the_spawn(string scene)
    {
        var layout = LevelLayouts.For(scene);
        var corners = new List<Vector3>();
        var faults = new List<string>();
        foreach (var mission in layout.Missions)
        {
            // The place as the level bakes it, before the mission puts its doors in, with every mission's exit
            // standing in it (a gate waits shut for its mission's end): none may close the way to the work before it.
            var solids = LevelGeometry.Solids(layout);
            solids.AddRange(MissionScript.Obstacles(layout));
            var grid = NavGrid.Bake(solids);
            var places = new List<(string what, Vector3 at)>();
            for (int i = 0; i < mission.EnemyPosts.Length; i++) places.Add(($"post {i}", mission.EnemyPosts[i]));
            foreach (var o in mission.Objects)
            {
                // A beacon hangs high on a wall or a roof: heard and seen, never walked to.
                if (o.Kind == MissionObjectKind.Alarm) continue;
                // A door stands in its doorway: the middle of its leaf, which runs to the hinge's right.
                float yaw = o.Yaw * MathF.PI / 180f;
                var at = o.Kind == MissionObjectKind.Door ? o.Position + new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw)) * (o.Size.X * 0.5f) : o.Position;
                // An exit or a furnace's desk is used from its front, the side it faces.
                if (o.Kind is MissionObjectKind.Exit or MissionObjectKind.Furnace) at += new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * 1.2f;
                places.Add(($"{o.Kind} \"{o.Name}\"", at));
            }
            if (!grid.SamplePosition(mission.Spawn, FloorSlack, out var spawn))
            {
                faults.Add($"{mission.LevelName} spawn at {mission.Spawn} has no floor under it");
                continue;
            }
            foreach (var (what, at) in places)
            {
                if (!grid.SamplePosition(at, FloorSlack, out var floor))
                    faults.Add($"{mission.LevelName} {what} at {at} has no walkable floor at its height");
                else if (!grid.FindPath(spawn, floor, corners, 0.1f))
                    faults.Add($"{mission.LevelName} {what} at {at} cannot be walked to from the spawn");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The ground a mission is to be laid out on: the player starts in the open and can walk to the goal.
    [Theory]
    [MemberData(nameof(MissionScenes))]
    public void Every_area_spawn_is_open_ground_with_its_goal_a_walk_away(string scene)
    {
        var layout = LevelLayouts.For(scene);
        var grid = NavGrid.Bake(LevelGeometry.Solids(layout));
        var corners = new List<Vector3>();
        var faults = new List<string>();
        foreach (var area in layout.Areas)
        {
            Check(layout, area.Name + " spawn", area.Spawn, faults);
            if (!grid.SamplePosition(area.Spawn, FloorSlack, out var spawn)) faults.Add($"{area.Name} spawn at {area.Spawn} has no floor under it");
            else if (!grid.SamplePosition(area.Goal, FloorSlack, out var goal)) faults.Add($"{area.Name} goal at {area.Goal} has no floor at its height");
            else if (!grid.FindPath(spawn, goal, corners, 0.1f)) faults.Add($"{area.Name} goal at {area.Goal} cannot be walked to from the spawn");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_fence_is_walked_through_only_at_its_cut_and_a_dish_leaves_the_floor_under_it()
    {
        LevelPart[] parts =
        [
            new(PartKind.Fence, -8.5f, 0f, 15f, 0.3f, 3f),
            new(PartKind.Fence, 8.5f, 0f, 15f, 0.3f, 3f),
            new(PartKind.Dish, 6f, 6f, 5f, 5f, 4f, 30f),
        ];
        var south = new Vector3(-8f, 0f, -6f);
        var north = new Vector3(-8f, 0f, 6f);
        var corners = new List<Vector3>();
        foreach (float cut in new[] { 2f, 0f })
        {
            // The east half grown west up against the west one closes the cut.
            parts[1] = parts[1] with { X = 8.5f - (2f - cut) * 0.5f, Width = 15f + (2f - cut) };
            var layout = new LevelLayout("Test", null!, new Vector2(32f, 20f), parts, Vector3.Zero, 0f, 0f, []);
            var grid = NavGrid.Bake(LevelGeometry.Solids(layout));
            bool through = grid.SamplePosition(south, 0.1f, out var from) && grid.SamplePosition(north, 0.1f, out var to) && grid.FindPath(from, to, corners, 0.1f);
            Assert.Equal(cut > 0f, through);
            // Under the dish's plate, a pace from its mast: the ground, not the plate 4 m up.
            Assert.True(grid.SamplePosition(new Vector3(7.2f, 0f, 6f), 0.1f, out var under));
            Assert.Equal(0f, under.Y, 2);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(270f, -1f, 0f)]
    public void A_flight_of_stairs_is_walked_from_its_foot_to_its_top_along_its_yaw(float yaw, float east, float north)
    {
        const float Height = 4.5f, Depth = 8f;
        var run = new Vector3(east, 0f, north);
        var landing = run * (Depth * 0.5f + 2f);
        LevelPart[] parts =
        [
            new(PartKind.Stairs, 0f, 0f, 2f, Depth, Height, yaw),
            new(PartKind.Slab, landing.X, landing.Z, 4f, 4f, Height),
        ];
        var layout = new LevelLayout("Test", null!, new Vector2(30f, 30f), parts, Vector3.Zero, 0f, 0f, []);
        var grid = NavGrid.Bake(LevelGeometry.Solids(layout));

        // From the ground before the foot, up every step, onto the landing at the flight's full height.
        Assert.True(grid.SamplePosition(landing + new Vector3(0f, Height, 0f), 0.1f, out var top));
        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(run * -(Depth * 0.5f + 2f), top, corners, 0.1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(30f)]
    public void A_tank_keeps_walkers_out_of_its_drum_and_off_no_air_beyond_it(float bearing)
    {
        const float Diameter = 12f;
        LevelPart[] parts = [new(PartKind.Tank, 0f, 0f, Diameter, Diameter, 10f)];
        var layout = new LevelLayout("Test", null!, new Vector2(40f, 40f), parts, Vector3.Zero, 0f, 0f, []);
        var grid = NavGrid.Bake(LevelGeometry.Solids(layout));
        var along = new Vector3(MathF.Sin(bearing * MathF.PI / 180f), 0f, MathF.Cos(bearing * MathF.PI / 180f));

        // Inside the drum there is no floor on the ground; a pace and a half out from its wall there is, on
        // every bearing (a box round the drum would stand 2.5 m out at 45 degrees).
        Assert.False(grid.SamplePosition(along * (Diameter * 0.45f), 0.1f, out _));
        Assert.True(grid.SamplePosition(along * (Diameter * 0.5f + 1.2f), 0.1f, out var beside));
        Assert.Equal(0f, beside.Y, 2);
    }

    [Fact]
    public void A_group_of_the_wrong_size_is_refused()
    {
        // Zero and MaxCount + 1 lie just outside the accepted sizes. Valid groups are joined into
        // one array, so 3 and 4 give 7 posts.
        Assert.Throws<ArgumentOutOfRangeException>(() => Squad.Posts(new Squad(0f, 0f, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Squad.Posts(new Squad(0f, 0f, Squad.MaxCount + 1)));
        Assert.Equal(7, Squad.Posts(new Squad(0f, 0f, 3), new Squad(10f, 10f, 4)).Length);
    }

    private static void Check(LevelLayout layout, string what, Vector3 at, List<string> faults)
    {
        var half = layout.GroundSize / 2f;
        if (MathF.Abs(at.X) > half.X - 1f || MathF.Abs(at.Z) > half.Y - 1f) faults.Add($"{what} at {at} is off the ground");
        foreach (var part in layout.Parts)
        {
            // Slabs, thin snow and runway lights are walked on; a beam, a bridge or a roof above a man's head is not in his way.
            if (part.Kind is PartKind.Lamp or PartKind.Slab or PartKind.Beacon || part.Y >= 2f) continue;
            if (part.Kind == PartKind.Drift && part.Height <= LevelGeometry.MaxStepRise) continue;
            var local = Vector3.Transform(new Vector3(at.X - part.X, 0f, at.Z - part.Z), Quaternion.Inverse(MathEx.Euler(0f, part.Yaw, 0f)));
            if (MathF.Abs(local.X) < part.Width / 2f + Clearance && MathF.Abs(local.Z) < part.Depth / 2f + Clearance)
                faults.Add($"{what} at ({at.X}, {at.Z}) is in the {part.Kind} at ({part.X}, {part.Z})");
        }
    }
}
