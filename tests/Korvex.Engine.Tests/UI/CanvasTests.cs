/*
 * Checks how canvases scale to the window, how rectangles follow, and what ends up in the draw
 * list. Each test builds a UiRig with its own engine, lays out widgets through UiFactory or the
 * rig, and steps a frame before reading anything, because scale, rectangles and draw commands are
 * checked as results of that step. Expected values are worked out from a reference of 1920 by 1080
 * units. WorldRect and the draw list are both in window pixels.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6667f)]
    [InlineData(3840, 2160, 1f, 2f)]
    // A narrow window: matching width shrinks to its width, matching height keeps the height.
    [InlineData(960, 1080, 0f, 0.5f)]
    [InlineData(960, 1080, 1f, 1f)]
    // Half way blends in log space: sqrt(0.5 * 1).
    [InlineData(960, 1080, 0.5f, 0.7071f)]
    public void The_reference_resolution_is_fitted_to_the_window(int width, int height, float match, float scale)
    {
        using var rig = new UiRig(width, height);
        var canvas = rig.Canvas();
        // Expansion is on by default for these canvases and would choose the scale itself, so it
        // is switched off to let the match value decide.
        canvas.Expand = false;
        canvas.MatchWidthOrHeight = match;
        rig.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        var size = canvas.RectTransform.Size;
        // Canvas size is the window divided by the scale. Rounding to whole units absorbs the
        // four-digit scales in the table: 1280 / 0.6667 is 1919.9, which still compares equal to
        // 1920.
        Assert.Equal(width / scale, size.X, 0);
        Assert.Equal(height / scale, size.Y, 0);
    }

    [Theory]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(800, 600, 0.4167f, 1920f, 1440f)]   // narrow: room below and above the reference
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]      // wide: room either side
    [InlineData(1200, 360, 0.3333f, 3600f, 1080f)]  // short and wide: the full height still fits
    public void An_expanding_canvas_always_holds_the_whole_reference(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var rig = new UiRig(width, height);
        var canvas = rig.Canvas();
        Assert.True(canvas.Expand, "the factory's canvases expand");
        rig.Frame();

        // The smaller of the two ratios wins. For 800 by 600 they are 800 / 1920 = 0.4167 and 600
        // / 1080 = 0.5556, so the width decides and the height becomes 600 / 0.4167 = 1440 units.
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.RectTransform.Size.X, 0);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 0);
    }

    [Fact]
    public void A_canvas_put_under_another_one_is_drawn_at_the_outer_scale_only()
    {
        using var rig = new UiRig(1280, 720);
        var outer = rig.Canvas("outer");
        // Built as a root of its own (as a screen template does), then handed over, hidden, and shown again.
        var inner = rig.Canvas("inner");
        var button = UiFactory.Rect(UiFactory.CreateUiObject("button", inner.Transform, new Vector2(0.5f), new Vector2(-760, 0), new Vector2(110, 110)));
        // This frame lets the inner canvas take its own root scale first, which is what must not
        // survive the move under the outer one.
        rig.Frame();
        inner.Transform.SetParent(outer.Transform, false);
        inner.SceneObject.SetActive(false);
        inner.SceneObject.SetActive(true);
        rig.Frame();

        float k = 1280f / 1920f;
        Assert.False(inner.IsRootCanvas);
        Assert.Equal(k, inner.ScaleFactor, 4);
        // The button's centre is 760 units left of the middle and half its size is 55, hence 815.
        // Scaled once it is 110 * k = 73.3 pixels wide; a scale applied twice would give 48.9.
        RectTransformTests.AssertRect(new Rect(640 - 815 * k, 360 - 55 * k, 110 * k, 110 * k), button.WorldRect());
    }

    [Fact]
    public void A_corner_widget_stays_in_its_corner_when_the_window_changes()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var pause = UiFactory.Rect(UiFactory.CreateUiObject("pause", canvas.Transform, Vector2.One, new Vector2(-60, -60), new Vector2(80, 80)));
        rig.Frame();
        // The centre sits 60 units in from the corner and half the size is 40, so the near edges
        // are at 1920 - 100 = 1820 and 1080 - 100 = 980.
        RectTransformTests.AssertRect(new Rect(1820, 980, 80, 80), pause.WorldRect());

        // The window changes after a layout already exists, so the next frame has to replace the
        // old scale and rectangle.
        rig.Engine.Application.ScreenWidth = 1280;
        rig.Engine.Application.ScreenHeight = 720;
        rig.Frame();

        // The same layout in canvas units, two thirds the pixels.
        float k = 1280f / 1920f;
        RectTransformTests.AssertRect(new Rect(1280 - 100 * k, 720 - 100 * k, 80 * k, 80 * k), pause.WorldRect());
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_children_over_parents()
    {
        using var rig = new UiRig();
        // Created first but drawn last, so creation order alone cannot satisfy the expected
        // sequence.
        var top = rig.Canvas("top", sortingOrder: 5);
        var bottom = rig.Canvas("bottom");
        var panel = rig.Box("panel", bottom.Transform, Vector2.Zero, new Vector2(100, 100), Color.Red);
        rig.Box("child", panel.Transform, Vector2.Zero, new Vector2(50, 50), Color.Green);
        rig.Box("sibling", bottom.Transform, Vector2.Zero, new Vector2(20, 20), Color.Blue);
        rig.Box("over", top.Transform, Vector2.Zero, new Vector2(10, 10), Color.Yellow);
        rig.Frame();

        var colors = new List<Color>();
        foreach (var c in rig.Ui.DrawList.Commands) colors.Add(c.Color);
        // Within a canvas the walk goes depth first: the panel, then its child, and only then the
        // panel's sibling. The canvas with order 5 follows the one with order 0.
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow }, colors);
        // Pixels: origin top-left, y down.
        RectTransformTests.AssertRect(new Rect(910, 490, 100, 100), rig.Ui.DrawList[0].Rect);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var panel = rig.Box("panel", canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Color(1, 1, 1, 0.8f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = rig.Box("inner", panel.Transform, Vector2.Zero, new Vector2(50, 50));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        rig.Frame();

        // The panel's own alpha times the group on the same object: 0.8 * 0.5.
        Assert.Equal(0.4f, rig.Ui.DrawList[0].Color.A, 4);
        // Both groups apply to the white inner image, 1 * 0.5 * 0.5. The panel's colour alpha of
        // 0.8 is not inherited, or this would be 0.2.
        Assert.Equal(0.25f, rig.Ui.DrawList[1].Color.A, 4);

        group.Alpha = 0f;
        rig.Frame();
        // At zero alpha the whole subtree yields no commands at all, rather than invisible ones.
        Assert.Equal(0, rig.Ui.DrawList.Count);
    }
}
