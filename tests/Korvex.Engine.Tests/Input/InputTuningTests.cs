using System.Numerics;
using Korvex.Engine.Input;

namespace Korvex.Engine.Tests.Input;

/// <summary>The player's dead zones and inverted look, as the gameplay map reads them.</summary>
public class InputTuningTests
{
    private static (InputTestRig Rig, InputActionMap Map) Gameplay()
    {
        var rig = new InputTestRig();
        var map = InputActionAsset.FromJson(GameplayActions.Json).FindActionMap("Gameplay", throwIfNotFound: true)!;
        map.Enable();
        return (rig, map);
    }

    [Theory]
    // At rest inside the zone a worn stick reads nothing.
    [InlineData(0.15f, 0.10f, 0.10f, 0f, 0f)]
    // Radial: a diagonal past the zone by length reads on both axes, though each axis alone is inside it.
    [InlineData(0.15f, 0.12f, 0.12f, 0.0164f, 0.0164f)]
    // Past the zone the travel is rescaled to start at 0 and still reach 1.
    [InlineData(0.15f, 0.50f, 0f, 0.4118f, 0f)]
    [InlineData(0.15f, 1f, 0f, 1f, 0f)]
    [InlineData(0.40f, 0.30f, 0f, 0f, 0f)]
    [InlineData(0.40f, 0.70f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0.05f, 0f, 0.05f, 0f)]
    public void The_left_stick_reads_through_its_radial_dead_zone(float zone, float x, float y, float wantX, float wantY)
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        rig.System.Tuning.LeftStickDeadZone = zone;
        rig.Devices.SetLeftStick(x, y);
        rig.Frame();
        var v = map["Move"].ReadValue<Vector2>();
        Assert.Equal(wantX, v.X, 3);
        Assert.Equal(wantY, v.Y, 3);
        Assert.Equal(wantX, rig.System.LeftStick.X, 3);
    }

    [Fact]
    public void Each_stick_has_its_own_dead_zone_and_a_zone_out_of_range_is_held_within_reach()
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        rig.System.Tuning.LeftStickDeadZone = 0.6f;
        rig.Devices.SetLeftStick(0.5f, 0f);
        rig.Devices.SetRightStick(0.5f, 0f);
        rig.Frame();
        Assert.Equal(Vector2.Zero, map["Move"].ReadValue<Vector2>());
        Assert.Equal((0.5f - 0.15f) / 0.85f, map["MouseLook"].ReadValue<Vector2>().X, 3);

        rig.System.Tuning.RightStickDeadZone = 5f;
        Assert.Equal(InputTuning.MaxDeadZone, rig.System.Tuning.RightStickDeadZone);
        rig.System.Tuning.RightStickDeadZone = float.NaN;
        Assert.Equal(DeadZone.Stick, rig.System.Tuning.RightStickDeadZone);
    }

    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    [InlineData(true, true, -1f, -1f)]
    public void Invert_y_turns_the_vertical_look_of_the_mouse_and_of_the_right_stick_each_on_its_own(
        bool mouse, bool stick, float mouseSign, float stickSign)
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        rig.System.Tuning.InvertMouseY = mouse;
        rig.System.Tuning.InvertRightStickY = stick;
        var look = map["MouseLook"];

        // The mouse pushed away from the player: device y shrinks, the look reads up (positive) unless inverted.
        rig.Devices.MoveMouse(4f, -10f);
        rig.Frame();
        Assert.Equal(new Vector2(4f, 10f * mouseSign), look.ReadValue<Vector2>());
        Assert.Equal(mouseSign, MathF.Sign(rig.System.GetAxisRaw("Mouse Y")));

        // The stick pushed away (y up), the mouse still: the stick speaks, and only its own switch turns it.
        rig.Devices.SetRightStick(0f, 1f);
        rig.Frame();
        Assert.Equal(new Vector2(0f, stickSign), look.ReadValue<Vector2>());
        // Horizontal look and the movement stick are never inverted.
        rig.Devices.SetLeftStick(0f, 1f);
        rig.Frame();
        Assert.Equal(1f, map["Move"].ReadValue<Vector2>().Y, 3);
    }
}
