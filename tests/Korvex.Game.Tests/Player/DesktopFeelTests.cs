using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Game.Player;

namespace Korvex.Game.Tests.Player;

/// <summary>How the keyboard and the mouse feel: full speed from the keys, a turn that does not depend on the frame rate, the cursor zones.</summary>
public class DesktopFeelTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_keys_walk_at_full_speed_whatever_the_joystick_sensitivity(float joystick)
    {
        var rig = Rig();
        rig.Manager.gss.joystickSenstivity = joystick;
        rig.Devices.Press(Key.W);
        rig.Frame(60);
        var before = rig.Position;
        rig.Frame(60);
        var body = rig.Player.GetComponent<Korvex.Shooter.Player.FPController>()!;
        Assert.InRange(rig.Position.Z - before.Z, body.WalkSpeed * 0.97f, body.WalkSpeed * 1.01f);
    }

    [Fact]
    public void On_the_phone_the_stick_is_scaled_by_its_sensitivity()
    {
        var rig = Rig();
        rig.Engine.Application.Platform = RuntimePlatform.Touch;
        rig.Manager.gss.joystickSenstivity = 0.5f;
        var set = Korvex.Game.Hud.TouchControlsScreen.Build(rig.Engine);
        rig.Frame();
        // A finger on the left half, then dragged far up: a full stick.
        rig.Devices.TouchDown(1, 300, 500);
        rig.Frame();
        rig.Devices.TouchMove(1, 300, 200);
        rig.Frame(60);
        Assert.Equal(1f, set.JoyStickMove.Length(), 3);
        Assert.Equal(0.5f, rig.Player.InputMoveVector.Get().Length(), 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_same_mouse_travel_turns_the_view_as_far_at_any_frame_rate(int fps)
    {
        // 600 pixels to the right over half a second, cut into the frames of that rate.
        var rig = Rig();
        float dt = 1f / fps;
        int frames = fps / 2;
        float start = rig.Player.Rotation.Get().Y;
        for (int i = 0; i < frames; i++)
        {
            rig.Devices.MoveMouse(600f / frames, 0f);
            rig.Engine.StepFrames(1, dt);
        }
        rig.Engine.StepFrames(fps, dt);
        float turned = Mathf.DeltaAngle(start, rig.Player.Rotation.Get().Y);
        // At 60 frames a second the turn is the reference; the smoothing must not eat or add travel.
        float expected = 600f * rig.Manager.gss.sensitivity / 60f * rig.Player.GetComponent<FPInput>()!.MouseLookSensitivity.X * rig.Camera.LookSensitivity.X;
        Assert.InRange(turned, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void A_press_inside_a_cursor_zone_frees_the_cursor_and_one_outside_takes_it_back()
    {
        var rig = Rig();
        var input = rig.Player.GetComponent<FPInput>()!;
        // A zone at the bottom left, in screen pixels with y up from the bottom; the device counts y down.
        input.MouseCursorZones.Add(new Rect(0f, 0f, 200f, 100f));
        rig.Devices.SetMousePosition(100f, 720f - 50f);
        rig.Click();
        Assert.Equal(CursorLockMode.None, Screen.CursorLockState);
        Assert.True(Screen.CursorVisible);
        // Free, the mouse does not turn the view.
        float yaw = rig.Player.Rotation.Get().Y;
        rig.Devices.MoveMouse(200f, 0f);
        rig.Frame(5);
        Assert.Equal(yaw, rig.Player.Rotation.Get().Y, 3);

        // The right edge of the zone is outside it.
        rig.Devices.SetMousePosition(200f, 720f - 50f);
        rig.Click();
        Assert.Equal(CursorLockMode.Locked, Screen.CursorLockState);
        Assert.False(Screen.CursorVisible);
    }

    [Fact]
    public void Paused_a_press_or_the_escape_key_leaves_the_cursor_to_the_pause_screen()
    {
        var rig = Rig();
        Assert.Equal(CursorLockMode.Locked, Screen.CursorLockState);
        // As the pause does: time held, the cursor freed for the pause screen's buttons.
        Korvex.Shooter.FrameworkTime.Paused = true;
        try
        {
            Screen.CursorLockState = CursorLockMode.None;
            Screen.CursorVisible = true;
            rig.Tap(Key.Escape);
            rig.Click();
            Assert.Equal(CursorLockMode.None, Screen.CursorLockState);
            Assert.True(Screen.CursorVisible);
        }
        finally
        {
            Korvex.Shooter.FrameworkTime.Paused = false;
        }
        // Back in play, a click in the window takes the cursor again.
        rig.Click();
        Assert.Equal(CursorLockMode.Locked, Screen.CursorLockState);
    }
}
