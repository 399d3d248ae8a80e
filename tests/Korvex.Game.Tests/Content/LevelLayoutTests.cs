using System.Numerics;
using Korvex.Engine.Mathematics;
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
                Check(layout, $"{mission.LevelName} post {i}", post, faults);
                for (int j = 0; j < i; j++)
                {
                    if (Vector3.Distance(post, mission.EnemyPosts[j]) < 1f) faults.Add($"{mission.LevelName} posts {j} and {i} overlap");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_group_of_the_wrong_size_is_refused()
    {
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
            if (part.Kind is PartKind.Lamp or PartKind.Slab) continue;
            var local = Vector3.Transform(new Vector3(at.X - part.X, 0f, at.Z - part.Z), Quaternion.Inverse(MathEx.Euler(0f, part.Yaw, 0f)));
            if (MathF.Abs(local.X) < part.Width / 2f + Clearance && MathF.Abs(local.Z) < part.Depth / 2f + Clearance)
                faults.Add($"{what} at ({at.X}, {at.Z}) is in the {part.Kind} at ({part.X}, {part.Z})");
        }
    }
}
