/*
 * Lets a soldier fire at a player who carries a `DamageProbe`, and checks the magazine, the
 * reload, the pooled bullets and the melee blow. Hits are read from the probe, so a bullet counts
 * when it lands, not when it is fired, and the waits leave room for its flight. Other tests take a
 * bullet from the pool and activate it by hand; its position and speed are set before that, since
 * activation starts the flight.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Enemies;

/// <summary>The soldier's magazine and the bullet pool.</summary>
public sealed class EnemyWeaponTests : GameTest
{
    [Fact]
    public void The_sixteenth_shot_starts_a_reload_no_bullet_leaves_for_its_length_then_sixteen_more()
    {
        var yard = new SoldierYard(NewEngine(), 5f, tune: ai => ai.canMelee = false);
        var ai = yard.Soldier;
        // Waits at most 720 frames, 12 s at 60 frames a second, and fails if no reload has begun
        // by then.
        Assert.True(yard.Engine.StepUntil(() => ai.reloading, 60 * 12));
        // Gives the last bullet time to land before the hits are counted.
        yard.Step(10);
        Assert.Equal(16, yard.Probe.Hits);

        // With the ten frames already stepped, about 0.17 s, this ends some 0.13 s before the
        // reload does; the 0.4 s that follow carry it past the end.
        yard.Seconds(EnemyAI.ReloadSeconds - 0.3f);
        Assert.Equal(16, yard.Probe.Hits);
        Assert.True(ai.reloading);
        yard.Seconds(0.4f);
        Assert.False(ai.reloading);
        Assert.Equal(16, ai.BulletsInMagazine);
        // Sixteen firing intervals plus 0.3 s for the last bullet's flight, which makes 16 + 16 =
        // 32 hits.
        yard.Seconds(16 * ai.fireRate + 0.3f);
        Assert.Equal(32, yard.Probe.Hits);
    }

    [Fact]
    public void A_stun_during_a_reload_does_not_hold_the_reload_up()
    {
        var yard = new SoldierYard(NewEngine(), 5f, tune: ai => ai.canMelee = false);
        var ai = yard.Soldier;
        Assert.True(yard.Engine.StepUntil(() => ai.reloading, 60 * 12));
        // The stun lands as the reload begins, so one that paused or restarted the reload would
        // push its end past the small 0.05 s margin.
        ai.HitEffect();
        yard.Seconds(EnemyAI.ReloadSeconds + 0.05f);
        Assert.False(ai.reloading);
    }

    [Fact]
    public void Bullets_come_back_to_the_pool_and_are_reused_without_the_pool_growing()
    {
        var yard = new SoldierYard(NewEngine(), 5f, tune: ai => ai.canMelee = false, bullets: 3);
        yard.Seconds(12f);
        Assert.Equal(3, yard.Pools.bullets.Count);
        // Sixteen hits from three bullets are possible only if bullets are used again.
        Assert.True(yard.Probe.Hits >= 16);
        Assert.All(yard.Pools.bullets, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_bullet_sent_back_early_flies_its_next_flight_for_the_full_three_seconds()
    {
        var yard = new SoldierYard(NewEngine(), 5f, wall: true, bullets: 1);
        var bullet = yard.Pools.bullets[0];
        bullet.Transform.SetPositionAndRotation(new Vector3(20f, 1f, -20f), Quaternion.Identity);
        // At zero speed the bullet reaches nothing, so only its timer can end the flight.
        bullet.GetComponent<BulletMovement>()!.speed = 0f;
        bullet.SetActive(true);
        yard.Seconds(2f);
        bullet.SetActive(false);
        bullet.SetActive(true);
        // Four seconds after the first activation but only two into the second flight: a leftover
        // timer would have fired at three. Another 1.1 s then makes 3.1 s and ends it properly.
        yard.Seconds(2f);
        Assert.True(bullet.ActiveSelf, "the first flight's timer ended the second flight");
        yard.Seconds(1.1f);
        Assert.False(bullet.ActiveSelf);
    }

    /// <summary>
    /// At speed 400 a bullet covers about 6.7 units in a sixtieth of a second, more than either
    /// gap, so checking only its position at each frame would miss the wall. It starts at z = 1.9
    /// or z = -0.8 and must stop near z = 2.2.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(3f)]
    public void A_bullet_stops_on_a_wall_it_would_cross_between_two_frames(float gap)
    {
        var yard = new SoldierYard(NewEngine(), 5f, wall: true, bullets: 1);
        var bullet = yard.Pools.bullets[0];
        bullet.GetComponent<BulletMovement>()!.speed = 400f;
        bullet.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 2.2f - gap), Quaternion.Identity);
        bullet.SetActive(true);
        yard.Step(3);
        Assert.False(bullet.ActiveSelf);
        Assert.InRange(bullet.Transform.Position.Z, 2.15f, 2.25f);
        Assert.Equal(0, yard.Probe.Hits);
    }

    [Fact]
    public void With_no_pool_a_shot_still_flashes_and_spends_a_round()
    {
        var yard = new SoldierYard(NewEngine(), 5f, tune: ai => ai.canMelee = false);
        // Removed at once rather than at the end of a frame, so the pool is already gone when
        // `Shoot` is called on the next lines.
        SceneObject.DestroyImmediate(yard.Pools.SceneObject);
        var ai = yard.Soldier;
        ai.Shoot();
        Assert.Equal(ai.magzineSize - 1, ai.BulletsInMagazine);
        yard.Step(2);
        Assert.True(ai.muzzleHandler!.FlashShowing);
        Assert.Equal(0, yard.Probe.Hits);
    }

    [Fact]
    public void The_melee_blow_hurts_the_player_once_and_nothing_that_is_not_the_player()
    {
        var yard = new SoldierYard(NewEngine(), 1.5f, tune: ai => ai.canMelee = false);
        var ai = yard.Soldier;
        // An amount set here, so the total of 7 shows both the right damage and a single blow;
        // counting each of the player's colliders would give 14.
        ai.meleeDamageAmount = 7f;
        // A second collider on the player's object, and a crate in reach that is not the player.
        var extra = yard.Player.AddComponent<Korvex.Engine.Physics.SphereCollider>();
        extra.Center = new Vector3(0, 1f, 0);
        extra.Radius = 0.3f;
        var crate = yard.Block(new Vector3(1f, 0.5f, 1f), new Vector3(0.6f, 0.6f, 0.6f));
        // The probe would record a blow on the crate, so its zero shows that the crate was passed
        // over.
        var crateProbe = crate.AddComponent<DamageProbe>();
        yard.Step();
        ai.MeleeAttack();
        Assert.Equal(1, yard.Probe.Hits);
        Assert.Equal(7f, yard.Probe.Total);
        Assert.Equal(0, crateProbe.Hits);
    }
}
