/*
 * Plays the weapons through the scripted mouse and keyboard and checks ammunition, fire modes, the
 * knife, head shots, spread and recoil. Each test builds its own rig, draws a weapon with Give,
 * then holds or clicks the button while stepping frames. Results are read from the manager's shot
 * counter, the inventory, the target's health, or the Shot event, which carries the details of a
 * single shot.
 */
using System.Numerics;
using Korvex.Engine.Input;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Player;

public class WeaponTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    [Fact]
    public void Holding_fire_empties_the_magazine_then_the_reload_comes_by_itself()
    {
        var rig = Rig();
        var def = rig.Give("AssaultRifle");
        int spare = rig.Inventory.GetUnitCount(def.UnitType);
        int ammoEvents = 0;
        EventBus.OnAmmoChange += () => ammoEvents++;

        rig.Devices.ButtonDown(0);
        // 30 rounds at 650 a minute take 2.7 s; hold a little longer.
        rig.Frame(200);
        // The button is still down here, so an equal count also shows that firing stopped at the
        // empty magazine.
        Assert.Equal(def.MagazineSize, rig.Manager.bulletFired);
        Assert.True(rig.Player.Reload.Active, "no reload after the last round");
        rig.Devices.ButtonUp(0);

        // Turns the reload time into frames; the cast drops any fraction, and the 5 extra frames
        // cover that and the start of the reload.
        rig.Frame((int)(def.ReloadSeconds * 60) + 5);
        Assert.False(rig.Player.Reload.Active);
        Assert.Equal(def.MagazineSize, rig.Weapons.CurrentBank!.Count);
        // The magazine was empty, so a full one has to come out of the spare rounds.
        Assert.Equal(spare - def.MagazineSize, rig.Inventory.GetUnitCount(def.UnitType));
        // One event for each round and at least one for the reload; more are allowed.
        Assert.True(ammoEvents >= def.MagazineSize + 1, $"{ammoEvents} ammunition events");
    }

    [Theory]
    [InlineData("Pistol", 1)]        // semi: one shot per press, however long it is held
    [InlineData("Carbine", 3)]       // burst of three
    public void A_press_fires_once_or_a_burst_by_fire_mode(string bank, int shots)
    {
        var rig = Rig();
        rig.Give(bank);
        rig.Devices.ButtonDown(0);
        rig.Frame(60);
        rig.Devices.ButtonUp(0);
        rig.Frame();
        Assert.Equal(shots, rig.Manager.bulletFired);
    }

    [Fact]
    public void The_knife_swings_without_ammunition_and_never_reloads()
    {
        var rig = Rig();
        rig.Give(WeaponCatalog.KnifeName);
        Assert.False(rig.Player.AutoReload.Try());
        // The body box is 0.4 m deep, so its near face is 1.1 m from the player.
        var target = PlayerRig.Target(new Vector3(0, 0, 1.3f));
        rig.Click();
        Assert.True(target.CurrentHealth < 100f);
        rig.Tap(Key.R);
        Assert.False(rig.Player.Reload.Active);
    }

    [Fact]
    public void Shots_on_the_head_box_count_as_head_shots_and_hit_harder()
    {
        var rig = Rig();
        var def = rig.Give("MarksmanRifle");
        // The pool must outlast both shots, or the second difference would come out too small.
        var body = PlayerRig.Target(new Vector3(0.0f, 0, 10f), health: 1000f);
        WeaponShot last = default;
        rig.Player.Shot.Received += s => last = s;

        // The eye is at 1.65 m: level aim meets the body box (0.4 to 1.6 m) at 10 m.
        rig.Click();
        Assert.True(last.Hit);
        Assert.False(last.HeadShot);
        float bodyHit = 1000f - body.CurrentHealth;

        // Tilt up to the head box (1.65 to 1.95 m at 10 m) and wait for the recoil to settle.
        rig.Player.Rotation.Set(new Vector2(-0.8f, 0f));
        rig.Frame(90);
        rig.Click();
        Assert.True(last.HeadShot, $"missed the head: {last.FirstHit.Point}");
        // Both boxes drain the same pool, so the first shot's damage is taken off to leave the
        // second's.
        float headHit = 1000f - body.CurrentHealth - bodyHit;
        Assert.Equal(bodyHit * def.HeadMultiplier, headHit, 2);
    }

    [Fact]
    public void Shots_stay_inside_the_spread_cone_and_the_kick_stays_within_bounds_and_recovers()
    {
        var rig = Rig();
        var def = rig.Give("LightMachineGun");
        float widest = 0f, maxSpread = 0f;
        rig.Player.Shot.Received += s =>
        {
            // Measured inside the event, against the camera's direction at the moment of the shot
            // and not at the end of the frame.
            widest = MathF.Max(widest, AngleDegrees(s.Direction, rig.Camera.Forward));
            maxSpread = MathF.Max(maxSpread, rig.Weapons.CurrentSpread);
        };
        float highest = 0f;
        rig.Devices.ButtonDown(0);
        for (int i = 0; i < 240; i++)
        {
            rig.Frame();
            highest = MathF.Max(highest, rig.Camera.Recoil.X);
        }
        rig.Devices.ButtonUp(0);
        Assert.True(rig.Manager.bulletFired > 40);
        Assert.InRange(widest, 0.01f, def.MaxSpread + 0.01f);
        // The kick must reach at least one shot's pitch, which proves that recoil happened, and
        // must stop at the cap.
        Assert.InRange(highest, def.RecoilPitch, def.MaxRecoil + 0.01f);
        rig.Frame(90);
        Assert.InRange(rig.Camera.Recoil.Length(), 0f, 0.05f);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN;
    /// the clamp prevents that.
    /// </summary>
    private static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
