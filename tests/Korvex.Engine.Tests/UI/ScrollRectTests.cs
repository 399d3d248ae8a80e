/*
 * Checks scrolling of a masked list by dragging, by the wheel and by setting its normalized
 * position. List builds the view and its rows and returns the scroll component with a record of
 * clicked row numbers. The content is 1000 units high in a 200-unit view, which leaves 800 to
 * scroll: AnchoredPosition.Y runs from 0 at the top to 800 at the end, while the normalized
 * position runs from 1 to 0.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300 x 200 view at the canvas centre (y 440..640 on screen) over a list of ten 100-unit rows.</summary>
    private static (ScrollRect Scroll, List<int> Clicked) List(UiRig rig, MovementType movement = MovementType.Elastic)
    {
        var canvas = rig.Canvas();
        var view = rig.Box("view", canvas.Transform, Vector2.Zero, new Vector2(300, 200), new Color(0, 0, 0, 0.5f));
        view.SceneObject.AddComponent<RectMask2D>();
        var content = UiFactory.CreateUiObject("content", view.Transform);
        var crt = UiFactory.Rect(content);
        crt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, 1000);
        crt.AnchoredPosition = Vector2.Zero;
        var clicked = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            var row = UiFactory.CreateUiObject($"row{i}", content.Transform, new Vector2(0.5f, 1), new Vector2(0, -50 - 100 * i), new Vector2(280, 90));
            UiFactory.AddImage(row, Color.Gray);
            // The listener needs its own copy, because the loop variable is shared by the closures
            // and would read 10 in all of them.
            int n = i;
            row.AddComponent<Button>().OnClick.AddListener(() => clicked.Add(n));
        }
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Without inertia the content stays where a drag leaves it, so positions can be compared
        // exactly.
        scroll.Inertia = false;
        return (scroll, clicked);
    }

    [Fact]
    public void Dragging_scrolls_the_list_and_does_not_click_the_row_it_started_on()
    {
        using var rig = new UiRig();
        var (scroll, clicked) = List(rig);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Pointer y runs down the window, so this pulls the content up by 300. The press lands on
        // row 1, which must not count as clicked.
        rig.Drag(new Vector2(960, 600), new Vector2(960, 300));

        Assert.Empty(clicked);
        Assert.Equal(300f, scroll.Content!.AnchoredPosition.Y, 2);
        // Row 3 (300..400 below the top) now sits at the top of the view.
        rig.Click(960, 460);
        Assert.Equal(new[] { 3 }, clicked);
        Assert.Equal(1f - 300f / 800f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Pulled_past_the_top_it_resists_and_springs_back()
    {
        using var rig = new UiRig();
        var (scroll, _) = List(rig);

        rig.MoveTo(960, 450);
        rig.Frame();
        // The button is worked by hand instead of through Drag, because the stretch has to be
        // measured while it is still held. A 200-pixel pull must move the content by less than
        // 200.
        rig.Devices.ButtonDown(0);
        rig.Frame();
        rig.MoveTo(960, 650);
        rig.Frame();
        float pulled = -scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, 1f, 199f);

        rig.Devices.ButtonUp(0);
        rig.Frame(60);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_end_and_the_wheel_scrolls_it()
    {
        using var rig = new UiRig();
        var (scroll, _) = List(rig, MovementType.Clamped);
        rig.MoveTo(960, 540);
        rig.Frame();

        rig.Devices.Scroll(-2);
        rig.Frame();
        // Two wheel notches move the content 60 units, 30 for each.
        Assert.Equal(60f, scroll.Content!.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, scroll.Content.AnchoredPosition.Y, 2);
        rig.Drag(new Vector2(960, 600), new Vector2(960, 200));
        Assert.Equal(800f, scroll.Content.AnchoredPosition.Y, 2);
    }
}
