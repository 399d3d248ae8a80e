/*
 * Checks where automatically stacked GUI controls land: below each other, starting afresh in each
 * frame and each engine, and inside an area when one is given. Panel draws a label and a button
 * from OnGUI, and TextTops reads their heights back from the GUI draw list. The positions from the
 * first engine serve as the reference for the second.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class GuiLayoutTests
{
    private sealed class Panel : Behaviour
    {
        /// <summary>
        /// While null, the controls stack in the default place; once set, they are wrapped in a
        /// matching begin and end.
        /// </summary>
        public Rect? Area;

        protected override void OnGUI()
        {
            if (Area is { } area) GuiLayout.BeginArea(area);
            GuiLayout.Label("first");
            GuiLayout.Button("second");
            if (Area != null) GuiLayout.EndArea();
        }
    }

    private static float[] TextTops(UiRig rig) =>
        rig.Ui.GuiDrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Rect.Y).ToArray();

    [Fact]
    public void The_stack_starts_again_each_frame_in_each_engine_and_inside_an_area()
    {
        float[] first;
        // The block disposes the first engine before the second is made, so only state left behind
        // on the thread could shift the second one's controls.
        using (var a = new UiRig(1280, 720))
        {
            new SceneObject("panel").AddComponent<Panel>();
            a.Frame();
            first = TextTops(a);
        }
        Assert.Equal(2, first.Length);
        Assert.True(first[1] >= first[0] + GuiLayout.LineHeight, $"second control below the first, got {first[0]} and {first[1]}");

        // The next engine on this thread draws its first frame with the same frame number: it must not
        // carry on below the last engine's controls.
        using var b = new UiRig(1280, 720);
        var panel = new SceneObject("panel").AddComponent<Panel>();
        b.Frame();
        Assert.Equal(first, TextTops(b));
        // Three more frames: a stack that was not reset would push the controls further down each
        // time.
        b.Frame(3);
        Assert.Equal(first, TextTops(b));

        panel.Area = new Rect(600, 200, 200, 400);
        b.Frame();
        float[] inArea = TextTops(b);
        // An area moves the stack but keeps its spacing. The first control must start within one
        // line height of the area's top, 200.
        Assert.Equal(first[1] - first[0], inArea[1] - inArea[0]);
        Assert.InRange(inArea[0], 200f, 200f + GuiLayout.LineHeight);
    }
}
