/*
 * Checks which object receives pointer events and in what order, for clicks, drags, touches,
 * blocked groups, a locked cursor and clipped content. Tests place boxes through a UiRig, attach
 * an EventLog to those of interest with Listen, and play input frame by frame. The listeners share
 * one list, so the assertions cover the order across objects as well as the events themselves. Box
 * positions are offsets from the canvas centre, which is pixel (960, 540).
 */
using System.Numerics;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// Replaces the component's own list with the shared one; this must happen before any input is
    /// played, or early events would be lost to the test.
    /// </summary>
    private EventLog Listen(Graphic g)
    {
        var l = g.SceneObject.AddComponent<EventLog>();
        l.Lines = _log;
        return l;
    }

    [Fact]
    public void The_top_most_graphic_takes_the_press_and_the_click()
    {
        using var rig = new UiRig();
        var high = rig.Canvas("high", sortingOrder: 1);
        var low = rig.Canvas("low");
        var under = rig.Box("under", low.Transform, Vector2.Zero, new Vector2(400, 400));
        var lowTop = rig.Box("lowTop", low.Transform, Vector2.Zero, new Vector2(300, 300));
        var overlay = rig.Box("overlay", high.Transform, new Vector2(-500, 0), new Vector2(100, 100));
        Listen(under);
        Listen(lowTop);
        Listen(overlay);

        // Both boxes of the low canvas lie here, and the later sibling is on top. The overlay
        // sorts higher but spans only x 410 to 510, so it is not hit.
        rig.Click(960, 540);
        Assert.Equal(new[] { "lowTop:enter", "lowTop:down", "lowTop:up", "lowTop:click" }, _log);

        // The canvas sorted above wins, though it was made first.
        var cover = rig.Box("cover", high.Transform, Vector2.Zero, new Vector2(50, 50));
        Listen(cover);
        // Clears the lines but not the pointer, which still rests on lowTop; that is why the next
        // click begins with an exit.
        _log.Clear();
        rig.Click(960, 540);
        Assert.Equal(new[] { "lowTop:exit", "cover:enter", "cover:down", "cover:up", "cover:click" }, _log);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var button = rig.Box("button", canvas.Transform, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Made after the button and larger, so it covers the button and takes the click until its
        // group stops blocking.
        var glass = rig.Box("glass", canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        var group = glass.SceneObject.AddComponent<CanvasGroup>();

        rig.Click(960, 540);
        Assert.Equal(0, clicks);

        group.BlocksRaycasts = false;
        rig.Click(960, 540);
        Assert.Equal(1, clicks);

        // A group that blocks but forbids interaction stops the button and not the ray.
        group.BlocksRaycasts = true;
        // Hides the glass, so that only the button's own group can be what stops the next click.
        glass.SceneObject.SetActive(false);
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        rig.Click(960, 540);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_that_handles_them()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var row = rig.Box("row", canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        Listen(row);
        // The label lies on top and is what the pointer hits, but it has no handlers, so the
        // events go up to the row.
        rig.Box("label", row.Transform, Vector2.Zero, new Vector2(100, 50));

        rig.Click(960, 540);

        Assert.Equal(new[] { "row:enter", "row:down", "row:up", "row:click" }, _log);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_and_releasing_elsewhere_is_no_click()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var handle = rig.Box("handle", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var target = rig.Box("target", canvas.Transform, new Vector2(300, 0), new Vector2(100, 100));
        Listen(handle);
        Listen(target);

        rig.Drag(new Vector2(960, 540), new Vector2(1260, 540), steps: 3);

        // Three steps of 100 pixels. The first, to 1060, leaves the handle (910 to 1010) and
        // starts the drag; at 1160 there is nothing below; 1260 is on the target. Drag events stay
        // with the handle wherever the pointer is, and on release the target gets its drop before
        // the handle gets its end.
        Assert.Equal(new[]
        {
            "handle:enter", "handle:down",
            "handle:exit", "handle:begin", "handle:drag",
            "handle:drag",
            "target:enter", "handle:drag",
            "handle:up", "target:drop", "handle:end",
        }, _log);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        Listen(rig.Box("b", canvas.Transform, Vector2.Zero, new Vector2(100, 100)));

        // The whole move is (5, 3), just under 6 pixels, which has to stay below the drag
        // threshold.
        rig.Drag(new Vector2(960, 540), new Vector2(965, 543), steps: 2);

        Assert.DoesNotContain("b:begin", _log);
        Assert.Contains("b:click", _log);
    }

    [Fact]
    public void Each_finger_is_its_own_pointer()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        Listen(rig.Box("left", canvas.Transform, new Vector2(-500, 0), new Vector2(200, 200)));
        Listen(rig.Box("right", canvas.Transform, new Vector2(500, 0), new Vector2(200, 200)));

        rig.Devices.TouchDown(1, 460, 540);
        rig.Frame();
        rig.Devices.TouchDown(2, 1460, 540);
        rig.Frame();
        rig.Devices.TouchUp(1);
        rig.Frame();
        rig.Devices.TouchUp(2);
        rig.Frame();

        // Lifting finger 1 must not disturb the press of finger 2. Each exit follows directly
        // after the click, as a lifted finger no longer points at anything.
        Assert.Equal(new[]
        {
            "left:enter", "left:down", "right:enter", "right:down",
            "left:up", "left:click", "left:exit", "right:up", "right:click", "right:exit",
        }, _log);
    }

    [Fact]
    public void A_locked_cursor_points_at_nothing()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var b = rig.Box("b", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        Listen(b);
        rig.MoveTo(960, 540);
        rig.Frame();
        rig.Engine.Application.CursorLockState = CursorLockMode.Locked;
        rig.Devices.ButtonDown(0);
        rig.Frame();

        // Locking sends the exit for the box under the cursor, and the press made in the same
        // frame reaches nobody.
        Assert.Equal(new[] { "b:enter", "b:exit" }, _log);
        Assert.False(rig.Engine.GetSystem<EventSystem>().IsPointerOverObject());
    }

    [Fact]
    public void Clipped_parts_of_a_scroll_view_cannot_be_hit()
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var viewport = rig.Box("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        // Takes the viewport's own graphic out of hit testing, which leaves the item as the only
        // box that can be hit.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask2D>();
        // In pixels from the top the item spans y 290 to 490 and the viewport 440 to 640. So y 420
        // hits only the clipped part of the item, and 460 hits the part that shows.
        Listen(rig.Box("item", viewport.Transform, new Vector2(0, 150), new Vector2(100, 200)));

        rig.Click(960, 540 - 120);   // inside the item, above the viewport
        Assert.Empty(_log);
        rig.Click(960, 540 - 80);    // inside both
        Assert.Contains("item:click", _log);

        var clips = rig.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == Engine.UI.UiDrawKind.PushClip).ToList();
        Assert.Single(clips);
        RectTransformTests.AssertRect(new Engine.Mathematics.Rect(860, 440, 200, 200), clips[0].Rect);
    }
}
