/*
 * Checks typing, editing keys, submit and cancel, content filtering and pasting in an input field
 * by driving a running engine with scripted input. Focused builds the rig and the field and clicks
 * it, so a test starts with the keyboard already going to the field. Single keys and shortcuts go
 * through Tap, while typed characters are queued on the device and read back only after the next
 * Frame.
 */
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Runs setup before the click, so the text, content type and limit are in place when the field
    /// gains focus. The click at (960, 540) hits the canvas centre, where the factory puts the
    /// field. The caller owns the returned rig and must dispose it.
    /// </summary>
    private static (UiRig Rig, InputField Field) Focused(Action<InputField>? setup = null)
    {
        var rig = new UiRig();
        var field = WidgetFactory.InputField(rig.Canvas().Transform);
        setup?.Invoke(field);
        rig.Click(960, 540);
        return (rig, field);
    }

    /// <summary>
    /// Presses the modifiers before the key so that both are down in the frame that reads them. The
    /// second frame lets the release be seen, so the same key can be tapped again at once.
    /// </summary>
    private static void Tap(UiRig rig, Key key, params Key[] held)
    {
        foreach (var h in held) rig.Devices.Press(h);
        rig.Devices.Press(key);
        rig.Frame();
        rig.Devices.Release(key);
        foreach (var h in held) rig.Devices.Release(h);
        rig.Frame();
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_the_keys_edit()
    {
        var (rig, field) = Focused();
        using var _ = rig;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Assert.True(field.IsFocused);
        Assert.True(field.Placeholder!.Enabled);

        rig.Devices.Type("Ghost");
        rig.Frame();
        Assert.Equal("Ghost", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("Ghost", field.TextComponent!.Value);

        // The caret goes from 5 to 3, so the dash lands between "Gho" and "st". Backspace then
        // removes it, and Delete takes the "s" after the caret.
        Tap(rig, Key.Left);
        Tap(rig, Key.Left);
        rig.Devices.Type("-");
        rig.Frame();
        Assert.Equal("Gho-st", field.Text);
        Tap(rig, Key.Backspace);
        Tap(rig, Key.Delete);
        Assert.Equal("Ghot", field.Text);

        // Shift+Home selects back to the start; typing replaces the selection.
        Tap(rig, Key.Home, Key.LeftShift);
        rig.Devices.Type("Re");
        rig.Frame();
        Assert.Equal("Ret", field.Text);
        Assert.Equal(2, field.CaretPosition);
        // One change a frame, however much was typed in it.
        Assert.Equal(new[] { "Ghost", "Gho-st", "Ghost", "Ghot", "Ret" }, changes);

        // Arrows edit inside the field, they do not move the selection away.
        Assert.Same(field.SceneObject, rig.Engine.GetSystem<EventSystem>().CurrentSelected);
    }

    [Fact]
    public void Enter_submits_and_escape_puts_the_old_text_back()
    {
        var (rig, field) = Focused(f => f.Text = "Ada");
        using var _ = rig;
        string? submitted = null, ended = null;
        field.OnSubmit.AddListener(t => submitted = t);
        field.OnEndEdit.AddListener(t => ended = t);

        rig.Devices.Type("m");
        rig.Frame();
        Tap(rig, Key.Escape);
        Assert.Equal("Ada", field.Text);
        Assert.Equal("Ada", ended);
        Assert.False(field.IsFocused);
        Assert.Null(submitted);

        rig.Click(960, 540);
        // End puts the caret after "Ada" wherever the click placed it.
        Tap(rig, Key.End);
        rig.Devices.Type("m");
        rig.Frame();
        Tap(rig, Key.Enter);
        Assert.Equal("Adam", submitted);
        Assert.Equal("Adam", ended);
        Assert.False(field.IsFocused);
    }

    [Theory]
    [InlineData(ContentType.Standard, 0, "Hi there!", "Hi there!")]
    [InlineData(ContentType.Standard, 4, "Hi there!", "Hi t")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-3.4a", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "3.1.4,1", "3.141")]
    [InlineData(ContentType.Alphanumeric, 0, "R2-D2 !", "R2D2")]
    [InlineData(ContentType.Name, 0, " john  o'neil", "John O'neil")]
    [InlineData(ContentType.EmailAddress, 0, "a..b@@c.d", "a.b@c.d")]
    [InlineData(ContentType.Pin, 6, "12ab3456789", "123456")]
    public void Content_checks_and_the_limit_filter_what_is_typed(ContentType type, int limit, string typed, string expected)
    {
        // A limit of 0 keeps all nine characters of "Hi there!". Rejected characters do not count
        // towards a limit: the Pin row drops "ab" and still reaches six digits.
        var (rig, field) = Focused(f =>
        {
            f.ContentType = type;
            f.CharacterLimit = limit;
        });
        using var _ = rig;

        rig.Devices.Type(typed);
        rig.Frame();

        Assert.Equal(expected, field.Text);
        if (type == ContentType.Pin) Assert.Equal(new string('*', expected.Length), field.TextComponent!.Value);
    }

    [Fact]
    public void Paste_goes_through_the_same_checks_and_a_long_line_scrolls_to_the_caret()
    {
        var (rig, field) = Focused(f => f.CharacterLimit = 40);
        using var _ = rig;
        rig.Ui.Clipboard = "line one\nand a much longer tail that will not fit";

        Tap(rig, Key.V, Key.LeftControl);

        // The newline is dropped without using up the limit: 8 characters from the first line and
        // 32 from the second make 40.
        Assert.Equal("line oneand a much longer tail that will", field.Text);
        // 360 units of 20 px text hold about 32 estimated characters: the start scrolls out of view.
        Assert.EndsWith("will", field.TextComponent!.Value);
        Assert.True(field.TextComponent.Value.Length < field.Text.Length);
        rig.Frame();
        Assert.Contains(rig.Ui.DrawList.Commands.ToArray(), c => c.Kind == UiDrawKind.FilledRect && c.Rect.Width == 2f);
    }
}
