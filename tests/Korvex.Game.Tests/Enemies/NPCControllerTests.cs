/*
 * Checks an infected NPC's controller by running it in a stepped engine: state changes, chasing
 * and flanking, the leap, when its action tick runs, growls and tension music. Most tests build an
 * NpcRig, which bakes the ground and steps one frame, then set aiActive, because the NPC starts
 * dormant, and advance simulated time with Seconds or Until. Until returns positive infinity on a
 * timeout, so an upper-bound assertion on its result also fails when the awaited condition never
 * comes. Waits leave some slack because the AI acts on ticks several frames apart.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Audio;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Enemies.PluggableAI;

namespace Korvex.Game.Tests.Enemies;

public class NPCControllerTests : GameTest
{
    /// <summary>Writes down every entry and tick of the state it belongs to.</summary>
    private sealed class Recorder(List<string> log) : Korvex.Game.Enemies.PluggableAI.Action
    {
        public override void Act(NPCController controller) => log.Add("tick " + name);
        public override void OnEnter(NPCController controller) => log.Add("enter " + name);
    }

    /// <summary>
    /// Two states joined by one transition: A stays in A while IdleDecision is true and goes to B
    /// when it is false, which engaging the NPC brings about. B has no transitions, so once entered
    /// it stays current. Each recorder carries its state's name, which makes the log lines tell A
    /// from B.
    /// </summary>
    private static (State A, State B) TwoStates(List<string> log, float holdA)
    {
        var a = new State { name = "A", stateTime = holdA, actions = [new Recorder(log) { name = "A" }] };
        var b = new State { name = "B", actions = [new Recorder(log) { name = "B" }] };
        a.transitions = [new Transition { decision = new IdleDecision(), trueState = a, falseState = b }];
        return (a, b);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dormant_infected_idles_then_once_engaged_chases_and_claws_in_reach_with_or_without_the_animator_parameters(bool bare)
    {
        var rig = new NpcRig(NewEngine(), playerDistance: 12f, bareAnimator: bare);

        rig.Seconds(1f);
        Assert.Equal("Idle", rig.State);
        Assert.True(rig.Npc.Ticks > 5, "a dormant infected still ticks its idle state");
        Assert.False(rig.Agent.HasPath);

        rig.Npc.aiActive = true;
        Assert.True(rig.Until(() => rig.State == "Chase", 0.5f) <= 0.25f);
        rig.Seconds(0.15f);
        Assert.True(rig.Agent.HasPath, $"dest {rig.Agent.Destination} grid {rig.Engine.GetSystem<Korvex.Engine.Navigation.NavigationSystem>().Grid?.WalkableCellCount}");

        // The bound is strict: if the condition first holds on the final check, Until returns the
        // limit itself, and that fails too.
        Assert.True(rig.Until(() => rig.State == "Attack", 15f) < 15f, $"still {rig.State} at {rig.Distance:F1} m");
        Assert.InRange(rig.Distance, 0f, rig.Npc.attackDistance);
        rig.Seconds(0.2f);
        Assert.True(rig.Agent.IsStopped);
        // With the bare animator the attack parameter was never added, so GetBool must read false
        // even though the NPC is attacking.
        Assert.Equal(!bare, rig.Anim.GetBool(NPCController.AttackParam));
        // Both vectors lie along the ground, so a dot product above 0.99 means facing the player
        // to within about 8 degrees.
        Assert.True(Vector3.Dot(rig.Npc.Transform.Forward, Vector3.Normalize(MathEx.Flat(rig.Player.Position - rig.Npc.Transform.Position))) > 0.99f);

        // The player backs off: once the swing's hold is over it is after him again, claws down.
        rig.Player.Position += new Vector3(0, 0, 6f);
        Assert.True(rig.Until(() => rig.State == "Chase", 1.5f) < 1.5f);
        rig.Seconds(0.2f);
        Assert.False(rig.Agent.IsStopped);
        Assert.False(rig.Anim.GetBool(NPCController.AttackParam));
    }

    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(2f, 2.25f)]
    public void A_transition_enters_the_new_state_and_only_after_the_old_one_has_held(float hold, float by)
    {
        var log = new List<string>();
        var (a, b) = TwoStates(log, hold);
        var rig = new NpcRig(NewEngine(), 5f, start: a);
        rig.Npc.aiActive = true;

        float took = rig.Until(() => rig.Npc.currentState == b, 3f);

        // With a hold of 2 s the change must come between 2 and 2.25 s; the quarter second leaves
        // room for the next tick to notice that the hold is over.
        Assert.InRange(took, hold, by);
        // The rig assigns A straight to currentState, and a transition back to the same state must
        // not count as entering it, so A is only ever ticked.
        Assert.DoesNotContain("enter A", log);
        Assert.Equal(1, log.Count(l => l == "enter B"));
        int entered = log.IndexOf("enter B");
        Assert.All(log.Take(entered), l => Assert.Equal("tick A", l));
        rig.Seconds(0.5f);
        Assert.Contains("tick B", log.Skip(entered));
        Assert.DoesNotContain("tick A", log.Skip(entered));
    }

    [Fact]
    public void The_flanking_point_starts_a_full_offset_to_the_side_and_closes_in_faster_each_tick()
    {
        var rig = new NpcRig(NewEngine(), playerDistance: 6f, tune: n => n.distanceToFlank = 8f);
        rig.Npc.aiActive = true;
        rig.Until(() => rig.State == "Chase", 0.5f);
        rig.Seconds(0.12f);

        var offsets = new List<float>();
        var sideways = new List<float>();
        // Samples every 0.1 s for at most 4 s, stopping early when the NPC leaves Chase, since
        // dist and chaseTarget are only of interest while it chases.
        for (int i = 0; i < 40 && rig.State == "Chase"; i++)
        {
            offsets.Add(rig.Npc.dist);
            sideways.Add(MathF.Abs(rig.Npc.chaseTarget.X - rig.Player.Position.X));
            rig.Seconds(0.1f);
        }

        Assert.Equal(8f, sideways[0], 0.3f);
        Assert.Equal(rig.Player.Position.Z, rig.Npc.chaseTarget.Z, 0.3f);
        // Drops between neighbouring samples: 8, 7.5, 7.5, 6.8 would give 0.5 and 0.7. The zero
        // goes because a sample can fall between two ticks. A rise would be filtered out as well,
        // so a later assertion compares all pairs.
        var steps = offsets.Zip(offsets.Skip(1), (x, y) => x - y).Where(d => d > 0f).ToList();
        Assert.True(steps.Count >= 3, "the offset shrinks tick after tick");
        Assert.True(steps[^1] > steps[0], "and faster as it gets smaller");
        Assert.True(offsets[^1] <= 1f || rig.State == "Attack");
        Assert.All(offsets.Zip(offsets.Skip(1)), p => Assert.True(p.Second <= p.First, "never restored"));
        // Below one metre it goes straight for the player.
        Assert.True(rig.Until(() => rig.Npc.dist < 1f, 5f) < 5f);
        rig.Seconds(0.15f);
        // By now the NPC may be close enough to have switched to Attack, so the target is checked
        // only if it is still chasing.
        if (rig.State == "Chase") Assert.True(Vector3.Distance(rig.Npc.chaseTarget, rig.Player.Position) < 0.5f);
    }

    [Fact]
    public void The_leap_lifts_the_body_by_the_curve_over_the_ground_and_carries_it_at_the_player()
    {
        var rig = new NpcRig(NewEngine(), 8f, tune: n => n.simplified = true);
        rig.Npc.aiActive = true;
        rig.Seconds(0.3f);
        float before = rig.Distance;

        // The curve value is set by hand, standing in for a leap animation. The ground's top is at
        // y = 0, so the body's height should equal the value.
        rig.Anim.SetFloat(NPCController.JumpCurveParam, 0.6f);
        rig.Seconds(0.5f);
        Assert.Equal(0.6f, rig.Npc.Transform.Position.Y, 0.05f);
        Assert.True(rig.Distance < before - 0.5f, $"{before:F2} -> {rig.Distance:F2}");

        rig.Anim.SetFloat(NPCController.JumpCurveParam, 0f);
        rig.Seconds(0.1f);
        Assert.Equal(0f, rig.Npc.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_flanking_point_inside_a_wall_sends_the_infected_straight_at_the_player()
    {
        // A corridor 10 m wide: both flanking points, 8 m to either side of the player, are in its walls.
        var rig = new NpcRig(NewEngine(), playerDistance: 6f, geometry: () =>
        {
            // Each wall is 7 m wide and centred 8.5 m out, so it covers 5 to 12 m from the middle
            // and contains the point at 8 m. The callback runs before the bake, so the grid takes
            // the walls into account.
            foreach (float x in new[] { -8.5f, 8.5f })
            {
                var wall = new SceneObject("Wall");
                wall.Transform.Position = new Vector3(x, 1.5f, 0);
                wall.AddComponent<Korvex.Engine.Physics.BoxCollider>().Size = new Vector3(7f, 3f, 40f);
            }
        });
        rig.Npc.aiActive = true;
        rig.Until(() => rig.State == "Chase", 0.5f);
        rig.Seconds(0.12f);

        Assert.True(Vector3.Distance(rig.Npc.chaseTarget, rig.Player.Position) < 0.5f, $"heads for {rig.Npc.chaseTarget}");
        Assert.True(rig.Until(() => rig.State == "Attack", 8f) < 8f, $"still {rig.State} at {rig.Distance:F1} m");
    }

    /// <summary>
    /// The player stands exactly 5 m away. At a run distance of 5 the flanker runs and the simple
    /// chaser walks, so the limit is inclusive for the first and exclusive for the second. The 4.9
    /// and 5.1 rows show each one's other speed.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, ChaseAction.RunSpeed)]
    [InlineData(true, 5f, ChaseAction.WalkSpeed)]
    [InlineData(false, 4.9f, ChaseAction.WalkSpeed)]
    [InlineData(true, 5.1f, ChaseAction.RunSpeed)]
    public void Right_at_the_run_distance_the_flanker_runs_and_the_simple_chaser_walks(bool simplified, float runDistance, float speed)
    {
        var rig = new NpcRig(NewEngine(), 5f);
        rig.Npc.currentState = null;
        rig.Npc.aiActive = true;
        rig.Npc.simplified = simplified;
        rig.Npc.distanceToRun = runDistance;

        // Act is called directly and no frame is stepped afterwards, so the speed read below comes
        // from this single call.
        new ChaseAction().Act(rig.Npc);

        Assert.Equal(speed, rig.Agent.Speed);
    }

    [Fact]
    public void The_action_tick_stops_while_disabled_and_comes_back_after_a_deactivation()
    {
        var rig = new NpcRig(NewEngine(), 5f);
        rig.Seconds(0.5f);

        rig.Npc.SceneObject.SetActive(false);
        rig.Seconds(0.5f);
        rig.Npc.SceneObject.SetActive(true);
        // Read after reactivation but before any step, so the difference below counts only ticks
        // made since the object came back.
        int before = rig.Npc.Ticks;
        rig.Seconds(1f);
        Assert.InRange(rig.Npc.Ticks - before, 4, 11);

        rig.Npc.Enabled = false;
        before = rig.Npc.Ticks;
        rig.Seconds(1f);
        Assert.Equal(before, rig.Npc.Ticks);

        rig.Npc.Enabled = true;
        rig.Npc.aiActive = true;
        rig.Seconds(1f);
        // The count taken while disabled still serves as the base, because the assertion above
        // showed that it had not moved.
        Assert.InRange(rig.Npc.Ticks - before, 8, 11);
        Assert.Equal("Chase", rig.State);
    }

    [Fact]
    public void Without_a_state_an_engaged_controller_does_nothing()
    {
        var rig = new NpcRig(NewEngine(), 5f);
        rig.Npc.currentState = null;
        rig.Npc.aiActive = true;
        // Taken after the rig's own first frame, which ran with the shipped graph, so ticks from
        // that frame do not matter.
        int before = rig.Npc.Ticks;

        rig.Seconds(1f);

        Assert.Equal(before, rig.Npc.Ticks);
        Assert.Equal(0f, rig.Npc.stateTimeElapsed);
        Assert.False(rig.Agent.HasPath);
        Assert.Equal(Vector3.Zero, rig.Npc.Transform.Position);
    }

    [Fact]
    public void A_running_growl_is_never_restarted_over_itself_and_a_new_line_waits_for_the_next_call()
    {
        var rig = new NpcRig(NewEngine(), 20f);
        InfectedVoice.Give(rig.Npc, 1);
        var source = rig.Npc.Source;
        Assert.Equal(1f, source.SpatialBlend);

        rig.Npc.Run();
        Assert.True(source.IsPlaying);
        rig.Engine.StepFrames(10);
        double at = source.Time;
        Assert.True(at > 0);
        rig.Npc.Run();
        // No frame passes between the two calls, so the position can differ only if Run restarted
        // the clip.
        Assert.Equal(at, source.Time);

        // Changing lines takes two calls: the first stops the running growl and swaps the clip,
        // the second starts it.
        rig.Npc.StartChase();
        Assert.Same(rig.Npc.growlIDle, source.Clip);
        Assert.False(source.IsPlaying);
        rig.Npc.StartChase();
        Assert.True(source.IsPlaying);

        // Run plays growlChase; with that null it must stay quiet and not fall back on the clip
        // still loaded in the source.
        rig.Npc.growlChase = null;
        source.Stop();
        rig.Npc.Run();
        Assert.False(source.IsPlaying);

        // The lunge's shriek goes over the growl, and a dead infected (its brain switched off) is silent.
        rig.Npc.AttackGrowl();
        Assert.True(source.IsPlaying);
        source.Stop();
        rig.Npc.Enabled = false;
        rig.Npc.AttackGrowl();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Tension_music_holds_while_any_infected_is_engaged_registered_or_not()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        var o = new SceneObject("SoundManager");
        var music = o.AddComponent<AudioSource>();
        var sm = o.AddComponent<SoundManager>();
        sm.tentionMusic = AudioClip.Create("tension", 30f);
        var first = new NpcRig(engine, 20f).Npc;
        var woken = new SceneObject("Woken").AddComponent<NPCController>();

        manager.AddEnemy(first);
        first.aiActive = true;
        woken.aiActive = true; // engaged by a scene's own event, never registered
        engine.StepFrames(SoundManager.FadeFrames + 5);
        Assert.Same(sm.tentionMusic, music.Clip);
        Assert.True(manager.EnemyAlived());

        first.aiActive = false;
        manager.RemoveEnemy(first);
        // The fade-out delay in frames at 60 per second, plus the fade and a margin: long enough
        // for the music to have gone silent if removing the registered enemy had been enough to
        // end it.
        engine.StepFrames((int)(SoundManager.FadeOutDelay * 60f) + SoundManager.FadeFrames + 10);
        Assert.Equal(1f, music.Volume, 0.02f);

        woken.aiActive = false;
        Assert.False(manager.EnemyAlived());
        // The woken NPC was never registered, so there is no RemoveEnemy call for it; the fade is
        // requested directly, and this time nobody is engaged to hold it off.
        sm.StopFadeMusic();
        engine.StepFrames((int)(SoundManager.FadeOutDelay * 60f) + SoundManager.FadeFrames + 10);
        Assert.Equal(0f, music.Volume, 0.02f);
    }
}
