/*
 * Sends damage straight to a soldier's hit boxes and checks what follows: health, head shots,
 * stuns, alertness, rewards and the fate of the body. Most tests take a soldier from `Quiet`, pick
 * a head or body box with `Hitbox`, call `Damage`, and let time pass through the yard where an
 * effect needs it. Effects asserted without a step in between must happen within the `Damage` call
 * itself. Static `EventBus` events and the manager's counters show what was reported.
 */
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Enemies;

/// <summary>Hits on a soldier: head shots, the bullet upgrade, the knock-down count, and death with its timings.</summary>
public sealed class EnemyDamageTests : GameTest
{
    /// <summary>
    /// The soldier starts with 30 health. A body hit of 10 with bullet power 5 leaves 30 - 15 = 15,
    /// and a head hit of 25 with the same upgrade reaches exactly 30 and kills. The 29 row shows
    /// that a head hit he survives does not count as a head shot. `healthLeft` is compared only
    /// when he lives.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 0, true, true, 0f)]
    [InlineData(true, 29f, 0, false, false, 1f)]
    [InlineData(false, 30f, 0, false, true, 0f)]
    [InlineData(false, 10f, 5, false, false, 15f)]
    [InlineData(true, 25f, 5, true, true, 0f)]
    public void A_hit_takes_its_damage_plus_the_bullet_upgrade_and_only_a_killing_head_hit_is_a_head_shot(
        bool head, float amount, int bulletPower, bool headShot, bool dies, float healthLeft)
    {
        var yard = Quiet(out var manager);
        manager.xpSystemData.bulletPower = bulletPower;
        int headShots = 0;
        EventBus.OnEnemyHeadShot += () => headShots++;
        Hitbox(yard, head).Damage(amount);
        Assert.Equal(headShot ? 1 : 0, headShots);
        Assert.Equal(headShot ? GameManager.HeadshotTimeScale : 1f, yard.Engine.Time.TimeScale);
        Assert.Equal(dies, yard.Soldier.Dead);
        if (!dies) Assert.Equal(healthLeft, yard.Soldier.healthScript!.currentHealth);
    }

    [Fact]
    public void Every_second_hit_stuns_with_strength_three_and_a_running_stun_is_not_restarted()
    {
        var yard = Quiet(out var manager);
        manager.xpSystemData.strengthPower = 3;
        var ai = yard.Soldier;
        // Enough health that none of the four hits kills him, as death would hide the stun.
        ai.healthScript!.currentHealth = 1000f;
        var body = Hitbox(yard, head: false);
        body.Damage(1f);
        Assert.False(ai.inHitEffect);
        body.Damage(1f);
        Assert.True(ai.inHitEffect);
        // The counter is back at zero once the stun starts, so the next stun again needs two hits.
        Assert.Equal(0f, ai.knockDownCoolDown);
        yard.Seconds(1f);
        // These two hits would earn a new stun one second into the first. Had they restarted it,
        // it would last until about 2.63 s and still be running at the 1.7 s check.
        body.Damage(1f);
        body.Damage(1f);
        yard.Seconds(0.7f);
        Assert.False(ai.inHitEffect); // the first stun ran its 1.63 s; the second did not start it again
    }

    [Fact]
    public void An_idle_soldier_shot_from_behind_turns_alert()
    {
        var yard = Quiet(out _);
        Assert.Equal("IdleState", yard.Soldier.currentStateS);
        // No frame is stepped between the hit and the check: the hit itself changes the state, not
        // something he sees later.
        Hitbox(yard, head: false).Damage(1f);
        Assert.Equal("AlertState", yard.Soldier.currentStateS);
    }

    /// <summary>
    /// With autofire the rewards are halved and rounded down: 15 becomes 7 and 25 becomes 12.
    /// Without a `KillBook` nothing is reported, and the soldier also stays in the manager's
    /// registry.
    /// </summary>
    [Theory]
    [InlineData(false, true, 15, 25)]
    [InlineData(true, true, 7, 12)]
    [InlineData(false, false, 0, 0)]
    public void A_death_reports_its_experience_and_score_once_even_when_two_bullets_land_on_the_same_frame(bool autofire, bool booked, int xp, double score)
    {
        var yard = Quiet(out var manager);
        // Neither a mission nor the yard: a soldier in a bare scene dies for nothing.
        if (booked) new Korvex.Engine.Core.SceneObject("Books").AddComponent<KillBook>();
        manager.gss.autofire = autofire;
        int xpBefore = manager.xpSystemData.xpPoints, deaths = 0;
        var scores = new List<double>();
        EventBus.OnEnemyDeadScore += scores.Add;
        EventBus.OnEnemyDead += () => deaths++;
        // The soldier put himself in the registry as he came out.
        Assert.Equal([yard.Soldier.SceneObject], manager.enemiesGo);

        // Either hit alone exceeds his 30 health, and no frame passes between them, so the second
        // one lands on a soldier already dead.
        Hitbox(yard, head: false).Damage(40f);
        Hitbox(yard, head: true).Damage(40f);
        // Comparing the whole list checks the amount and, at the same time, that it was reported
        // only once.
        Assert.Equal(booked ? [score] : [], scores);
        Assert.Equal(booked ? 1 : 0, deaths);
        Assert.Equal(xpBefore + xp, manager.xpSystemData.xpPoints);
        Assert.Equal(booked ? 0 : 1, manager.enemiesGo.Count);
        Assert.False(yard.Soldier.healthScript!.Enabled);
    }

