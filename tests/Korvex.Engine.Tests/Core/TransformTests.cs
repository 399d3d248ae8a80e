/*
 * Checks how position, rotation and scale pass between parent and child transforms, and the axis
 * conventions of MathEx. Each test builds a small hierarchy, sets values on one side, world or
 * local, and reads the other. No engine step is run, so world values must be up to date as soon as
 * they are read.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotation arithmetic leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        using var engine = TestEngine.Create();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathEx.Euler(0, 90, 0);
        var child = new SceneObject("c");
        // With false the child keeps its local values and does not hold its place in the world.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // Yaw 90 turns local forward toward world +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(MathEx.Right, child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The turned local offset (0, 0, 2) is still (2, 0, 0) in the world, now added to (0, 5,
        // 0).
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Without the second argument the world pose is kept, so the local values must be
        // rewritten on detaching.
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(MathEx.Right, child.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 270, 10)]
    [InlineData(10, 180, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathEx.ToEuler(MathEx.Euler(x, y, z));
        // Measures the angle between the two rotations and not the numbers, because different
        // angles can name one rotation, such as -20 and 340.
        Assert.Equal(0f, MathEx.Angle(MathEx.Euler(x, y, z), MathEx.Euler(e)), 2);
    }

    [Fact]
    public void Positive_pitch_looks_down_and_look_at_faces_the_target()
    {
        using var engine = TestEngine.Create();
        var t = new SceneObject("cam").Transform;
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(MathEx.Down, t.Forward);
        t.Position = new Vector3(1, 2, 3);
        // The target lies straight along +Z from (1, 2, 3), so the downward pitch set above must
        // be replaced.
        t.LookAt(new Vector3(1, 2, 10));
        Near(MathEx.Forward, t.Forward);
        Near(new Vector3(1, 2, 4), t.TransformPoint(MathEx.Forward));
        Near(Vector3.Zero, t.InverseTransformPoint(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void Scale_carries_into_children_and_back()
    {
        using var engine = TestEngine.Create();
        var parent = new SceneObject("p").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(2, 0, 0), child.Position);
        // Setting the world position has to undo the parent's scale: 4 / 2 = 2 in local units.
        child.Position = new Vector3(4, 0, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_descendant()
    {
        using var engine = TestEngine.Create();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // b already hangs under a, so this link would close a loop with no root to compute world
        // poses from.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
