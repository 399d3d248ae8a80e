using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Tests.Player;

/// <summary>The mouse and pad settings, from the player's settings through the input model to the view.</summary>
public class LookSettingsTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    [Theory]
    [InlineData(false, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, -1f)]
    [InlineData(true, true, 1f)]
    public void Pushed_away_the_mouse_or_the_stick_looks_up_and_inverted_it_looks_down(bool pad, bool invert, float pitchSign)
    {
        var rig = Rig();
        if (pad) rig.Manager.gss.invertGamepadY = invert;
        else rig.Manager.gss.invertMouseY = invert;
        rig.Frame();
        if (pad) rig.Devices.SetRightStick(0f, 0.8f);
        else rig.Devices.MoveMouse(0f, -80f);
        rig.Frame(20);
        // Pitch is positive looking down.
        Assert.Equal(pitchSign, MathF.Sign(rig.Player.Rotation.Get().X));
        Assert.True(MathF.Abs(rig.Player.Rotation.Get().X) > 1f);
    }

    [Theory]
    [InlineData(0.15f, 0.3f, true)]
    [InlineData(0.4f, 0.3f, false)]
    [InlineData(0.4f, 0.5f, true)]
    public void The_look_stick_turns_the_view_only_past_the_players_dead_zone(float zone, float push, bool turns)
    {
        var rig = Rig();
        rig.Manager.gss.rightStickDeadZone = zone;
        rig.Manager.gss.leftStickDeadZone = 0.9f; // the other stick's zone must not be the one that counts
        rig.Frame();
        Assert.Equal(zone, rig.Engine.GetSystem<InputSystem>().Tuning.RightStickDeadZone);
        rig.Devices.SetRightStick(push, 0f);
        rig.Frame(30);
        Assert.Equal(turns, MathF.Abs(Mathf.DeltaAngle(0f, rig.Player.Rotation.Get().Y)) > 0.5f);
    }

    [Theory]
    // 120 pixels of mouse at sensitivity s turn 120 * s / 60 * 5 degrees; aimed, s times the aim's share.
    [InlineData(0.5f, 0.25f, 0.5f, false, false, 5f)]
    [InlineData(0.5f, 0.5f, 0.5f, true, false, 2.5f)]
    [InlineData(1f, 0.5f, 0.5f, true, false, 5f)]
    [InlineData(0.5f, 2f, 0.5f, true, false, 10f)]
    // Half a second of 0.6 stick past the 0.15 zone: 0.529 of full, 40 a second, look scale 5, times the pad's own.
    [InlineData(0.25f, 0.25f, 0.5f, false, true, 26.47f)]
    [InlineData(0.5f, 0.5f, 1f, false, true, 52.94f)]
    public void The_mouse_aimed_down_the_sights_and_the_pad_each_turn_by_their_own_sensitivity(
        float hip, float aimed, float pad, bool zoom, bool stick, float degrees)
    {
        var rig = Rig();
        rig.Manager.gss.sensitivity = hip;
        rig.Manager.gss.aimSensitivity = aimed;
        rig.Manager.gss.gamepadLookSensitivity = pad;
        if (zoom)
        {
            rig.Give("AssaultRifle");
            rig.Click(1);
            rig.Frame(40);
            Assert.True(rig.Player.Zoom.Active);
        }
        float before = rig.Player.Rotation.Get().Y;
        if (stick)
        {
            rig.Devices.SetRightStick(0.6f, 0f);
            rig.Frame(30);
            rig.Devices.SetRightStick(0f, 0f);
        }
        else rig.Devices.MoveMouse(120f, 0f);
        rig.Frame(30);
        Assert.InRange(Mathf.DeltaAngle(before, rig.Player.Rotation.Get().Y), degrees * 0.97f, degrees * 1.03f);
    }
}
