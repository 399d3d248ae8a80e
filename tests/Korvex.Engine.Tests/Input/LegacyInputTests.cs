/*
 * Scripts raw device events and checks what the polled input facade makes of them. The tests with
 * devices act through the rig, call Frame, and only then read the facade, since an event shows up
 * in the frame that follows it. The facade is static, so each test keeps its rig or engine alive
 * in a using declaration while it reads.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using InputFacade = Korvex.Engine.Input.Input;

namespace Korvex.Engine.Tests.Input;

public class LegacyInputTests
{
    [Fact]
    public void KeyDownAndUpAreReportedInExactlyOneFrame()
    {
        using var rig = new InputTestRig();
        var log = new List<string>();
        // Letters join in the fixed order D, H, U, so one string holds all three answers for a
        // frame.
        void Record() => log.Add($"{(InputFacade.GetKeyDown(Key.Space) ? "D" : "")}{(InputFacade.GetKey(Key.Space) ? "H" : "")}{(InputFacade.GetKeyUp(Key.Space) ? "U" : "")}");

        rig.Frame(); Record();
        rig.Devices.Press(Key.Space);
        rig.Frame(); Record();
        rig.Frame(); Record();
        rig.Frame(); Record();
        rig.Devices.Release(Key.Space);
        rig.Frame(); Record();
        rig.Frame(); Record();

        // The press frame reads down and held together; the release frame reads up alone, as held
        // has already dropped.
        Assert.Equal(new[] { "", "DH", "H", "H", "U", "" }, log);
        Assert.False(InputFacade.AnyKey);
    }

    [Fact]
    public void MouseButtonsPositionDeltaAndWheel()
    {
        using var rig = new InputTestRig();
        // Device y runs downward: 50 reads as 600 - 50 = 550, and after a move of -20 as 600 - 30
        // = 570.
        rig.Devices.SetMousePosition(100, 50);
        rig.Frame();
        Assert.Equal(new Vector2(100, 550), InputFacade.MousePosition); // bottom-left origin
        Assert.Equal(Vector2.Zero, InputFacade.MouseDelta);

        rig.Devices.MoveMouse(10, -20);
        rig.Devices.Scroll(2);
        rig.Devices.ButtonDown(1);
        rig.Frame();
        Assert.Equal(new Vector2(110, 570), InputFacade.MousePosition);
        Assert.Equal(new Vector2(10, 20), InputFacade.MouseDelta);
        // Axes are scaled: 10 and 20 pixels read as 1 and 2, a scroll of 2 as 0.2.
        Assert.Equal(1f, InputFacade.GetAxis("Mouse X"), 5);
        Assert.Equal(2f, InputFacade.GetAxis("Mouse Y"), 5);
        Assert.Equal(0.2f, InputFacade.GetAxis("Mouse ScrollWheel"), 5);
        Assert.True(InputFacade.GetMouseButtonDown(1) && InputFacade.GetMouseButton(1) && InputFacade.AnyKeyDown);

        rig.Devices.ButtonUp(1);
        // A frame with no movement or scroll must bring the deltas back to zero.
        rig.Frame();
        Assert.Equal(Vector2.Zero, InputFacade.MouseDelta);
        Assert.Equal(0f, InputFacade.GetAxis("Mouse X"));
        Assert.Equal(0f, InputFacade.GetAxis("Mouse ScrollWheel"));
        Assert.True(InputFacade.GetMouseButtonUp(1) && !InputFacade.GetMouseButton(1));
    }

    [Fact]
    public void WithoutBackendEverythingIsAtRest()
    {
        using var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        engine.StepFrames(3);
        Assert.False(InputFacade.AnyKey);
        Assert.Equal(0, InputFacade.TouchCount);
        Assert.Equal(0f, InputFacade.GetAxis("Horizontal"));
        Assert.Equal("", InputFacade.InputString);
    }

    [Fact]
    public void UnknownAxisNameIsRejected()
    {
        using var rig = new InputTestRig();
        // A misspelt axis must throw and quote the name, not read as a resting 0.
        var e = Assert.Throws<ArgumentException>(() => InputFacade.GetAxis("Horizontl"));
        Assert.Contains("\"Horizontl\"", e.Message);
    }
}
