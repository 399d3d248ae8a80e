/*
 * Plays mouse and keyboard input against a small debug window drawn in OnGUI and checks its
 * buttons and text field. DebugPanel draws the controls anew on each call and keeps their results
 * in its fields, which the tests read after running frames. The click positions are window pixels
 * chosen to fall inside the rectangles given there.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class GuiTests
{
    private sealed class DebugPanel : Behaviour
    {
        public bool Open;
        public int Added;
        public string Name1 = "";

        protected override void OnGUI()
        {
            if (Gui.Gui.Button(new Rect(20, 80, 120, 40), "Debug")) Open = !Open;
            // While closed, the window's button and field are not called at all, so they can
            // neither draw nor react.
            if (!Open) return;
            Gui.Gui.Box(new Rect(20, 125, 500, 255), "Debug Window");
            if (Gui.Gui.Button(new Rect(25, 130, 150, 30), "Add Medic Pack")) Added++;
            Name1 = Gui.Gui.TextField(new Rect(25, 165, 150, 30), Name1, maxLength: 5);
        }
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_its_window_opens()
    {
        using var rig = new UiRig(1280, 720);
        var panel = new SceneObject("debug").AddComponent<DebugPanel>();

        rig.Click(80, 100);
        Assert.True(panel.Open);
        // One more frame, so that the draw list comes from a pass with the window open from the
        // start.
        rig.Frame();
        var texts = rig.Ui.GuiDrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToList();
        // The empty text field adds no text of its own, so only three entries are expected.
        Assert.Equal(new[] { "Debug", "Debug Window", "Add Medic Pack" }, texts);

        // Pressed on the button but released off it: no click.
        rig.MoveTo(100, 145);
        rig.Frame();
        rig.Devices.ButtonDown(0);
        rig.Frame();
        rig.MoveTo(400, 300);
        // The move and the release fall in the same frame, so the release must be judged at (400,
        // 300) and not at the old position.
        rig.Devices.ButtonUp(0);
        rig.Frame();
        Assert.Equal(0, panel.Added);

        rig.Click(100, 145);
        Assert.Equal(1, panel.Added);
    }

    [Fact]
    public void A_text_field_takes_typing_after_a_click_up_to_its_limit()
    {
        using var rig = new UiRig(1280, 720);
        var panel = new SceneObject("debug").AddComponent<DebugPanel>();
        panel.Open = true;

        // Nothing has the keyboard yet, so these letters must be dropped and not kept for the
        // later click.
        rig.Devices.Type("ab");
        rig.Frame();
        Assert.Equal("", panel.Name1);

        rig.Click(100, 180);
        // Seven characters meet a limit of five: the first five stay and the rest are cut off.
        rig.Devices.Type("Korvex!");
        rig.Frame();
        Assert.Equal("Korve", panel.Name1);

        // Held for a single frame, the key removes exactly one character.
        rig.Devices.Press(Key.Backspace);
        rig.Frame();
        rig.Devices.Release(Key.Backspace);
        rig.Frame();
        Assert.Equal("Korv", panel.Name1);

        // A click elsewhere takes the keyboard away.
        rig.Click(900, 600);
        rig.Devices.Type("x");
        rig.Frame();
        Assert.Equal("Korv", panel.Name1);
    }
}
