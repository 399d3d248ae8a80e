/*
 * Checks how anchors, pivot, size and offsets turn into world rectangles, and how screen points
 * map back into a rectangle's own space. Tests build rectangles under a canvas, step a frame to
 * let the layout run, then compare through AssertRect, which other UI test classes share. Two of
 * them read or write values on purpose before the next frame, to pin down what holds while the
 * layout has not caught up. On a 1920 x 1080 window one canvas unit is one pixel, so numbers carry
 * over directly.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class RectTransformTests
{
    // Screen rectangles are in window pixels, y up (the UI's world space), on a 1920 x 1080 window.
    [Theory]
    // anchorMin       anchorMax      pivot       anchoredPos   sizeDelta     expected x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 10f, 20f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, 1710f, 960f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, -10f, -20f, 200f, 100f, 1910f, 1060f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 1000f, 1920f, 80f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 30f, 0f, 100f, 0f, 30f, 0f, 100f, 1080f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var obj = UiFactory.CreateUiObject("r", canvas.Transform);
        var rt = UiFactory.Rect(obj);
        // The size is the anchored span plus SizeDelta, and the pivot point sits at
        // AnchoredPosition from the anchors. In the fully stretched row, 1920 - 40 gives a width
        // of 1880 centred on 960, so x is 20. The position is assigned after the pivot because a
        // pivot change can rewrite it, as the pivot test below shows.
        rt.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY));
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rig.Frame();

        AssertRect(new Rect(x, y, w, h), rt.WorldRect());
    }

    [Fact]
    public void Offsets_stretch_a_child_and_follow_the_parent_when_it_resizes()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var panel = UiFactory.Rect(rig.Box("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 200)).SceneObject);
        var fill = UiFactory.Rect(UiFactory.CreateUiObject("fill", panel));
        UiFactory.Stretch(fill);
        // OffsetMin moves the lower left corner and OffsetMax the upper right one, so insets are
        // positive in the first and negative in the second.
        fill.OffsetMin = new Vector2(10, 5);
        fill.OffsetMax = new Vector2(-10, -5);
        var corner = UiFactory.Rect(UiFactory.CreateUiObject("corner", panel, Vector2.One, new Vector2(-5, -5), new Vector2(20, 20)));
        rig.Frame();
        AssertRect(new Rect(770, 445, 380, 190), fill.WorldRect());

        panel.SizeDelta = new Vector2(600, 300);
        rig.Frame();

        // The panel now spans x 660..1260 and y 390..690. The fill keeps its insets, and the
        // corner box keeps its centre 5 units in from the top right: 1260 - 5 - 10 = 1245.
        AssertRect(new Rect(670, 395, 580, 290), fill.WorldRect());
        Assert.Equal(new Vector2(-5, -5), corner.AnchoredPosition);
        AssertRect(new Rect(1245, 675, 20, 20), corner.WorldRect());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_axis_of_the_anchored_position_set_before_the_layout_caught_up_with_a_resize_keeps_the_other(bool tween)
    {
        // A corner button whose parent grew (the window taking its size in the first frames) and whose
        // height is then tweened before the layout pass ran: the kept x must be read back, not the x
        // measured against the parent's new size, which threw the button across the screen.
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var panel = UiFactory.Rect(rig.Box("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 200)).SceneObject);
        var corner = UiFactory.Rect(UiFactory.CreateUiObject("corner", panel, new Vector2(1, 0), new Vector2(-5, 5), new Vector2(20, 20)));
        corner.Pivot = new Vector2(1, 0);
        // Set again after the pivot change, so the test starts from a known (-5, 5) whatever that
        // change did to the position.
        corner.AnchoredPosition = new Vector2(-5, 5);
        rig.Frame();

        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(-5, 5), corner.AnchoredPosition);
        // The tween lasts 0.1 s, about 6 frames at 60 a second, so the 10 frames below finish it.
        // Both branches must end in the same place.
        if (tween) corner.DOAnchorPosY(30, 0.1f);
        else corner.AnchoredPosition = new Vector2(corner.AnchoredPosition.X, 30);
        rig.Frame(10);

        Assert.Equal(new Vector2(-5, 30), corner.AnchoredPosition);
        AssertRect(new Rect(1235, 420, 20, 20), corner.WorldRect());
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_rectangle_in_place()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var rt = UiFactory.Rect(rig.Box("b", canvas.Transform, new Vector2(100, 50), new Vector2(200, 100)).SceneObject);
        rig.Frame();
        var before = rt.WorldRect();

        rt.Pivot = new Vector2(0, 1);

        AssertRect(before, rt.WorldRect());
        // The rectangle stands still, so the position has to absorb the pivot's move: 100 left and
        // 50 up takes (100, 50) to (0, 100).
        Assert.Equal(new Vector2(0, 100), rt.AnchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var rt = UiFactory.Rect(rig.Box("b", canvas.Transform, Vector2.Zero, new Vector2(200, 100)).SceneObject);
        rt.LocalScale = new Vector3(2, 2, 1);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        rig.Frame();

        // 400 x 200 turned a quarter: 200 wide, 400 tall, still centred.
        AssertRect(new Rect(860, 340, 200, 400), rt.WorldRect());
        // After the quarter turn local x points up the screen. 190 pixels above the centre,
        // divided by the scale of 2, is 95 along x and 0 along y.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(960, 540 + 190), out var local));
        Assert.Equal(95f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_of_a_rectangle()
    {
        using var rig = new UiRig(1280, 720);
        var canvas = rig.Canvas();
        var rt = UiFactory.Rect(UiFactory.CreateUiObject("pad", canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200)));
        rig.Frame();

        // Canvas units are 2/3 of a pixel here: the pad's centre (100, 100) units is (66.7, 66.7) pixels.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(1280f / 1920f * 150f, 1280f / 1920f * 100f), out var local));
        Assert.Equal(50f, local.X, 2);
        Assert.Equal(0f, local.Y, 2);

        // A zero scale squeezes the rectangle to a point, so no local point can be worked out and
        // the call must report false.
        rt.LocalScale = Vector3.Zero;
        rig.Frame();
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(10, 10), out _));
    }

    /// <summary>
    /// Compares the four numbers within 0.01 to allow for float rounding. They are tested in one
    /// condition so that a failure prints both rectangles whole; a NaN fails too, since comparing
    /// it yields false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
