using System.Numerics;
using Korvex.Engine.Animation;
using M = Korvex.Engine.Animation.AnimatorConditionMode;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// The soldier's animator controller, bound by name by the controller code: bools "Alert", "Move",
/// "Reloading", "Fire"; floats "Velx", "Vely", "DieVar", "HitFront"; triggers "FireT", "Melee",
/// "HitImpact", "Die". Layer 0 is the whole body (stances, walking and running, the knock-down, the
/// deaths); layer 1 the upper body with the rifle shouldered (aim, recoil, reload, the rifle-butt
/// lunge), at the weight the states give it.
/// </summary>
public static class SoldierAnimator
{
    /// <summary>Above this forward speed (m/s) the walk turns into a run; a little lower it turns back.</summary>
    public const float RunFrom = 2.5f;
    public const float WalkFrom = 2.2f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>One controller for every soldier: it is frozen once played, and its clips are plain data.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Soldier")
            .AddBool("Alert").AddBool("Move").AddBool("Reloading").AddBool("Fire")
            .AddFloat("Velx").AddFloat("Vely").AddFloat("DieVar").AddFloat("HitFront", 1f)
            .AddTrigger("FireT").AddTrigger("Melee").AddTrigger("HitImpact").AddTrigger("Die");

        var body = c.AddLayer("Base");
        var idle = body.AddState("Idle", SoldierClips.Idle());
        var ready = body.AddState("AlertIdle", SoldierClips.AlertIdle());
        var walk = body.AddState("Walk", new BlendTree("Walk", BlendTreeType.SimpleDirectional2D, "Velx", "Vely")
            .Add(SoldierClips.AlertIdle(), Vector2.Zero)
            .Add(SoldierClips.Step("WalkForward", 1f, 26f, 50f, 4f, new Vector3(0, 0, SoldierClips.WalkSpeed), 0), new Vector2(0, SoldierClips.WalkSpeed))
            .Add(SoldierClips.Step("WalkBack", 1.1f, 20f, 40f, -2f, new Vector3(0, 0, -SoldierClips.BackSpeed), 1), new Vector2(0, -SoldierClips.BackSpeed))
            .Add(SoldierClips.Step("StrafeLeft", 0.9f, 18f, 30f, 4f, new Vector3(-SoldierClips.StrafeSpeed, 0, 0), 2), new Vector2(-SoldierClips.StrafeSpeed, 0))
            .Add(SoldierClips.Step("StrafeRight", 0.9f, 18f, 30f, 4f, new Vector3(SoldierClips.StrafeSpeed, 0, 0), 3), new Vector2(SoldierClips.StrafeSpeed, 0)));
        var run = body.AddState("Run", SoldierClips.Step("Run", 0.66f, 46f, 95f, 16f, new Vector3(0, 0, SoldierClips.RunSpeed), 0));
        var knockBack = body.AddState("KnockBack", SoldierClips.KnockDown(fromBehind: false));
        var stumble = body.AddState("StumbleForward", SoldierClips.KnockDown(fromBehind: true));
        var death0 = body.AddState("Death0", SoldierClips.Death(0));
        var death1 = body.AddState("Death1", SoldierClips.Death(1));
        death0.Tag = death1.Tag = "Dead";
        body.DefaultState = idle;

        // Death first: a killing hit that also knocks down must not play the knock-down.
        body.AddAnyStateTransition(death0).If("Die").When("DieVar", M.Less, 0.5f).Blend(0.1f);
        body.AddAnyStateTransition(death1).If("Die").When("DieVar", M.Greater, 0.5f).Blend(0.1f);
        body.AddAnyStateTransition(knockBack).If("HitImpact").When("HitFront", M.Greater, 0f).Blend(0.08f);
        body.AddAnyStateTransition(stumble).If("HitImpact").When("HitFront", M.Less, 0f).Blend(0.08f);
        knockBack.AddTransition(ready).ExitAt(1f).Blend(0.1f);
        stumble.AddTransition(ready).ExitAt(1f).Blend(0.1f);

        idle.AddTransition(walk).If("Move").Blend(0.2f);
        idle.AddTransition(ready).If("Alert").Blend(0.25f);
        ready.AddTransition(walk).If("Move").Blend(0.2f);
        ready.AddTransition(idle).IfNot("Alert").Blend(0.4f);
        walk.AddTransition(run).If("Move").When("Vely", M.Greater, RunFrom).Blend(0.2f);
        walk.AddTransition(ready).IfNot("Move").If("Alert").Blend(0.2f);
        walk.AddTransition(idle).IfNot("Move").IfNot("Alert").Blend(0.25f);
        run.AddTransition(walk).If("Move").When("Vely", M.Less, WalkFrom).Blend(0.2f);
        run.AddTransition(ready).IfNot("Move").Blend(0.2f);

        var upper = c.AddLayer("UpperBody", 0f);
        var aim = upper.AddState("Aim", SoldierClips.Aim());
        var fire = upper.AddState("Fire", SoldierClips.Fire());
        var reload = upper.AddState("Reload", SoldierClips.Reload());
        var melee = upper.AddState("Melee", SoldierClips.Melee());
        upper.DefaultState = aim;
        upper.AddAnyStateTransition(melee).If("Melee").Blend(0.05f);
        aim.AddTransition(reload).If("Reloading").Blend(0.15f);
        fire.AddTransition(reload).If("Reloading").Blend(0.15f);
        aim.AddTransition(fire).If("FireT").Blend(0.03f);
        fire.AddTransition(fire).If("FireT").Blend(0.02f);
        fire.AddTransition(aim).ExitAt(1f).Blend(0.06f);
        reload.AddTransition(aim).IfNot("Reloading").Blend(0.2f);
        melee.AddTransition(aim).ExitAt(1f).Blend(0.15f);
        return c;
    }
}
