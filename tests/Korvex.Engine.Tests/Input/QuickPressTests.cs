using System.Numerics;
using Korvex.Engine.Input;
using Korvex.Engine.Tests.UI;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.Input;

/// <summary>A press let go before the next frame still counts, once, for keys, buttons, fingers and the UI.</summary>
public sealed class QuickPressTests
{
    // Each step is one frame: the presses heard since the last frame, and whether the device holds the
    // button as the frame samples it. The expected levels are what the latch reports frame by frame.
    [Theory]
    [InlineData("1d 0d 0d 0u", "1110")] // a plain hold: no change from the device's level
    [InlineData("1u 0u", "10")] // a tap between two frames: one frame down
    [InlineData("2u 0u 0u 0u", "1010")] // two taps within a frame: two presses, a frame up between
    [InlineData("0d 1d 0d", "101")] // let go and pressed again between frames while held: up for one frame
    [InlineData("1d 0u 1u 0u", "1010")]
    public void Latch_reports_every_press_for_at_least_a_frame(string steps, string expected)
    {
        var latch = new PressLatch(1);
        var got = "";
        foreach (var step in steps.Split(' '))
        {
            for (int i = 0; i < step[0] - '0'; i++) latch.Pressed(0);
            got += latch.Resolve(0, step[1] == 'd') ? '1' : '0';
        }
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Key_tapped_between_frames_is_down_one_frame_then_up()
    {
        using var rig = new InputTestRig();
        rig.Frame();
        rig.Devices.Press(Key.Escape);
        rig.Devices.Release(Key.Escape);
        rig.Frame();
        Assert.True(rig.System.GetKeyDown(Key.Escape));
        rig.Frame();
        Assert.True(rig.System.GetKeyUp(Key.Escape));
        rig.Frame();
        Assert.False(rig.System.GetKeyDown(Key.Escape) || rig.System.GetKey(Key.Escape));
    }

    [Fact]
    public void Finger_lifted_before_the_frame_begins_and_ends()
    {
        using var rig = new InputTestRig();
        rig.Frame();
        rig.Devices.TouchDown(0, 100, 100);
        rig.Devices.TouchUp(0);
        rig.Frame();
        Assert.Equal(TouchPhase.Began, rig.System.GetTouch(0).Phase);
        rig.Frame();
        Assert.Equal(TouchPhase.Ended, rig.System.GetTouch(0).Phase);
        rig.Frame();
        Assert.Equal(0, rig.System.TouchCount);
    }

    [Fact]
    public void Button_clicked_within_one_frame_is_clicked_once()
    {
        using var rig = new UiRig(800, 600);
        var canvas = rig.Canvas();
        var box = rig.Box("B", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        var button = box.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        rig.MoveTo(400, 300);
        rig.Frame();
        rig.Devices.ButtonDown(0);
        rig.Devices.ButtonUp(0);
        rig.Frame(3);
        Assert.Equal(1, clicks);
    }
}
