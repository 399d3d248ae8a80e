/*
 * Exercises the helicopter's health from first hit to finished wreck. Boss builds a helicopter
 * with its gun, movement, collider and rotor sound, and hooks counters in Fight to the event bus
 * and to the boss's own actions. The tests then apply damage, step frames and compare the counters
 * with the boss's state. Tests that need a manager create it in its own engine before Boss makes a
 * second one current.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Bosses;
using Korvex.Game.Core;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Tests.Bosses;

public class HeliHealthTests : GameTest
{
    private sealed class Fight
    {
        public int Starts, Ends, Deaths, Finishes;
        public readonly List<float> Updates = [];
    }

    /// <summary>
    /// The body starts kinematic and its box disabled, so that the death test can see both change
    /// when the boss goes down.
    /// </summary>
    private (EngineInstance Engine, NX_HealthScript Boss, Fight Seen) Boss(float health = 100f, float height = 30f)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        NX_HealthScript boss;
        using (engine.Build())
        {
            var heli = new SceneObject("Heli");
            heli.Transform.Position = new Vector3(0f, height, 0f);
            var rb = heli.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            var box = heli.AddComponent<BoxCollider>();
            box.Enabled = false;
            heli.AddComponent<Attack>();
            heli.AddComponent<Movement>();
            var spin = heli.AddComponent<AudioSource>();
            spin.PlayOnAwake = false;
            boss = heli.AddComponent<NX_HealthScript>();
            boss.health = health;
            boss.boxCollider = box;
            boss.spiningSound = spin;
            boss.minYvalue = 0f;
        }
        // The counters are hooked up before the first frame is stepped, because the fight's start
        // is raised by then and Starts must read 1.
        var seen = new Fight();
        EventBus.OnFirstBossFightStarted += () => seen.Starts++;
        EventBus.OnFirstBossFightEnd += () => seen.Ends++;
        EventBus.FirstBossHealthChange += h => seen.Updates.Add(h);
        boss.action.AddListener(() => seen.Deaths++);
        boss.onDeathAction.AddListener(() => seen.Finishes++);
        engine.StepFrames(1);
        return (engine, boss, seen);
    }

    [Fact]
    public void AHitTakesItsDamageAndTheUpgradedBulletPowerAndTheBarHearsTheHealthLeft()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        manager.xpSystemData.bulletPower = 5;
        var (_, boss, seen) = Boss();
        Assert.Equal(1, seen.Starts);
        // The 10 of the hit and the bulletPower of 5 both come off: 100 - 10 - 5 = 85.
        boss.SceneObject.SendMessage("Damage", new DamageInfo(10f, null, DamageType.Bullet));
        Assert.Equal(85f, boss.health);
        Assert.Equal([85f], seen.Updates);
        Assert.False(boss.Dead);
    }

    [Fact]
    public void TwoLethalHitsInOneFrameKillItOncePayOnceAndSaveAtOnce()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        manager.Load();
        int score = manager.score;
        var (bossEngine, boss, seen) = Boss();
        Assert.False(File.Exists(manager.SavePath));

        boss.Damage(150f);
        boss.Damage(150f);
        // The save file was absent before the hits and is looked for only after this flush.
        manager.FlushSave();

        Assert.True(boss.Dead);
        Assert.Equal(1, seen.Deaths);
        Assert.Equal(1, seen.Ends);
        // Measured from the loaded score, so a second payment would show as twice the Reward.
        Assert.Equal(score + NX_HealthScript.Reward, manager.score);
        Assert.True(File.Exists(manager.SavePath));
        // The second hit changes nothing: the bar still reads the first.
        Assert.Equal([-50f], seen.Updates);
        Assert.Equal(-50f, boss.health);

        var gun = boss.GetComponent<Attack>()!;
        Assert.False(gun.Enabled);
        Assert.False(boss.GetComponent<Movement>()!.Enabled);
        Assert.False(boss.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0, boss.SceneObject.Layer);
        Assert.True(boss.boxCollider!.Enabled);
        // The gun's aim is not tightened for a wreck.
        float aim = gun.inaccuracy;
        // Three seconds at 60 frames a second: time for a late aim step or a second end event to
        // show.
        bossEngine.StepFrames(180);
        Assert.Equal(aim, gun.inaccuracy);
        Assert.Equal(1, seen.Ends);
    }

    [Theory]
    // Faded by the wreck itself, a tenth a second: silent about ten seconds after it is down.
    [InlineData(false, 9f, 11.5f)]
    // Something keeps the rotor loud: the wreck gives up waiting at its time-out.
    [InlineData(true, 11.9f, 12.6f)]
    public void TheDownedWreckIsFinishedOnceWhenItsRotorFallsSilentOrAtItsTimeOut(bool heldLoud, float notBefore, float by)
    {
        var (engine, boss, seen) = Boss(height: 0.5f);
        boss.Damage(500f);
        float t = 0f;
        while (t < by && seen.Finishes == 0)
        {
            // Set again before every frame, so the fade never adds up to silence and only the
            // time-out can finish the wreck.
            if (heldLoud) boss.spiningSound!.Volume = 1f;
            engine.StepFrames(1);
            t += 1f / 60f;
        }
        Assert.Equal(1, seen.Finishes);
        // Both ends count, and t grows by a sixtieth of a second per frame.
        Assert.InRange(t, notBefore, by);
        Assert.False(boss.SceneObject.ActiveSelf);
        Assert.Null(NX_HealthScript.Live());
    }
}
