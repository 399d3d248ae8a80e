/*
 * Checks that clicks flip a toggle, that its check mark follows through the graphic's alpha, and
 * that a group keeps its toggles exclusive. Change listeners record into lists, so both the values
 * and the order of notifications are compared.
 */
using System.Numerics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_a_toggle_and_shows_its_check_mark()
    {
        using var rig = new UiRig();
        var toggle = WidgetFactory.Toggle(rig.Canvas().Transform, Vector2.Zero);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        rig.Click(960, 540);
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic!.RenderAlpha);
        rig.Click(960, 540);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Graphic.RenderAlpha);
        // The silent setter must leave no third entry in the list.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_keeps_one_toggle_on(bool allowSwitchOff)
    {
        using var rig = new UiRig();
        var canvas = rig.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        // This one starts on, and the listeners are added afterwards, so only clicks are recorded.
        // The toggles sit at x 860 and 1060.
        var a = WidgetFactory.Toggle(canvas.Transform, new Vector2(-100, 0), group, on: true);
        var b = WidgetFactory.Toggle(canvas.Transform, new Vector2(100, 0), group);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a:{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b:{v}"));

        rig.Click(1060, 540);
        // The toggle that loses its place reports before the one that was clicked.
        Assert.Equal(new[] { "a:False", "b:True" }, changes);
        Assert.Same(b, group.ActiveToggle());

        // Clicking the one that is on switches it off only when the group allows none.
        rig.Click(1060, 540);
        Assert.Equal(!allowSwitchOff, b.IsOn);
        Assert.False(a.IsOn);
    }
}
