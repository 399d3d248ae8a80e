/*
 * Checks which colliders of a live scene end up in the navigation grid. PathAcross builds a yard,
 * lets the case place something across its middle, bakes, and reports whether a path still joins
 * West to East; a missing path means the object was baked as an obstacle. The last test bakes its
 * own scene to look at a rotated box's footprint.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Tests.Physics;

namespace Korvex.Engine.Tests.Navigation;

public class NavSceneBakeTests
{
    private static readonly Vector3 West = new(-5, 0, 0), East = new(5, 0, 0);

    // A 20 x 20 m yard cut in two along x = 0 by whatever the case puts there.
    private const int CharacterLayer = 25;

    private static bool PathAcross(Action place, int layerMask = Korvex.Engine.Physics.Physics.AllLayers)
    {
        var engine = PhysicsScene.Engine();
        // The scene is filled inside the Build scope and baked only once that has closed.
        using (engine.Build())
        {
            PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            place();
        }
        var grid = engine.GetSystem<NavigationSystem>().BakeScene(layerMask);
        return grid.FindPath(West, East, new List<Vector3>());
    }

    /// <summary>
    /// As long as the yard is wide, so there is no way round its ends.
    /// </summary>
    private static BoxCollider Wall(int layer = Layers.Default, bool trigger = false) =>
        PhysicsScene.Box("wall", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 20), layer, trigger);

    [Fact]
    public void Static_walls_cut_the_yard_and_what_moves_or_walks_does_not()
    {
        Assert.True(PathAcross(() => { }));
        Assert.False(PathAcross(() => Wall()));
        Assert.True(PathAcross(() => Wall(trigger: true)));
        // The mask clears bit 25, so the wall on that layer is left out; with the full mask on the
        // next line the same wall cuts the yard.
        Assert.True(PathAcross(() => Wall(CharacterLayer), ~(1 << CharacterLayer)));
        Assert.False(PathAcross(() => Wall(CharacterLayer)));
        Assert.True(PathAcross(() => Wall().SceneObject.AddComponent<Rigidbody>().IsKinematic = true));
        Assert.True(PathAcross(() => Wall().SceneObject.SetActive(false)));
    }

    [Fact]
    public void A_wall_turned_about_the_vertical_keeps_its_exact_footprint()
    {
        // Baked as its bounds, a wall at 45 degrees would fill the whole square around it.
        var engine = PhysicsScene.Engine();
        using (engine.Build())
        {
            PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var w = PhysicsScene.Box("diagonal", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 6));
            w.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        }
        var grid = engine.GetSystem<NavigationSystem>().BakeScene(Korvex.Engine.Physics.Physics.AllLayers);
        // A point beside the diagonal but inside its bounding square stays walkable.
        Assert.True(grid.IsOnSurface(new Vector3(1.6f, 0, -1.6f)));
        Assert.False(grid.IsOnSurface(Vector3.Zero));
    }
}
