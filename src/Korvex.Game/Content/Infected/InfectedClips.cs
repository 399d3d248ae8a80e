using Korvex.Engine.Animation;
using Korvex.Engine.Mathematics;
using B = Korvex.Game.Content.Soldiers.SoldierBones;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// The infected's clips, per build. Every pose starts from the hunch: the back bent, the head pushed forward
/// and tilted, the arms held out in front. A soldier stands up straight with his rifle at his chest; across a
/// yard the difference is the outline before it is anything else. The attacks switch the attack boxes by
/// events on the object (<see cref="Enemies.AttackBoxManager"/>), the hurt reactions carry the stagger on
/// (<see cref="Enemies.HealthScript.BodyPartAnim2"/>), the leap drives "JumpCurve" and the deaths make the ragdoll.
/// </summary>
public static class InfectedClips
{
    public const float Attack1Damage = 10f;
    public const float Attack2Damage = 14f;
    public const float LeapDamage = 18f;
    public const string MakeRagdollEvent = nameof(InfectedBody.MakeRagdoll);
    public const string HurtEvent = nameof(Enemies.HealthScript.BodyPartAnim2);

    private const float Tau = MathF.PI * 2f;

    private static float Sin(float u, float cycles = 1f) => MathF.Sin(u * Tau * cycles);

    private static float Cos(float u, float cycles = 1f) => MathF.Cos(u * Tau * cycles);

