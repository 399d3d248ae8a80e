/*
 * Runs a player on scripted input once for each value of a setting and measures the outcome in the
 * scene: how far the camera or weapon moves, how bright a light gets, how hard the pad shakes.
 * Settings are written to the manager before the input that should feel them. Most checks compare
 * the switch itself with whether a threshold was passed, so a single assertion proves both the
 * effect when on and its absence when off.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Rendering;
using Korvex.Game.Bosses;

namespace Korvex.Game.Tests.Player;

/// <summary>Each comfort switch, flipped in the player's settings, changes what the player sees.</summary>
public class ComfortSettingsTests : GameTest
{
    /// <summary>
    /// Builds a new engine and manager for the calling test, so a switch is flipped on that test's
    /// own rig.
    /// </summary>
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    /// <summary>
    /// Tests read this transform in local space, so that walking and turning the body do not count
    /// as bob or shake.
    /// </summary>
    private static Transform Eye(PlayerRig rig) => rig.Camera.Transform;
    private static Transform Model(PlayerRig rig) => rig.Player.Transform.FindDeep("Weapon Model")!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Head_bob_moves_the_eye_with_the_stride_only_while_on(bool on)
    {
        var rig = Rig();
        rig.Manager.gss.headBob = on;
        rig.Devices.Press(Key.W);
        // The first 30 frames let the walk get under way. The 60 after them record the lowest and
        // highest eye position, and their spread is the bob.
        rig.Frame(30);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            rig.Frame();
            low = MathF.Min(low, Eye(rig).LocalPosition.Y);
            high = MathF.Max(high, Eye(rig).LocalPosition.Y);
        }
        Assert.Equal(on, high - low > 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Weapon_sway_trails_a_turn_only_while_on(bool on)
    {
        var rig = Rig();
        rig.Manager.gss.weaponSway = on;
        rig.Give("AssaultRifle");
        // The weapon needs time to settle after being given, or its own movement would be taken
        // for sway in the off case.
        rig.Frame(30);
        Vector3 rest = Model(rig).LocalPosition;
        rig.Devices.MoveMouse(400f, 0f);
        rig.Frame(3);
        Assert.Equal(on, Vector3.Distance(rest, Model(rig).LocalPosition) > 0.005f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_shake_jolts_the_view_on_a_blast_and_a_hit_only_while_on(bool on)
    {
        var rig = Rig();
        rig.Manager.gss.screenShake = on;
        rig.Frame();
        var still = Eye(rig).LocalRotation;
        rig.Player.BombShake.Send(1f);
        rig.Player.HeadImpact.Send(1f);
        float most = 0f;
        for (int i = 0; i < 10; i++)
        {
            rig.Frame();
            // The dot product of two equal rotations is 1 or -1, since q and -q turn alike, so the
            // absolute value makes no change read 0. A jolt of 2 degrees gives 1 - cos(1°), about
            // 0.00015, which is just over the threshold. The largest value is kept because a shake
            // may swing back through rest.
            most = MathF.Max(most, 1f - MathF.Abs(Quaternion.Dot(still, Eye(rig).LocalRotation)));
        }
        Assert.Equal(on, most > 1e-4f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.3f)]
    public void Reduced_flashes_dim_the_muzzle_flash_and_an_explosions_flare(bool reduced, float scale)
    {
        var rig = Rig();
        rig.Manager.gss.reducedFlashes = reduced;
        // With autofire off, the shot is left to the mouse button pressed below.
        rig.Manager.gss.autofire = false;
        rig.Give("Pistol");
        var lamp = rig.Player.Transform.FindDeep("Muzzle Flash")!.SceneObject.GetComponent<Light>()!;
        rig.Devices.ButtonDown(0);
        float muzzle = 0f;
        for (int i = 0; i < 20; i++)
        {
            rig.Frame();
            // A lamp that is switched off may still hold an intensity, so it is counted only while
            // it is lit.
            if (lamp.IsActiveAndEnabled) muzzle = MathF.Max(muzzle, lamp.Intensity);
        }
        rig.Devices.ButtonUp(0);
        // The lamp starts at 2.5 and dies in a twentieth of a second: the brightest frame seen is past a third of it.
        Assert.InRange(muzzle, 1.2f * scale, 2.5f * scale);

        var blast = new SceneObject("Blast");
        var flare = blast.AddComponent<Light>();
        blast.AddComponent<BlastFlash>().flash = flare;
        // Exactly one frame, because the expected value below allows for one step of a linear
        // fade. With reduced flashes the fade starts from 8 × 0.3 = 2.4.
        rig.Frame();
        // Its peak of 8, one frame into a fade of 0.6 s.
        Assert.Equal(8f * scale * (1f - PlayerRig.Dt / 0.6f), flare.Intensity, 2);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Crouch_and_aim_last_while_held_or_toggle_on_each_press_as_the_player_chose(bool hold, bool aim)
    {
        var rig = Rig();
        if (aim) rig.Manager.gss.holdToAim = hold;
        else rig.Manager.gss.holdToCrouch = hold;
        rig.Give("AssaultRifle");
        // These three helpers let one body test both actions: aim uses mouse button 1 and the Zoom
        // activity, crouch uses the C key and the Crouch activity.
        bool Active() => aim ? rig.Player.Zoom.Active : rig.Player.Crouch.Active;
        void Down() { if (aim) rig.Devices.ButtonDown(1); else rig.Devices.Press(Key.C); }
        void Up() { if (aim) rig.Devices.ButtonUp(1); else rig.Devices.Release(Key.C); }

        Down();
        rig.Frame(20);
        Assert.True(Active());
        Up();
        rig.Frame(20);
        Assert.Equal(!hold, Active()); // let go: held ends it, a toggle keeps it
        Down();
        rig.Frame(2);
        Up();
        rig.Frame(20);
        Assert.False(Active()); // held: a tap comes and goes; a toggle's second press ends it
    }

    /// <summary>
    /// Stands between the input system and the scripted devices. Sampling passes straight through,
    /// so scripted input still works, while rumble requests are written to a list in the order they
    /// come.
    /// </summary>
    private sealed class Motors(ScriptedInputBackend devices) : IInputBackend, IGamepadRumble
    {
        public readonly List<float> Strengths = [];
        public bool CanRumble => true;
        public void Sample(DeviceState state) => devices.Sample(state);
        /// <summary>
        /// Keeps the low motor's strength alone, which is enough to count the requests and compare
        /// two hits.
        /// </summary>
        public void Rumble(float low, float high, float seconds) => Strengths.Add(low);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_shakes_the_pad_while_vibration_is_on_and_a_heavier_hit_shakes_it_harder(bool on)
    {
        var rig = Rig();
        rig.Manager.gss.gamepadVibration = on;
        var motors = new Motors(rig.Devices);
        // The wrapper must be in place before the hits, or their rumble would go to the old
        // backend. The frame after connecting lets the input system sample the pad.
        rig.Engine.GetSystem<InputSystem>().Backend = motors;
        rig.Devices.ConnectGamepad();
        rig.Frame();
        // No frame runs between the hits and the checks, so the rumble has to be requested inside
        // Damage itself, once for each hit.
        rig.Health.Damage(10f);
        rig.Health.Damage(30f);
        if (!on)
        {
            Assert.Empty(motors.Strengths);
            return;
        }
        Assert.Equal(2, motors.Strengths.Count);
        Assert.True(motors.Strengths[1] > motors.Strengths[0]);
    }
}
