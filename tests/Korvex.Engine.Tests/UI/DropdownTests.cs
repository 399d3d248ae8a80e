/*
 * Opens, uses and closes a drop-down list by mouse and keyboard, and checks its value, caption,
 * change event and expanded state. Quality builds the same three-entry control for each test in
 * the middle of the canvas, so clicks can use fixed window pixels, with RowY giving the middle of
 * a row. The list is a scene object that exists only while it is open.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>A 300 x 50 drop-down at the canvas centre: its list opens below, rows of 44 from y 565 down.</summary>
    private static Dropdown Quality(UiRig rig)
    {
        var obj = UiFactory.CreateUiObject("Quality", rig.Canvas().Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 50));
        UiFactory.AddImage(obj, Color.Gray);
        var caption = UiFactory.AddText(UiFactory.CreateUiObject("Label", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 40)), "", 24);
        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        return dropdown;
    }

    // Row i of the open list, in window pixels: the list starts 4 units under the drop-down's bottom edge.
    private static float RowY(int i) => 565f + 4f + 44f * i + 22f;

    [Fact]
    public void Picking_an_entry_sets_the_value_and_closes_the_list()
    {
        using var rig = new UiRig();
        var dropdown = Quality(rig);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        // Adding the options already fills the caption with the entry for value 0, before any
        // frame has run.
        Assert.Equal("Low", dropdown.CaptionText!.Value);

        rig.Click(960, 540);
        Assert.True(dropdown.IsExpanded);
        Assert.NotNull(SceneObject.Find("Dropdown List"));

        // The middle of the third row: 565 + 4 + 88 + 22 = 679.
        rig.Click(960, RowY(2));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", dropdown.CaptionText.Value);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Null(SceneObject.Find("Dropdown List"));
    }

    [Fact]
    public void A_click_beside_the_list_closes_it_and_what_is_under_it_is_not_pressed()
    {
        using var rig = new UiRig();
        var dropdown = Quality(rig);
        // Centred at x 960 - 600 = 360 and 200 wide, so the second click below falls right on this
        // button.
        var behind = UiFactory.CreateUiObject("behind", dropdown.Transform.Parent!, new Vector2(0.5f, 0.5f), new Vector2(-600, 0), new Vector2(200, 200));
        UiFactory.AddImage(behind, Color.Red);
        int pressed = 0;
        behind.AddComponent<Button>().OnClick.AddListener(() => pressed++);

        rig.Click(960, 540);
        // With the list open, this click is used up by closing it, so neither the value nor the
        // button's counter may change.
        rig.Click(360, 540);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void The_keyboard_opens_the_list_moves_in_it_and_picks()
    {
        using var rig = new UiRig();
        var dropdown = Quality(rig);
        dropdown.Value = 1;
        // Keys go to the selected control, so without this the first Enter would not open the
        // list.
        dropdown.Select();
        // Press and release each get a frame of their own, so that repeated taps of one key count
        // as separate presses.
        void Tap(Key k)
        {
            rig.Devices.Press(k);
            rig.Frame();
            rig.Devices.Release(k);
            rig.Frame();
        }

        Tap(Key.Enter);
        Assert.True(dropdown.IsExpanded);
        Tap(Key.Down);
        // The first Down goes from entry 1 to 2, the last; this one must stay there, since
        // wrapping round would pick 0.
        Tap(Key.Down);
        Tap(Key.Enter);

        Assert.Equal(2, dropdown.Value);
        Assert.False(dropdown.IsExpanded);

        Tap(Key.Enter);
        Tap(Key.Up);
        // Up has moved the highlight to another entry, but Escape closes the list without taking
        // it, so the value stays 2.
        Tap(Key.Escape);
        Assert.Equal(2, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
    }
}
