/*
 * Pins down when an animator leaves one state for another: exit times, blend durations, triggers,
 * float and integer conditions, and direct Play calls. A test authors a small controller, hands it
 * to an AnimRig, sets parameters and steps frames of 1/64 s, then asks which state is current. The
 * step is a power of two, so many times are exact in floating point and can be compared without a
 * tolerance. Parameters are set before the frames that should react to them, since transitions are
 * evaluated as frames run. The last test covers the check a controller goes through when it is
 * assigned.
 */
using Korvex.Engine.Animation;

namespace Korvex.Engine.Tests.Animation;

public class TransitionTests
{
    [Fact]
    public void A_one_shot_returns_on_its_exit_time_and_not_a_frame_earlier()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimRig.Still("idle"));
        var shoot = layer.AddState("Shoot", AnimRig.Still("shoot", 0.5f, loop: false));
        // The exit time is in clip lengths, not seconds, so 1 means the end of the 0.5 s clip.
        // Blend(0f) makes the switch complete in the frame that takes it, with no in-between state
        // to allow for.
        shoot.AddTransition(idle).ExitAt(1f).Blend(0f);
        using var rig = new AnimRig(c);

        rig.Animator.Play("Shoot");
        rig.Frames(31); // one frame short of the 0.5 s clip
        Assert.True(rig.Is("Shoot"));
        // 31/64 s over a 0.5 s clip is 31/32, or 0.96875. The next frame brings it to exactly 1,
        // and the exit fires on reaching the mark, not on passing it.
        Assert.Equal(31f / 32f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        rig.Frames(1);
        Assert.True(rig.Is("Idle"));
        // A state answers to its bare name and to its name prefixed with the layer's.
        Assert.True(rig.Is("Base.Idle"));
    }

    [Fact]
    public void A_looping_exit_time_below_one_is_a_moment_in_each_cycle_not_a_threshold()
    {
        var c = new AnimatorController("c").AddBool("Go");
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", AnimRig.Still("walk"));
        var stop = layer.AddState("Stop", AnimRig.Still("stop"));
        // Both the exit time and the condition must hold, and the exit time counts at the moment
        // the playhead crosses it. Treated as a plain threshold, it would let Walk leave as soon
        // as Go is set.
        walk.AddTransition(stop).ExitAt(0.5f).If("Go").Blend(0f);
        using var rig = new AnimRig(c);

        // 40 frames reach 0.625, so the crossing at 0.5 is spent while Go is still false.
        rig.Frames(40); // past the 0.5 mark of the first cycle
        rig.Animator.SetBool("Go", true);
        rig.Frames(24); // up to 1.0 s: the mark is not passed again
        Assert.True(rig.Is("Walk"));
        // The total is now 104 frames, or 1.625 cycles, so the 0.5 mark of the second cycle is
        // crossed with Go set.
        rig.Frames(40); // passes 1.5 s
        Assert.True(rig.Is("Stop"));
    }

    [Fact]
    public void A_blend_runs_its_duration_then_hands_over_with_the_destination_time_kept()
    {
        var c = new AnimatorController("c").AddBool("Move");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimRig.Still("idle"));
        var move = layer.AddState("Move", AnimRig.Still("move", 2f));
        idle.AddTransition(move).If("Move").Blend(0.2f);
        using var rig = new AnimRig(c);

        rig.Animator.SetBool("Move", true);
        // The first frame starts the transition without using up blend time. Until the blend ends,
        // the source stays the current state and the destination is reported as the next one.
        rig.Frames(1);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.True(rig.Is("Idle"));
        Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName("Move"));
        // 12 frames are 0.1875 s, still inside the 0.2 s blend; the 13th brings it to 0.203 s.
        rig.Frames(12);
        Assert.True(rig.Animator.IsInTransition(0));
        rig.Frames(1); // 13 frames of 1/64 s: the first past 0.2 s
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.True(rig.Is("Move"));
        // Move has been running since the blend began, so it takes over at 13/64 s of its 2 s
        // clip, about 0.1, and does not start again from 0.
        Assert.Equal(13f / 64f / 2f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Triggers_are_spent_by_the_transition_they_fire_and_wait_when_nothing_uses_them()
    {
        var c = new AnimatorController("c").AddTrigger("Die").AddTrigger("Melee").AddBool("Alert");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimRig.Still("idle"));
        var alert = layer.AddState("Alert", AnimRig.Still("alert"));
        var melee = layer.AddState("Melee", AnimRig.Still("melee", 0.4f, loop: false));
        var die = layer.AddState("Die", AnimRig.Still("die", 1f, loop: false));
        // Melee can be reached from Alert but not straight from Idle, while Die hangs on the whole
        // layer. That gives one trigger with no present use and one usable from any state.
        idle.AddTransition(alert).If("Alert").Blend(0f);
        alert.AddTransition(melee).If("Melee").Blend(0f);
        layer.AddAnyStateTransition(die).If("Die").Blend(0f);
        using var rig = new AnimRig(c);

        // Melee means nothing from Idle: the trigger stays set until Alert lets it fire.
        rig.Animator.SetTrigger("Melee");
        rig.Frames(5);
        Assert.True(rig.Is("Idle"));
        Assert.True(rig.Animator.GetBool("Melee"));
        rig.Animator.SetBool("Alert", true);
        // Two frames cover the two hops, Idle to Alert and then Alert to Melee on the trigger set
        // earlier.
        rig.Frames(2);
        Assert.True(rig.Is("Melee"));
        Assert.False(rig.Animator.GetBool("Melee"));

        // Any state: fires from wherever, spends the trigger, and does not restart the state it is in.
        rig.Animator.SetTrigger("Die");
        rig.Frames(1);
        Assert.True(rig.Is("Die"));
        Assert.False(rig.Animator.GetBool("Die"));
        rig.Frames(10);
        rig.Animator.SetTrigger("Die");
        rig.Frames(1);
        // The 11 frames since Die was entered put the 1 s clip at about 0.17. A restart by the
        // second trigger would have put it back near 0 and failed the 0.15 bound.
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.15f);

        rig.Animator.ResetTrigger("Die");
        Assert.False(rig.Animator.GetBool("Die"));
    }

    /// <summary>
    /// A value equal to the threshold fires neither Greater nor Less, so a pair of opposite
    /// transitions on one threshold leaves the state as it is at that exact value.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    public void Float_conditions_compare_strictly(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var c = new AnimatorController("c").AddFloat("Speed");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimRig.Still("a"));
        var b = layer.AddState("B", AnimRig.Still("b"));
        a.AddTransition(b).When("Speed", mode, threshold).Blend(0f);
        using var rig = new AnimRig(c);
        rig.Animator.SetFloat("Speed", value);
        rig.Frames(1);
        Assert.Equal(fires, rig.Is("B"));
    }

    [Fact]
    public void Integer_conditions_and_play_by_name()
    {
        var c = new AnimatorController("c").AddInt("Weapon");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimRig.Still("a"));
        var b = layer.AddState("B", AnimRig.Still("b"));
        // The two conditions are exact opposites, so Weapon alone decides the state: 1 keeps A,
        // and 2 moves to B and holds it there.
        a.AddTransition(b).When("Weapon", AnimatorConditionMode.Equals, 2).Blend(0f);
        b.AddTransition(a).When("Weapon", AnimatorConditionMode.NotEqual, 2).Blend(0f);
        using var rig = new AnimRig(c);

        rig.Animator.SetInteger("Weapon", 1);
        rig.Frames(1);
        Assert.True(rig.Is("A"));
        // Setting by hash must reach the same parameter as setting by name.
        rig.Animator.SetInteger(Animator.StringToHash("Weapon"), 2);
        rig.Frames(1);
        Assert.True(rig.Is("B"));

        // Play without a time carries on a running state; with a time it restarts it.
        rig.Frames(10);
        rig.Animator.Play("B");
        // B was entered at time 0 and has run 10 frames of a 1 s clip. The equality shows that
        // Play neither rewound nor advanced it.
        Assert.Equal(10f / 64f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        rig.Animator.Play("B", 0, 0f);
        Assert.Equal(0f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Every_authoring_error_is_reported_at_once_when_an_animator_takes_the_controller()
    {
        var c = new AnimatorController("Soldier").AddFloat("Velx").AddBool("Alert");
        var layer = c.AddLayer("Base");
        // Four separate mistakes follow: a blend tree driven by a bool, a condition on an
        // undeclared parameter, a transition with nothing to fire it, and If used on a float.
        // Adding them throws nothing; the check comes with the assignment to an animator.
        var a = layer.AddState("A", new BlendTree("Move", BlendTreeType.Simple1D, "Alert").Add(AnimRig.Still("x"), 0f));
        var b = layer.AddState("B", AnimRig.Still("b"));
        a.AddTransition(b).If("Nope");
        b.AddTransition(a);
        a.AddTransition(b).If("Velx");

        // The rig starts with a valid controller, so the exception can come from the assignment
        // alone.
        using var rig = new AnimRig(AnimRig.Single(AnimRig.Still("idle")));
        var e = Assert.Throws<ArgumentException>(() => rig.Animator.Controller = c);
        Assert.Contains("unknown parameter 'Nope'", e.Message);
        Assert.Contains("B -> A has neither a condition nor an exit time", e.Message);
        Assert.Contains("tests Float 'Velx' with If", e.Message);
        Assert.Contains("blend tree 'Move' needs a float parameter 'Alert'", e.Message);
        // A controller that fails the check must not count as compiled.
        Assert.False(c.IsCompiled);
    }
}
