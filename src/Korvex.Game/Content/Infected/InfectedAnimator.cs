using Korvex.Engine.Animation;
using M = Korvex.Engine.Animation.AnimatorConditionMode;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// The infected's animator controller, one per build (each build has its own clips), shared by every
/// infected of it. What drives it: the brain sets float "Speed" (the agent's speed: at rest below 0.1,
/// shambling from there, running above 2), bools "Attack" and "Attack2" (a swing repeats while held) and
/// trigger "Leap"; the health sets triggers "Hurt", "Hurt2", "Death" and floats "HurtLoc", "DeathLoc"
/// (2, a leg shot, pitches it forward). The leap's clip writes floats "JumpCurve" (its height) and "LeapForward"
/// (how much of its flight is flown).
/// </summary>
public static class InfectedAnimator
{
    public const string Speed = "Speed";
    public const string JumpCurve = "JumpCurve";
    public const string LeapForward = "LeapForward";
    public const string Attack = "Attack";
    public const string Attack2 = "Attack2";
    public const string Leap = "Leap";
    public const string Hurt = "Hurt";
    public const string Hurt2 = "Hurt2";
    public const string Death = "Death";
    public const string HurtLoc = "HurtLoc";
    public const string DeathLoc = "DeathLoc";

    /// <summary>Above this "Speed" it moves its legs; below <see cref="StopBelow"/> it stands again.</summary>
    public const float MoveFrom = 0.1f;
    public const float StopBelow = 0.05f;
    /// <summary>Above this "Speed" the shamble breaks into a run; below <see cref="ShambleBelow"/> it falls back.</summary>
    public const float RunFrom = 2f;
    public const float ShambleBelow = 1.8f;

    /// <summary>The tag of the death states, for whoever asks whether it is going down.</summary>
    public const string DeadTag = "Dead";
    public const string AttackTag = "Attack";

    private static readonly Lazy<AnimatorController> ShamblerController = new(() => Build(InfectedBuild.Shambler));
    private static readonly Lazy<AnimatorController> RunnerController = new(() => Build(InfectedBuild.Runner));

    public static AnimatorController For(InfectedBuild build) =>
        build == InfectedBuild.Runner ? RunnerController.Value : ShamblerController.Value;

    private static AnimatorController Build(InfectedBuild build)
    {
        var c = new AnimatorController("Infected " + build.Name)
            .AddFloat(Speed).AddFloat(JumpCurve).AddFloat(LeapForward).AddBool(Attack).AddBool(Attack2).AddTrigger(Leap)
            .AddTrigger(Hurt).AddTrigger(Hurt2).AddTrigger(Death).AddFloat(HurtLoc).AddFloat(DeathLoc);

        var body = c.AddLayer("Base");
        var idle = body.AddState("Idle", InfectedClips.Idle(build));
        var shamble = body.AddState("Shamble", InfectedClips.Shamble(build));
        var run = body.AddState("Run", InfectedClips.Run(build));
        var attack1 = body.AddState("Attack1", InfectedClips.Attack1(build));
        var attack2 = body.AddState("Attack2", InfectedClips.Attack2(build));
        var leap = body.AddState("Leap", InfectedClips.Leap(build));
        var hurt1 = body.AddState("Hurt1", InfectedClips.Hurt1(build));
        var hurt2 = body.AddState("Hurt2", InfectedClips.Hurt2(build));
        var death0 = body.AddState("Death0", InfectedClips.Death(build, legs: false));
        var death1 = body.AddState("Death1", InfectedClips.Death(build, legs: true));
        attack1.Tag = attack2.Tag = leap.Tag = AttackTag;
        death0.Tag = death1.Tag = DeadTag;
        body.DefaultState = idle;

        // Death before all: the killing hit also asks for a hurt reaction it must not play.
        body.AddAnyStateTransition(death1).If(Death).When(DeathLoc, M.Greater, 1.5f).Blend(0.1f);
        body.AddAnyStateTransition(death0).If(Death).When(DeathLoc, M.Less, 1.5f).Blend(0.1f);
        body.AddAnyStateTransition(hurt2).If(Hurt2).Blend(0.05f);
        body.AddAnyStateTransition(hurt1).If(Hurt).Blend(0.05f);
        body.AddAnyStateTransition(leap).If(Leap).Blend(0.1f);

        foreach (var from in new[] { idle, shamble, run })
        {
            from.AddTransition(attack1).If(Attack).Blend(0.1f);
            from.AddTransition(attack2).If(Attack2).Blend(0.1f);
        }
        idle.AddTransition(run).When(Speed, M.Greater, RunFrom).Blend(0.2f);
        idle.AddTransition(shamble).When(Speed, M.Greater, MoveFrom).Blend(0.25f);
        shamble.AddTransition(run).When(Speed, M.Greater, RunFrom).Blend(0.2f);
        shamble.AddTransition(idle).When(Speed, M.Less, StopBelow).Blend(0.3f);
        run.AddTransition(shamble).When(Speed, M.Less, ShambleBelow).Blend(0.25f);
        run.AddTransition(idle).When(Speed, M.Less, StopBelow).Blend(0.25f);
        foreach (var done in new[] { attack1, attack2, leap, hurt1, hurt2 })
        {
            done.AddTransition(idle).ExitAt(1f).Blend(0.15f);
        }
        return c;
    }
}
