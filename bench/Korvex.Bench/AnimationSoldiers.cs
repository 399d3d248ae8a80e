/*
 * Builds a headless engine full of animated soldiers for a benchmark to step. Build makes one
 * controller and gives that same instance to every soldier, so they differ only in position and in
 * the parameters set on their animators. Controller gets its clips from Cycle and UpperBody, which
 * compute the keys by formula instead of loading them. The clips name bones through Bones while
 * the scene objects are named through Skeleton, so the two tables must hold the same names.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Bench;

/// <summary>
/// Soldiers as the game builds them: a 15-bone figure, a base layer with a directional walk blend
/// (idle centre and four directions, footstep events) and an upper-body aim layer at full weight.
/// </summary>
public static class AnimationSoldiers
{
    /// <summary>
    /// The order matters: Cycle gives index 0 the position keys and uses the index as a phase
    /// offset, and UpperBody picks its bones by index range.
    /// </summary>
    private static readonly string[] Bones =
    {
        "Hips", "Spine", "Chest", "Neck", "Head",
        "LUpperArm", "LForearm", "LHand", "RUpperArm", "RForearm", "RHand",
        "LThigh", "LShin", "RThigh", "RShin",
    };

    /// <summary>
    /// A parent must stand before its children, because Build looks it up among the parts already
    /// made and a missing key throws.
    /// </summary>
    private static readonly (string Bone, string Parent)[] Skeleton =
    {
        ("Hips", ""), ("Spine", "Hips"), ("Chest", "Spine"), ("Neck", "Chest"), ("Head", "Neck"),
        ("LUpperArm", "Chest"), ("LForearm", "LUpperArm"), ("LHand", "LForearm"),
        ("RUpperArm", "Chest"), ("RForearm", "RUpperArm"), ("RHand", "RForearm"),
        ("LThigh", "Hips"), ("LShin", "LThigh"), ("RThigh", "Hips"), ("RShin", "RThigh"),
    };

    /// <summary>
    /// Takes the clips' events: the string "Footstep" in Cycle has to match the method name here.
    /// </summary>
    private sealed class Feet : Behaviour
    {
        public int Steps;
        public void Footstep() => Steps++;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Soldier").AddFloat("Velx").AddFloat("Vely").AddBool("Move").AddTrigger("FireT");
        var walk = new BlendTree("Locomotion", BlendTreeType.SimpleDirectional2D, "Velx", "Vely")
            .Add(Cycle("Idle", 0f, 2f, 0), Vector2.Zero)
            .Add(Cycle("WalkF", 1.5f, 1f, 0), new Vector2(0, 1))
            .Add(Cycle("WalkB", -1.2f, 1.1f, 180), new Vector2(0, -1))
            .Add(Cycle("WalkL", 1.2f, 1f, -90), new Vector2(-1, 0))
            .Add(Cycle("WalkR", 1.2f, 1f, 90), new Vector2(1, 0));
        var baseLayer = c.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", Cycle("IdleOnly", 0f, 2f, 0));
        var move = baseLayer.AddState("Move", walk);
        idle.AddTransition(move).If("Move").Blend(0.2f);
        move.AddTransition(idle).IfNot("Move").Blend(0.2f);

        var upper = c.AddLayer("UpperBody", 1f);
        var aim = upper.AddState("Aim", UpperBody("Aim", 1f, true, 0f));
        var fire = upper.AddState("Fire", UpperBody("Fire", 0.25f, false, 8f));
        aim.AddTransition(fire).If("FireT").Blend(0.05f);
        // With no condition set, Fire returns to Aim by exit time alone, so one trigger gives one
        // shot.
        fire.AddTransition(aim).ExitAt(1f).Blend(0.1f);
        return c;
    }

    /// <summary>A walk cycle of every bone (five keys each), a forward root velocity and two footsteps.</summary>
    private static AnimationClip Cycle(string name, float speed, float length, float heading)
    {
        // The heading turns the forward velocity about Y: WalkR, with 1.2 and 90 degrees, moves
        // along +X, matching its place at (1, 0) in the blend.
        var clip = new AnimationClip(name, length, loop: true)
        {
            RootVelocity = Vector3.Transform(new Vector3(0, 0, speed), MathEx.Euler(0, heading, 0)),
        };
        var times = new[] { 0f, length * 0.25f, length * 0.5f, length * 0.75f, length };
        for (int b = 0; b < Bones.Length; b++)
        {
            float swing = speed == 0f ? 2f : 25f;
            var rotations = new Quaternion[5];
            // Keys 0 and 4 lie a full turn apart, so the loop closes without a jump. Bone 0 at
            // swing 25 gets 0, 25, 0, -25, 0 degrees; each later bone is shifted by one more
            // radian.
            for (int k = 0; k < 5; k++) rotations[k] = MathEx.Euler(MathF.Sin(k * MathF.PI / 2f + b) * swing, 0, 0);
            // Only the hips bob, 3 cm up at the quarter and three-quarter keys, the same times as
            // the footsteps below.
            Vector3[]? positions = b == 0 ? new[] { Vector3.Zero, new Vector3(0, 0.03f, 0), Vector3.Zero, new Vector3(0, 0.03f, 0), Vector3.Zero } : null;
            clip.AddTrack(new BoneTrack(Bones[b], times, rotations, positions));
        }
        // Clips with zero speed raise no footsteps.
        if (speed != 0f) clip.AddEvent(length * 0.25f, "Footstep").AddEvent(length * 0.75f, "Footstep");
        return clip;
    }

    /// <summary>Spine, chest and arms only: the legs stay with the base layer.</summary>
    private static AnimationClip UpperBody(string name, float length, bool loop, float kick)
    {
        var clip = new AnimationClip(name, length, loop);
        var times = new[] { 0f, length * 0.5f, length };
        for (int b = 1; b <= 10; b++)
        {
            // Skips Neck and Head, which leaves eight tracks: Spine, Chest and both arms.
            if (b is 3 or 4) continue;
            // Fire, with kick 8, goes -10, -18, -10 degrees. It starts and ends in Aim's constant
            // pose, so the blends between the two have little to hide.
            clip.AddTrack(new BoneTrack(Bones[b], times, new[]
            {
                MathEx.Euler(-10, 0, 0), MathEx.Euler(-10 - kick, 0, 0), MathEx.Euler(-10, 0, 0),
            }));
        }
        return clip;
    }

    /// <summary>An engine with <paramref name="count"/> soldiers walking in assorted directions, some of them firing.</summary>
    public static EngineInstance Build(int count)
    {
        // The caller owns the engine and must dispose it.
        var engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7 });
        var controller = Controller();
        for (int i = 0; i < count; i++)
        {
            var soldier = new SceneObject($"Soldier{i}");
            var parts = new Dictionary<string, Transform> { [""] = soldier.Transform };
            foreach (var (bone, parent) in Skeleton)
            {
                var part = new SceneObject(bone);
                part.Transform.SetParent(parts[parent], false);
                part.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
                parts[bone] = part.Transform;
            }
            // Rows of ten, 3 m apart; i / 10 is an integer division, so soldier 23 stands at (9,
            // 0, 6).
            soldier.Transform.Position = new Vector3(i % 10 * 3f, 0, i / 10 * 3f);
            soldier.AddComponent<Feet>();
            var animator = soldier.AddComponent<Animator>();
            animator.Controller = controller;
            animator.ApplyRootMotion = true;
            // Steps of 0.7 radians spread the directions: soldier 1 gets about (0.64, 0.61),
            // between WalkF and WalkR.
            float angle = i * 0.7f;
            animator.SetFloat("Velx", MathF.Sin(angle));
            animator.SetFloat("Vely", MathF.Cos(angle) * 0.8f);
            // Every fifth soldier, from 0 on, stays idle: 20 of 100. FireT is not set here, so
            // firing is left to the caller.
            animator.SetBool("Move", i % 5 != 0);
        }
        return engine;
    }
}
