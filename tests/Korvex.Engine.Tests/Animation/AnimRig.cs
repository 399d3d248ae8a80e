using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Animation;

/// <summary>A small figure (Hips > Spine > Arm, and Legs under Hips) with an animator, stepped at 64 frames a second (exact binary steps).</summary>
internal sealed class AnimRig : IDisposable
{
    public const float Dt = 1f / 64f;

    public readonly EngineInstance Engine = TestEngine.Create();
    public readonly SceneObject Body;
    public readonly Transform Hips, Spine, Arm, Legs;
    public readonly Animator Animator;

    public AnimRig(AnimatorController controller)
    {
        Body = new SceneObject("Body");
        Hips = Child(Body.Transform, "Hips");
        Spine = Child(Hips, "Spine");
        Arm = Child(Spine, "Arm");
        Legs = Child(Hips, "Legs");
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    private static Transform Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    public void Frames(int n) => Engine.StepFrames(n, Dt);

    public bool Is(string state, int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).IsName(state);

    /// <summary>A clip that holds one bone at one local position: blends show up as plain sums of positions.</summary>
    public static AnimationClip Pose(string name, string bone, Vector3 position, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).AddTrack(new BoneTrack(bone, new[] { 0f }, new[] { Quaternion.Identity }, new[] { position }));

    public static AnimationClip Still(string name, float length = 1f, bool loop = true) => Pose(name, "Hips", Vector3.Zero, length, loop);

    /// <summary>A controller of one layer and one state.</summary>
    public static AnimatorController Single(Motion motion, params (string Name, AnimatorParameterType Type)[] parameters)
    {
        var c = new AnimatorController("single");
        foreach (var p in parameters) c.AddParameter(p.Name, p.Type);
        c.AddLayer("Base").AddState("Only", motion);
        return c;
    }

    public void Dispose() => Engine.Dispose();
}
