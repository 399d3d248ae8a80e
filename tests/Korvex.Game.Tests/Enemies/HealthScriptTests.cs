/*
 * Hits an infected through its hurt boxes and checks the score, the engagement, the stagger and
 * the timed stages after death. Infected assembles the character by hand, Box picks a part, and
 * the tests call Damage directly, so no ray or contact is involved. Checks made right after the
 * call see its immediate effects; Seconds then moves the engine up to either side of a timer.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Enemies;

/// <summary>An infected with 10 health, a hurt box per part, one ragdoll body and a game manager.</summary>
public sealed class HealthScriptTests : GameTest
{
    /// <summary>
    /// A head hit counts a hundredfold against the 10 health: 0.05 leaves 5, and 0.2 is worth 20
    /// and kills. A chest hit counts as it is, so 4 leaves 6. Rows that kill use deathLoc and the
    /// others healthLeft; the spare column is ignored.
    /// </summary>
    [Theory]
    [InlineData(BodyPart.Head, 0.2f, true, 1f, 0f)]
    [InlineData(BodyPart.Legs, 10f, true, 2f, 0f)]
    [InlineData(BodyPart.Chest, 12f, true, 1f, 0f)]
    [InlineData(BodyPart.Chest, 4f, false, 0f, 6f)]
    [InlineData(BodyPart.Head, 0.05f, false, 0f, 5f)]
    public void A_hit_engages_the_infected_and_a_killing_one_scores_twenty_and_says_where_it_landed(
        BodyPart part, float amount, bool dies, float deathLoc, float healthLeft)
    {
        var (engine, manager, health) = Infected();
        int score = manager.score, updates = 0;
        GameManager.UpdateScoreUI += () => updates++;
        Box(health, part).Damage(amount);

        var npc = health.controller!;
        Assert.True(npc.aiActive);
        Assert.Equal(100f, npc.distanceToRun);
        Assert.Equal(dies, health.dead);
        Assert.Equal(dies ? score + HealthScript.KillScore : score, manager.score);
        Assert.Equal(dies ? 1 : 0, updates);
        // A surviving infected ends up on the manager's list of enemies, while a killed one is not
        // on it.
        Assert.Equal(dies ? [] : [npc], manager.enemies);
        // The slow motion follows a head hit whether or not it kills.
        if (part == BodyPart.Head) Assert.Equal(GameManager.HeadshotTimeScale, engine.Time.TimeScale);
        if (dies) Assert.Equal(deathLoc, health.anim!.GetFloat("DeathLoc"));
        else Assert.Equal(healthLeft, health.health, 4);
    }

    [Fact]
    public void The_body_goes_limp_after_a_second_and_a_half_freezes_four_later_and_leaves_five_after_that()
    {
        var (engine, manager, health) = Infected();
        var body = health.bodies[0];
        Box(health, BodyPart.Chest).Damage(50f);
        Box(health, BodyPart.Head).Damage(50f); // too late: the dead take no more hits, and score no more
        Assert.Equal(HealthScript.KillScore, manager.score);
        Assert.Equal(HealthScript.DeadLayer, health.cols[0].SceneObject.Layer);

        // The score is given at the hit, but the kill is counted when the death delay ends,
        // together with the body going limp.
        Seconds(engine, HealthScript.DeathDelay - 0.05f);
        Assert.True(body.IsKinematic);
        Assert.Equal(0, manager.killCount);
        Seconds(engine, 0.1f);
        Assert.False(body.IsKinematic);
        Assert.Equal(1, manager.killCount);
        Assert.False(health.controller!.Enabled);
        Assert.False(health.anim!.Enabled);

        Seconds(engine, HealthScript.FreezeDelay);
        Assert.True(body.IsKinematic);
        // The waits so far end about 0.05 s after the freeze, so this one stops just short of
        // removal and the next passes it.
        Seconds(engine, HealthScript.RemoveDelay - 0.1f);
        Assert.False(health.SceneObject.IsDestroyed);
        Seconds(engine, 0.2f);
        Assert.True(health.SceneObject.IsDestroyed);
        Assert.Equal(1, manager.killCount);
    }

    [Fact]
    public void A_heavy_hit_staggers_and_the_hurt_pause_holds_the_agent_for_three_times_the_part_time()
    {
        var (engine, _, health) = Infected();
        health.health = 1000f;
        Box(health, BodyPart.LeftArm).Damage(10f); // odds 1 x 10 x 10: always
        Assert.True(health.gettingHurt);
        Assert.Equal(2f, health.anim!.GetFloat("HurtLoc"));
        // The arm's time is 0.3 s, so the pause lasts 0.9 s; the checks fall at 0.85 s and 0.95 s.
        Seconds(engine, 3f * 0.3f - 0.05f);
        Assert.True(health.gettingHurt);
        Seconds(engine, 0.1f);
        Assert.False(health.gettingHurt);
        Assert.Equal(0f, health.anim.GetFloat("HurtLoc"));
    }

    private static HurtBox Box(HealthScript health, BodyPart part)
    {
        var boxes = new List<HurtBox>();
        health.GetComponentsInChildren(boxes);
        return boxes.First(b => b.bodyPart == part);
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.51 s is 30.6, so 31. The small subtraction stops
    /// a product that rounding left just above 87 from becoming 88.
    /// </summary>
    private static void Seconds(EngineInstance engine, float seconds) => engine.StepFrames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    private (EngineInstance, GameManager, HealthScript) Infected()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        // Declares by name the triggers and floats that the hits use; the tests read HurtLoc and
        // DeathLoc back.
        var controller = new AnimatorController("Infected")
            .AddTrigger("Hurt").AddTrigger("Hurt2").AddTrigger("Death").AddFloat("HurtLoc").AddFloat("DeathLoc");
        controller.AddLayer("Base").AddState("Idle", new AnimationClip("Idle", 1f, true));
        var npc = new SceneObject("Infected") { Tag = "Enemy" };
        npc.AddComponent<Animator>().Controller = controller;
        npc.AddComponent<NPCController>();
        var health = npc.AddComponent<HealthScript>();
        var cols = new List<Collider>();
        foreach (var part in Enum.GetValues<BodyPart>())
        {
            var o = new SceneObject(part.ToString());
            o.Transform.SetParent(npc.Transform, false);
            // The parts share one spot, which does no harm here because a test picks its box by
            // bodyPart and not by position.
            o.Transform.LocalPosition = new Vector3(0, 1f, 0);
            var c = o.AddComponent<SphereCollider>();
            cols.Add(c);
            o.AddComponent<HurtBox>().bodyPart = part;
            if (part == BodyPart.Chest) health.bodies = [o.AddComponent<Rigidbody>()];
        }
        // The chest's body starts kinematic, so a change to false marks the moment the infected
        // goes limp. Bodies and colliders are assigned before the first frame, in which the
        // components start.
        health.bodies[0].IsKinematic = true;
        health.cols = [.. cols];
        engine.StepFrames(1);
        return (engine, manager, health);
    }
}
