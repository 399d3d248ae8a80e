/*
 * Covers how the player takes damage, dies and heals. Damage reaches the player as a "Damage"
 * message that carries either a plain number or a DamageInfo, and both forms must obey the same
 * rules. Tests subscribe to the health, head impact and death events before sending a hit, then
 * compare what was raised with the health left over.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Tests.Player;

public class HealthTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    [Fact]
    public void In_cheat_mode_neither_damage_path_hurts_or_tells_the_health_bar()
    {
        var rig = Rig();
        rig.Manager.SetCheatMode(true);
        int changes = 0;
        EventBus.OnPlayerHealthChange += () => changes++;
        rig.Player.SceneObject.SendMessage("Damage", 30f);
        rig.Player.SceneObject.SendMessage("Damage", new DamageInfo(30f, null, DamageType.Impact));
        Assert.Equal(100f, rig.Health.CurrentHealth);
        // The event count matters as well as the health: a hit that is ignored must not make the
        // health bar react.
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Both_damage_paths_hurt_and_tell_the_health_bar()
    {
        var rig = Rig();
        int changes = 0;
        EventBus.OnPlayerHealthChange += () => changes++;
        rig.Player.SceneObject.SendMessage("Damage", 10f);
        rig.Player.SceneObject.SendMessage("Damage", new DamageInfo(15f, null, DamageType.Impact));
        // 100 less 10 from the plain number and 15 from the DamageInfo leaves 75.
        Assert.Equal(75f, rig.Health.CurrentHealth);
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// At 45 degrees to either side the jolt has its full strength; at 10 degrees, nearly straight
    /// ahead, a third of it.
    /// </summary>
    [Theory]
    [InlineData(45f, 1f)]
    [InlineData(-45f, 1f)]
    [InlineData(10f, 0.33f)]
    public void A_hit_from_the_side_jolts_the_view_away_from_it_by_its_angle(float degrees, float factor)
    {
        var rig = Rig();
        // Starts as NaN so that the comparison below fails if no impact is ever received.
        float impact = float.NaN;
        rig.Player.HeadImpact.Received += f => impact = f;
        var eye = rig.Camera.Transform.Position;
        var source = new SceneObject("attacker");
        // Puts the source 5 units from the eye, straight ahead and then turned about the vertical
        // by the tested angle.
        source.Transform.Position = eye + Vector3.Transform(new Vector3(0, 0, 5), MathEx.Euler(0f, degrees, 0f));

        rig.Player.SceneObject.SendMessage("Damage", new DamageInfo(20f, source.Transform, DamageType.Impact));

        float full = 20f * rig.Health.CameraShakeFactor;
        Assert.Equal(full * factor, MathF.Abs(impact), 3);
        // The sign is opposite to the angle's: a hit from 45 degrees gives a negative impact, one
        // from -45 a positive one.
        Assert.Equal(degrees >= 0f ? -1f : 1f, MathF.Sign(impact));
    }

    [Fact]
    public void Death_runs_its_sequence_once_per_life_and_later_hits_are_ignored()
    {
        var rig = Rig();
        int deaths = 0;
        float diedAt = -1f;
        // A second death would raise the count and also overwrite diedAt, so both checks below
        // would notice it.
        DeathHandler.onDeath += () => { deaths++; diedAt = rig.Engine.Time.GameTime; };

        rig.Player.SceneObject.SendMessage("Damage", 150f);
        float fatal = rig.Engine.Time.GameTime;
        int fatalFrame = rig.Engine.Time.FrameCount;
        Assert.True(rig.Player.Dead.Active);
        Assert.True(rig.Manager.isDead);
        Assert.False(rig.Player.InputAllowGameplay.Get());

        // Bullets still in flight land while the sequence runs.
        rig.Frame(30);
        rig.Player.SceneObject.SendMessage("Damage", 20f);
        rig.Player.SceneObject.SendMessage("Damage", new DamageInfo(20f, null, DamageType.Bullet));
        // With the 30 frames before it this makes 270, or 4.5 seconds at 60 a second, well past
        // the end of the sequence at about 3.
        rig.Frame(60 * 4);

        Assert.Equal(1, deaths);
        Assert.InRange(diedAt - fatal, 2.98f, 3.04f);
        // Single fails when the line is missing and also when it is logged twice. It is due
        // between frames 173 and 177 after the fatal hit, just before onDeath is raised.
        var ad = rig.Engine.Log.Recent.Single(l => l.Text == "Death Screen Ad");
        Assert.InRange(ad.Frame - fatalFrame, 2.88f * 60f, 2.96f * 60f);
        Assert.True(rig.Health.CurrentHealth <= 0f);
    }

    /// <summary>
    /// 90 plus 25 stops at 100 and uses up the pack. At full health, or at -5 when already dead,
    /// nothing is healed and TryGive returns false.
    /// </summary>
    [Theory]
    [InlineData(90f, 25f, 100f, true)]
    [InlineData(100f, 25f, 100f, false)]
    [InlineData(-5f, 25f, -5f, false)]
    public void A_health_pick_up_heals_up_to_the_maximum_and_is_kept_when_it_cannot_help(float before, float amount, float after, bool used)
    {
        var rig = Rig();
        rig.Health.CurrentHealth = before;
        var pickup = new SceneObject("medkit").AddComponent<HealthPowerup>();
        pickup.Health = amount;
        Assert.Equal(used, pickup.TryGive(rig.Player));
        Assert.Equal(after, rig.Health.CurrentHealth);
    }
}
