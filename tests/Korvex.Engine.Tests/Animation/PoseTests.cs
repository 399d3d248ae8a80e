using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tests.Animation;

public class PoseTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, 3f)]
    public void A_1D_tree_blends_the_two_children_either_side_and_holds_the_ends(float value, float expectedX)
    {
        // Children authored out of order: thresholds are sorted when the controller is checked.
        var tree = new BlendTree("Speed", BlendTreeType.Simple1D, "Speed")
            .Add(AnimRig.Pose("run", "Hips", new Vector3(3, 0, 0)), 3f)
            .Add(AnimRig.Pose("idle", "Hips", Vector3.Zero), 0f)
            .Add(AnimRig.Pose("walk", "Hips", new Vector3(1, 0, 0)), 1f);
        using var rig = new AnimRig(AnimRig.Single(tree, ("Speed", AnimatorParameterType.Float)));
        rig.Animator.SetFloat("Speed", value);
        rig.Frames(1);
        Near(new Vector3(expectedX, 0, 0), rig.Hips.LocalPosition);
    }

    // Each child puts the hips at its own blend position, so the hips land on the blended input.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0.3f, 0.3f, 0.3f, 0.3f)]
    [InlineData(-0.2f, -0.6f, -0.2f, -0.6f)]
    [InlineData(2f, 0f, 1f, 0f)]       // beyond a child: that child alone
    [InlineData(1f, 1f, 0.5f, 0.5f)]   // outside the diamond: the two neighbours share it
    public void A_directional_tree_weights_the_bracketing_pair_and_the_centre(float x, float y, float ex, float ez)
    {
        var tree = new BlendTree("Move", BlendTreeType.SimpleDirectional2D, "Velx", "Vely")
            .Add(AnimRig.Pose("idle", "Hips", Vector3.Zero), Vector2.Zero)
            .Add(AnimRig.Pose("fwd", "Hips", new Vector3(0, 0, 1)), new Vector2(0, 1))
            .Add(AnimRig.Pose("back", "Hips", new Vector3(0, 0, -1)), new Vector2(0, -1))
            .Add(AnimRig.Pose("left", "Hips", new Vector3(-1, 0, 0)), new Vector2(-1, 0))
            .Add(AnimRig.Pose("right", "Hips", new Vector3(1, 0, 0)), new Vector2(1, 0));
        using var rig = new AnimRig(AnimRig.Single(tree, ("Velx", AnimatorParameterType.Float), ("Vely", AnimatorParameterType.Float)));
        rig.Animator.SetFloat("Velx", x);
        rig.Animator.SetFloat("Vely", y);
        rig.Frames(1);
        Near(new Vector3(ex, 0, ez), rig.Hips.LocalPosition);
    }

    [Fact]
    public void A_transition_cross_fades_the_pose_over_its_duration()
    {
        var c = new AnimatorController("c").AddBool("Go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimRig.Pose("a", "Hips", Vector3.Zero));
        var b = layer.AddState("B", AnimRig.Pose("b", "Hips", new Vector3(0, 2, 0)));
        a.AddTransition(b).If("Go").Blend(0.25f);
        using var rig = new AnimRig(c);
        rig.Animator.SetBool("Go", true);
        rig.Frames(1 + 8); // the transition starts, then 8/64 s = half of it
        Near(new Vector3(0, 1, 0), rig.Hips.LocalPosition);
        rig.Frames(8);
        Near(new Vector3(0, 2, 0), rig.Hips.LocalPosition);
    }

    [Fact]
    public void Upper_layers_blend_by_weight_only_on_their_own_bones_and_additive_layers_add()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Walk", new AnimationClip("walk", 1f, true)
            .AddTrack(new BoneTrack("Legs", new[] { 0f }, new[] { Quaternion.Identity }, new[] { new Vector3(0, -1, 0) }))
            .AddTrack(new BoneTrack("Arm", new[] { 0f }, new[] { Quaternion.Identity }, new[] { new Vector3(1, 0, 0) })));
        c.AddLayer("Aim", 0.5f).AddState("Aim", AnimRig.Pose("aim", "Arm", new Vector3(3, 0, 0)));
        // Additive: the change from the first key (yaw 0 -> 90 held) turns the spine on top of what is below.
        c.AddLayer("Recoil", 1f, AnimatorLayerBlending.Additive).AddState("Kick", new AnimationClip("kick", 1f, loop: false)
            .AddRotationTrack("Spine", new[] { 0f, 0.5f }, Vector3.Zero, new Vector3(0, 90, 0)));
        using var rig = new AnimRig(c);
        rig.Spine.LocalRotation = MathEx.Euler(0, 10, 0);
        rig.Animator.Rebind();

        rig.Animator.Play("Kick", 2, 0.5f);
        rig.Frames(1);
        Near(new Vector3(0, -1, 0), rig.Legs.LocalPosition); // the aim layer leaves the legs alone
        Near(new Vector3(2, 0, 0), rig.Arm.LocalPosition);   // half way from the walk's arm to the aim's
        Assert.Equal(100f, rig.Spine.LocalEulerAngles.Y, 1);   // 10 at rest + 90 added

        rig.Animator.SetLayerWeight(1, 0f);
        rig.Animator.SetLayerWeight(0, 0f); // the base layer always plays at full weight
        rig.Frames(1);
        Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
    }

    [Fact]
    public void Bone_keys_interpolate_and_a_loop_blends_across_its_seam()
    {
        var clip = new AnimationClip("swing", 1f, loop: true)
            .AddTrack(new BoneTrack("Arm", new[] { 0f, 0.5f }, new[] { Quaternion.Identity, Quaternion.Identity },
                new[] { Vector3.Zero, new Vector3(0, 0, 1) }));
        using var rig = new AnimRig(AnimRig.Single(clip));
        rig.Frames(16); // 0.25 s
        Near(new Vector3(0, 0, 0.5f), rig.Arm.LocalPosition);
        rig.Frames(32); // 0.75 s: half way from the last key back to the first
        Near(new Vector3(0, 0, 0.5f), rig.Arm.LocalPosition);
        rig.Frames(16); // 1.0 s: back at the first key
        Near(Vector3.Zero, rig.Arm.LocalPosition);
    }

    [Fact]
    public void A_clip_curve_drives_the_float_parameter_of_its_name()
    {
        var leap = new AnimationClip("leap", 1f, loop: false).SetCurve("JumpCurve", AnimationCurve.Linear(0f, 0f, 1f, 2f));
        using var rig = new AnimRig(AnimRig.Single(leap, ("JumpCurve", AnimatorParameterType.Float)));
        rig.Frames(32);
        Assert.Equal(1f, rig.Animator.GetFloat("JumpCurve"), 4);
    }
}