    /// <summary>0 to 1 and back over <paramref name="from"/>..<paramref name="to"/>, smooth at both ends.</summary>
    private static float Bump(float u, float from, float to)
    {
        if (u <= from || u >= to) return 0f;
        float t = (u - from) / (to - from);
        return 0.5f - 0.5f * MathF.Cos(t * Tau);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased between.</summary>
    private static float Ramp(float u, float from, float to)
    {
        float t = Math.Clamp((u - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The stance every clip starts from.</summary>
    public static InfectedPose Hunch(InfectedBuild build, float reach = 1f)
    {
        float h = build.Hunch;
        // Arms out in front at about this angle below the horizontal, whatever the bend of the back.
        float arm = -(90f - 20f / MathF.Max(reach, 0.2f)) - h;
        var p = new InfectedPose();
        p.Hips.Y -= 0.05f;
        return p
            .Set(B.Hips, 4f)
            .Set(B.Spine, h * 0.6f, 0, 3f)
            .Set(B.Chest, h * 0.4f, 4f, 2f)
            .Set(B.Neck, -h * 0.35f)
            .Set(B.Head, -h * 0.5f, 6f, 16f)
            .Set(B.LUpperArm, arm * reach, 6f, -10f)
            .Set(B.LForearm, -18f, 0, 6f)
            .Set(B.LHand, -10f)
            .Set(B.RUpperArm, arm * reach * 0.9f, -6f, 12f)
            .Set(B.RForearm, -26f, 0, -6f)
            .Set(B.RHand, -14f)
            .Set(B.LThigh, -12f, 0, -4f)
            .Set(B.LShin, 18f)
            .Set(B.RThigh, -6f, 0, 6f)
            .Set(B.RShin, 12f);
    }

    /// <summary>Standing, swaying, the head lolling; the runner twitches.</summary>
    public static AnimationClip Idle(InfectedBuild build)
    {
        bool runner = build == InfectedBuild.Runner;
        return InfectedPose.Sample("Idle", 3f, loop: true, 12, u =>
        {
            var p = Hunch(build, runner ? 0.7f : 1f)
                .Add(B.Spine, 3f * Sin(u), 0, 5f * Sin(u))
                .Add(B.Chest, 0, 6f * Sin(u, 2f))
                .Add(B.Head, 6f * Sin(u, 2f), 14f * Sin(u), 10f * Cos(u))
                .Add(B.LUpperArm, 8f * Sin(u), 0, 4f * Cos(u))
                .Add(B.RUpperArm, -8f * Sin(u), 0, -4f * Cos(u));
            if (runner) p.Add(B.Head, 0, 25f * Sin(u, 4f) * Bump(u, 0.4f, 0.6f), 0);
            p.Hips.Y -= 0.015f * (1f + Sin(u, 2f));
            p.Hips.X = 0.025f * Sin(u);
            return p;
        });
    }

    /// <summary>The shamble: a long step on the left leg, the right dragged after it, the whole body rolling with it.</summary>
    public static AnimationClip Shamble(InfectedBuild build)
    {
        float stride = build == InfectedBuild.Shambler ? 30f : 26f;
        return InfectedPose.Sample("Shamble", build.WalkCycle, loop: true, 16, u =>
        {
            float s = Sin(u), c = Cos(u);
            var p = Hunch(build)
                .Add(B.Hips, 0, 10f * s, 9f * s)
                .Add(B.Spine, 4f * MathF.Abs(s), -8f * s, -10f * s)
                .Add(B.Chest, 0, -6f * s, -5f * s)
                .Add(B.Head, 8f * MathF.Abs(c), 8f * s, 14f * s)
                .Add(B.LThigh, -stride * s - 8f)
                .Add(B.LShin, 28f * MathF.Max(0f, c))
                // The dragged leg barely bends and trails behind.
                .Add(B.RThigh, stride * 0.45f * s + 10f, 0, 6f)
                .Add(B.RShin, 4f * MathF.Max(0f, -c))
                .Add(B.LUpperArm, 10f * s, 0, 6f * c)
                .Add(B.RUpperArm, -10f * s, 0, 6f * c)
                .Add(B.LForearm, -8f * MathF.Abs(c))
                .Add(B.RForearm, -8f * MathF.Abs(s));
            p.Hips.Y -= 0.06f * MathF.Abs(s);
            p.Hips.X = 0.05f * s;
            return p;
        });
    }

    /// <summary>The run: bent nearly double, arms flailing wide and out of time, long bounding strides.</summary>
    public static AnimationClip Run(InfectedBuild build)
    {
        bool runner = build == InfectedBuild.Runner;
        float stride = runner ? 52f : 38f;
        float knee = runner ? 95f : 70f;
        return InfectedPose.Sample("Run", build.RunCycle, loop: true, 16, u =>
        {
            float s = Sin(u), c = Cos(u);
            var p = Hunch(build, 0.6f)
                .Add(B.Hips, 8f, 6f * s, 4f * s)
                .Add(B.Spine, runner ? 16f : 8f, -10f * s, -6f * s)
                .Add(B.Chest, 4f, -8f * s)
                .Add(B.Head, -14f + 10f * MathF.Abs(s), 10f * Sin(u, 2f), 10f * s)
                .Add(B.LThigh, -stride * s - 14f)
                .Add(B.RThigh, stride * s - 14f)
                .Add(B.LShin, knee * (0.3f + 0.7f * MathF.Max(0f, c)))
                .Add(B.RShin, knee * (0.3f + 0.7f * MathF.Max(0f, -c)))
                // Flailing: wide, each arm on its own beat.
                .Add(B.LUpperArm, 55f * s, 20f * c, -30f - 20f * MathF.Abs(c))
                .Add(B.RUpperArm, -55f * Sin(u + 0.1f), -20f * c, 30f + 20f * MathF.Abs(s))
                .Add(B.LForearm, -40f * MathF.Abs(s))
                .Add(B.RForearm, -40f * MathF.Abs(c));
            p.Hips.Y -= (runner ? 0.1f : 0.07f) - 0.05f * MathF.Abs(c);
            return p;
        });
    }

    /// <summary>A right-hand claw, 1.1 s: the arm goes up and back, then rakes down across; it can hurt from 0.36 to 0.6 s.</summary>
    public static AnimationClip Attack1(InfectedBuild build)
    {
        var clip = InfectedPose.Sample("Attack1", 1.1f, loop: false, 22, u =>
        {
            float up = Bump(u, 0f, 0.7f), rake = Bump(u, 0.25f, 0.85f);
            var p = Hunch(build)
                .Add(B.Spine, -8f * up + 14f * rake, -20f * up + 30f * rake)
                .Add(B.Chest, 0, -14f * up + 20f * rake)
                .Add(B.Head, 10f * rake, 10f * rake)
                .Add(B.RUpperArm, -80f * up + 70f * rake, 0, 40f * up - 10f * rake)
                .Add(B.RForearm, -50f * up + 26f * rake)
                .Add(B.LUpperArm, 20f * up);
            p.Hips.Z = 0.1f * rake;
            return p;
        });
        return clip.AddEvent(0.36f, nameof(Enemies.AttackBoxManager.EnableAttack1Hitbox), Attack1Damage)
            .AddEvent(0.6f, nameof(Enemies.AttackBoxManager.DisableAttack1Hitbox));
    }

    /// <summary>A lunge and a left backhand, 1.3 s: the body throws itself forward; it can hurt from 0.46 to 0.74 s.</summary>
    public static AnimationClip Attack2(InfectedBuild build)
    {
        var clip = InfectedPose.Sample("Attack2", 1.3f, loop: false, 26, u =>
        {
            float wind = Bump(u, 0f, 0.6f), lunge = Bump(u, 0.3f, 0.95f);
            var p = Hunch(build)
                .Add(B.Spine, -10f * wind + 22f * lunge, 24f * wind - 30f * lunge)
                .Add(B.Chest, 8f * lunge, 16f * wind - 20f * lunge)
                .Add(B.Head, -10f * lunge, -10f * lunge)
                .Add(B.LUpperArm, 40f * wind - 40f * lunge, 0, -50f * wind + 30f * lunge)
                .Add(B.LForearm, -40f * wind + 10f * lunge)
                .Add(B.RUpperArm, -20f * lunge, 0, 10f * lunge)
                .Add(B.LThigh, -30f * lunge)
                .Add(B.LShin, 30f * lunge)
                .Add(B.RThigh, 20f * lunge);
            p.Hips.Z = 0.25f * lunge;
            p.Hips.Y -= 0.1f * lunge;
            return p;
        });
        return clip.AddEvent(0.46f, nameof(Enemies.AttackBoxManager.EnableAttack2Hitbox), Attack2Damage)
            .AddEvent(0.74f, nameof(Enemies.AttackBoxManager.DisableAttack2Hitbox));
    }

    /// <summary>Seconds into the leap at which it leaves the ground and comes down again.</summary>
    public const float LeapTakeOff = 0.36f, LeapLanding = 0.96f;

    /// <summary>The top of the leap's flight over the ground, metres: over a crate's height, a clear jump.</summary>
    public const float LeapHeight = 0.75f;

    /// <summary>
    /// The leap, 1.4 s: down into a crouch a third of a second long (the tell a player dodges on), a flat
    /// flight of 0.6 s with both hands out, down into a crouch again. "JumpCurve" is the height over the ground
    /// (a throw's arc up to <see cref="LeapHeight"/>), "LeapForward" the share of the flight flown (steady, as a
    /// throw's is); the brain carries the body from take-off to its landing by it. Both hands hurt only round
    /// the landing, 0.8 to 1.1 s: the body in the air is a threat to dodge, the one that lands is the one that hurts.
    /// </summary>
    public static AnimationClip Leap(InfectedBuild build)
    {
        const float length = 1.4f;
        float up = LeapTakeOff / length, down = LeapLanding / length;
        var clip = InfectedPose.Sample("Leap", length, loop: false, 28, u =>
        {
            float crouch = Bump(u, 0f, up + 0.14f) + Bump(u, down - 0.06f, 1f), air = Bump(u, up - 0.02f, down + 0.02f);
            var p = Hunch(build, 1.3f)
                .Add(B.Spine, 14f * crouch - 12f * air)
                .Add(B.Head, -10f * crouch - 10f * air)
                .Add(B.LThigh, -60f * crouch - 40f * air)
                .Add(B.RThigh, -60f * crouch - 20f * air)
                .Add(B.LShin, 90f * crouch + 70f * air)
                .Add(B.RShin, 90f * crouch + 30f * air)
                .Add(B.LUpperArm, 30f * crouch - 60f * air, 0, -20f * air)
                .Add(B.RUpperArm, 30f * crouch - 60f * air, 0, 20f * air)
                .Add(B.LForearm, 10f * air)
                .Add(B.RForearm, 10f * air);
            p.Hips.Y -= 0.3f * crouch;
            p.Hips.Z = 0.2f * air;
            return p;
        });
        clip.SetCurve(InfectedAnimator.JumpCurve, FlightCurve(s => LeapHeight * 4f * s * (1f - s)));
        clip.SetCurve(InfectedAnimator.LeapForward, FlightCurve(s => s, after: 1f));
        return clip.AddEvent(0.8f, nameof(Enemies.AttackBoxManager.EnableDoubleAttack), LeapDamage)
            .AddEvent(1.1f, nameof(Enemies.AttackBoxManager.DisableDoubleAttack));
    }

    /// <summary>A curve over the leap's flight, <paramref name="f"/> of its share flown, straight between 16 keys.</summary>
    private static AnimationCurve FlightCurve(Func<float, float> f, float after = 0f)
    {
        const int steps = 15;
        var keys = new Keyframe[steps + 3];
        keys[0] = new Keyframe(0f, 0f);
        for (int i = 0; i <= steps; i++)
        {
            float s = i / (float)steps;
            keys[i + 1] = new Keyframe(LeapTakeOff + s * (LeapLanding - LeapTakeOff), i == 0 ? 0f : f(s));
        }
        keys[^1] = new Keyframe(1.4f, after);
        return new AnimationCurve(keys) { Interpolation = CurveInterpolation.Linear };
    }

    /// <summary>Hit in the front, 0.6 s: snapped upright and back, arms flung, then the hunch again.</summary>
    public static AnimationClip Hurt1(InfectedBuild build) =>
        InfectedPose.Sample("Hurt1", 0.6f, loop: false, 12, u =>
        {
            float snap = Bump(u, 0f, 0.8f);
            var p = Hunch(build)
                .Add(B.Spine, -build.Hunch * 0.9f * snap)
                .Add(B.Chest, -14f * snap)
                .Add(B.Head, -30f * snap, 0, -20f * snap)
                .Add(B.LUpperArm, 50f * snap, 0, -40f * snap)
                .Add(B.RUpperArm, 50f * snap, 0, 40f * snap);
            p.Hips.Z = -0.12f * snap;
            return p;
        }).AddEvent(0.25f, HurtEvent);

    /// <summary>Hit again while still reeling, 0.7 s: twisted round and half down on one knee.</summary>
    public static AnimationClip Hurt2(InfectedBuild build) =>
        InfectedPose.Sample("Hurt2", 0.7f, loop: false, 14, u =>
        {
            float twist = Bump(u, 0f, 0.9f);
            var p = Hunch(build)
                .Add(B.Hips, 0, 30f * twist, 12f * twist)
                .Add(B.Spine, 10f * twist, 20f * twist, -24f * twist)
                .Add(B.Head, 20f * twist, 0, 30f * twist)
                .Add(B.LThigh, -40f * twist)
                .Add(B.LShin, 60f * twist)
                .Add(B.RShin, 50f * twist)
                .Add(B.RUpperArm, 60f * twist, 0, 30f * twist);
            p.Hips.Y -= 0.2f * twist;
            return p;
        }).AddEvent(0.3f, HurtEvent);

    /// <summary>
    /// Killed, 1.5 s before the ragdoll takes it: <paramref name="legs"/> false is thrown back onto its seat,
    /// true (a leg shot) has the legs go and pitches it onto its face. The ragdoll is made as it starts.
    /// </summary>
    public static AnimationClip Death(InfectedBuild build, bool legs)
    {
        var clip = InfectedPose.Sample(legs ? "Death1" : "Death0", 1.5f, loop: false, 15, u =>
        {
            float fall = Ramp(u, 0f, 0.75f);
            var p = Hunch(build);
            if (legs)
            {
                p.Add(B.Hips, 60f * fall).Add(B.Spine, 10f * fall).Add(B.Head, -30f * fall)
                    .Add(B.LThigh, -70f * fall).Add(B.RThigh, -50f * fall).Add(B.LShin, 100f * fall).Add(B.RShin, 80f * fall)
                    .Add(B.LUpperArm, -40f * fall).Add(B.RUpperArm, -50f * fall);
                p.Hips.Y -= 0.65f * fall;
                p.Hips.Z = 0.4f * fall;
            }
            else
            {
                p.Add(B.Hips, -70f * fall).Add(B.Spine, -build.Hunch * 0.6f * fall).Add(B.Head, 20f * fall)
                    .Add(B.LThigh, -40f * fall).Add(B.RThigh, -20f * fall).Add(B.LShin, 30f * fall)
                    .Add(B.LUpperArm, 60f * fall, 0, -50f * fall).Add(B.RUpperArm, 70f * fall, 0, 50f * fall);
                p.Hips.Y -= 0.72f * fall;
                p.Hips.Z = -0.45f * fall;
            }
            return p;
        });
        return clip.AddEvent(0.02f, MakeRagdollEvent);
    }
}