    [Fact]
    public void The_body_goes_limp_a_second_after_death_and_is_removed_after_six()
    {
        var yard = Quiet(out _);
        var ai = yard.Soldier;
        // While he lives the hit boxes are plain colliders: no bodies for the solver to carry.
        Assert.Null(ai.GetComponentInChildren<Rigidbody>());
        Hitbox(yard, head: false).Damage(100f);
        Assert.All(ai.layerChanger!.objects, o => Assert.Equal(GameLayers.Deads, o.Layer));
        // Stops 0.05 s short of the delay; the 0.1 s after it ends 0.05 s past, so the ragdoll
        // must appear within that window.
        yard.Seconds(EnemyAI.RagdollDelay - 0.05f);
        Assert.Null(ai.GetComponent<Ragdoll>());
        yard.Seconds(0.1f);
        var ragdoll = ai.GetComponent<Ragdoll>()!;
        Assert.Equal(ai.layerChanger.objects.Count, ragdoll.Bodies.Count);
        Assert.False(ragdoll.IsKinematic);
        Assert.False(ai.animator!.Enabled);
        // The height is taken just after the ragdoll takes over, as the mark the falling body is
        // measured against.
        float hips = ai.layerChanger.objects[0].Transform.Position.Y;
        yard.Seconds(1.5f);
        Assert.True(ai.layerChanger.objects[0].Transform.Position.Y < hips - 0.1f, "the limp body settles below where the animation left it");
        // By now `RagdollDelay` + 1.55 s have passed since death. This wait brings the total to
        // `RemoveDelay` - 0.05 s, and the last 0.1 s crosses the limit.
        yard.Seconds(EnemyAI.RemoveDelay - EnemyAI.RagdollDelay - 1.6f);
        Assert.False(ai.SceneObject.IsDestroyed);
        yard.Seconds(0.1f);
        Assert.True(ai.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_ray_finds_the_head_where_he_has_moved_and_its_hit_is_a_head_shot()
    {
        var yard = Quiet(out _);
        var ai = yard.Soldier;
        var head = Hitbox(yard, head: true);
        var before = head.Transform.Position;
        // Moves him 1.5 m sideways and lets half a second run, so the hit boxes have to follow the
        // animated body to its new place.
        ai.agent!.Warp(ai.Transform.Position + new System.Numerics.Vector3(1.5f, 0, 0));
        ai.SwitchState(ai.AlertState);
        yard.Seconds(0.5f);
        var at = head.Transform.TransformPoint(new System.Numerics.Vector3(0, 0.13f, 0.01f));
        // Further than the head's radius, so a ray straight down misses wherever the collider was left behind.
        Assert.True(System.Numerics.Vector3.Distance(before, head.Transform.Position) > 0.2f);
        var from = at + new System.Numerics.Vector3(0, 3f, 0);
        // The ray starts 3 m above the head, within its length of 5, and the mask admits only the
        // enemy layer, so nothing on another layer can take the hit.
        Assert.True(Physics.Raycast(from, at - from, out var hit, 5f, 1 << GameLayers.Enemy));
        Assert.Same(head.SceneObject, hit.Collider!.SceneObject);
        int headShots = 0;
        EventBus.OnEnemyHeadShot += () => headShots++;
        hit.Collider.SceneObject.SendMessage("Damage", 100f);
        Assert.Equal(1, headShots);
    }

    [Fact]
    public void Death_during_a_lunge_stops_it_where_it_is()
    {
        var yard = new SoldierYard(NewEngine(), 3f, tune: ai => ai.canMelee = false);
        var ai = yard.Soldier;
        ai.SwitchState(ai.MeleeState);
        // Six frames bring him into the slide; the check after it makes sure there is a lunge for
        // the death to stop.
        yard.Step(6);
        Assert.True(ai.IsSliding);
        Hitbox(yard, head: false).Damage(100f);
        Assert.False(ai.IsSliding);
        var at = ai.Transform.Position;
        // A slide that went on would carry him further in these ten frames than the 0.05 m
        // allowed.
        yard.Step(10);
        Assert.True(System.Numerics.Vector3.Distance(at, ai.Transform.Position) < 0.05f);
    }

    /// <summary>A soldier standing easy behind a wall, with a game manager and shipped content.</summary>
    private SoldierYard Quiet(out GameManager manager)
    {
        // The manager comes before the yard, because the soldier enters himself in its registry
        // when he is built.
        var engine = NewEngine();
        manager = NewManager(engine);
        return new SoldierYard(engine, 5f, wall: true, tune: ai => ai.canMelee = false);
    }

    /// <summary>
    /// Returns the first box of the wanted kind, and throws if the soldier has none.
    /// </summary>
    private static NX_Hitbox Hitbox(SoldierYard yard, bool head)
    {
        var boxes = new List<NX_Hitbox>();
        yard.Soldier.GetComponentsInChildren(boxes);
        return boxes.First(b => b.isHead == head);
    }
}
