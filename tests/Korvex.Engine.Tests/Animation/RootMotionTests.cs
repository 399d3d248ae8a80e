/*
 * Checks that the root velocity and yaw speed of a clip reach the scene object once
 * ApplyRootMotion is on. A test builds an AnimRig around a one-state controller, steps it in
 * frames of 1/64 s and reads the body's transform or the animator's motion values. The nested
 * Mover shows the other route, in which a component handles OnAnimatorMove and the transform is
 * left to it.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tests.Animation;

public class RootMotionTests
{
    /// <summary>
    /// Records what the animator offers on a callback and applies none of it, so an unmoved
    /// transform proves that the motion was handed over.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public readonly List<Vector3> Deltas = new();
        public Vector3 LastVelocity;
        public Vector3 LastRoot;

        protected override void OnAnimatorMove()
        {
            var a = GetComponent<Animator>()!;
            Deltas.Add(a.DeltaPosition);
            LastVelocity = a.Velocity;
            LastRoot = a.RootPosition;
        }
    }

    private static AnimationClip Walk() => new AnimationClip("walk", 1f, loop: true) { RootVelocity = new Vector3(0, 0, 2), RootYawSpeed = 0f };

    [Fact]
    public void Root_motion_moves_the_object_along_its_facing_at_the_state_speed()
    {
        var c = AnimRig.Single(Walk());
        c.Layers[0].States[0].Speed = 0.5f;
        using var rig = new AnimRig(c);
        rig.Animator.ApplyRootMotion = true;
        rig.Body.Transform.Rotation = MathEx.Euler(0, 90, 0); // facing +X
        // 64 frames make 1 s. The root speed of 2 times the state speed of 0.5 gives 1 unit along
        // local +Z, which the 90 degree yaw turns to world +X.
        rig.Frames(64);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), rig.Body.Transform.Position) < 1e-3f, $"{rig.Body.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), rig.Animator.Velocity) < 1e-4f);
    }

    [Fact]
    public void A_component_that_takes_root_motion_gets_it_instead_of_the_transform()
    {
        using var rig = new AnimRig(AnimRig.Single(Walk()));
        var mover = rig.Body.AddComponent<Mover>();
        rig.Animator.ApplyRootMotion = true;
        rig.Frames(4);
        Assert.Equal(Vector3.Zero, rig.Body.Transform.Position);
        Assert.Equal(4, mover.Deltas.Count);
        Assert.Equal(2f / 64f, mover.Deltas[^1].Z, 5);
        Assert.Equal(2f, mover.LastVelocity.Z, 4);
        // RootPosition is one frame's step (2/64) ahead of the transform, not the 8/64 sum of four
        // steps, because Mover leaves the object at the origin.
        Assert.Equal(2f / 64f, mover.LastRoot.Z, 5);

        // Root motion off: neither the receiver nor the transform is moved by it.
        rig.Animator.ApplyRootMotion = false;
        rig.Frames(4);
        Assert.Equal(4, mover.Deltas.Count);
        Assert.Equal(Vector3.Zero, rig.Body.Transform.Position);
    }

    [Fact]
    public void A_turning_clip_yaws_the_object_about_its_up_axis()
    {
        var turn = new AnimationClip("turn", 1f, loop: true) { RootYawSpeed = 90f };
        using var rig = new AnimRig(AnimRig.Single(turn));
        rig.Animator.ApplyRootMotion = true;
        // 90 degrees a second over 64/64 s is a quarter turn.
        rig.Frames(64);
        Assert.Equal(90f, rig.Body.Transform.EulerAngles.Y, 1);
    }
}
