/*
 * Checks a slider's value, fill and notifications under the pointer, under code that sets its
 * range, and under the arrow keys. The factory's track spans x 760..1160, so pointer positions
 * translate to values as (x - 760) / 400 of the range. Listeners are attached just before the
 * changes a test wants to hear.
 */
using System.Numerics;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value()
    {
        using var rig = new UiRig();
        var slider = WidgetFactory.Slider(rig.Canvas().Transform);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        rig.Click(860, 540);    // a quarter along
        Assert.Equal(2.5f, slider.Value, 3);

        // Grabbing the handle off its centre does not make it jump; dragging past the end clamps.
        var handleCentre = slider.HandleRect!.WorldRect().Center;
        // The grab is 6 pixels off the centre, still within the 20-wide handle. The end lies
        // beyond the track's 1160, so the value stops at 10 and the fill covers the full track.
        rig.Drag(new Vector2(handleCentre.X + 6, 540), new Vector2(1400, 540));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(2.5f, seen[0], 3);
        Assert.DoesNotContain(seen, v => v < 2.5f);
        RectTransformTests.AssertRect(new Engine.Mathematics.Rect(760, 520, 400, 40), slider.FillRect!.WorldRect());
    }

    [Fact]
    public void A_bar_follows_its_maximum_and_value_as_the_hud_sets_them()
    {
        using var rig = new UiRig();
        var bar = WidgetFactory.Slider(rig.Canvas().Transform);
        bar.Interactable = false;
        // The maximum is raised first so that 10 is within the range when it is assigned.
        bar.MaxValue = 60;
        bar.Value = 10;
        rig.Frame();

        Assert.Equal(1f / 6f, bar.NormalizedValue, 4);
        Assert.Equal(400f / 6f, bar.FillRect!.WorldRect().Width, 2);

        // Lowering the maximum below the value clamps the value and says so.
        float? told = null;
        bar.OnValueChanged.AddListener(v => told = v);
        bar.MaxValue = 5;
        Assert.Equal(5f, bar.Value);
        Assert.Equal(5f, told);

        // A bar that is not interactable ignores the pointer.
        rig.Click(760 + 10, 540);
        Assert.Equal(5f, bar.Value);
    }

    [Fact]
    public void Arrow_keys_step_a_selected_slider_by_a_tenth_or_by_one()
    {
        using var rig = new UiRig();
        var slider = WidgetFactory.Slider(rig.Canvas().Transform);
        slider.Value = 0.5f;
        // Selecting sends the arrow keys to the slider without a click, which would have changed
        // its value.
        slider.Select();

        rig.Devices.Press(Key.Right);
        rig.Frame();
        rig.Devices.Release(Key.Right);
        rig.Frame();
        // The range is 0 to 1 here, so a tenth of it is 0.1. With whole numbers on, the step below
        // is 1, from 3 to 2.
        Assert.Equal(0.6f, slider.Value, 4);

        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        slider.Value = 3;
        rig.Devices.Press(Key.Left);
        rig.Frame();
        Assert.Equal(2f, slider.Value);
        Assert.Equal(slider.SceneObject, rig.Engine.GetSystem<EventSystem>().CurrentSelected);
    }
}
