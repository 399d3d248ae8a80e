/*
 * Draws debug controls and handles their input in the same call, keeping no state of its own. Each
 * control fetches the shared GuiContext, falls back to a default style, reacts to this frame's
 * pointer or keys, then appends its shapes and text to the draw list. Interactive controls take an
 * id, and HotControl (pressed) and KeyboardControl (typing) remember the owner by that id from one
 * call to the next. Values such as a toggle's state or a field's text belong to the caller, who
 * must store what is returned and pass it in again.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;

namespace Korvex.Engine.Gui;

/// <summary>
/// The immediate-mode GUI, for debug windows: call these from a component's OnGUI. Rectangles are window
/// pixels with the origin at the top-left (x, y, width, height). Each call appends draw commands to
/// <see cref="UiSystem.GuiDrawList"/>, which is painted over the canvases. Calls outside the OnGUI pass
/// draw nothing that frame.
/// </summary>
public static class Gui
{
    /// <summary>
    /// Looked up from the current engine on each access, so the controls read it once into a local.
    /// </summary>
    internal static GuiContext Context => EngineInstance.Current.GetSystem<UiSystem>().GuiState;

    /// <summary>
    /// These setters write to the shared context, so a change applies to the controls called after
    /// it, not to those already drawn.
    /// </summary>
    public static Color Color { get => Context.Color; set => Context.Color = value; }
    public static Color ContentColor { get => Context.ContentColor; set => Context.ContentColor = value; }
    public static Color BackgroundColor { get => Context.BackgroundColor; set => Context.BackgroundColor = value; }
    public static bool Enabled { get => Context.Enabled; set => Context.Enabled = value; }

    public static void Label(Rect position, string text, GuiStyle? style = null)
    {
        var g = Context;
        DrawText(g, position, text, style ?? g.LabelStyle);
    }

    public static void Box(Rect position, string text, GuiStyle? style = null)
    {
        var g = Context;
        style ??= g.BoxStyle;
        DrawBackground(g, position, style, style.Normal);
        DrawText(g, position, text, style);
    }

    /// <summary>True in the frame the pointer is released over the button it went down on.</summary>
    public static bool Button(Rect position, string text, GuiStyle? style = null)
    {
        var g = Context;
        style ??= g.ButtonStyle;
        // Taken before Enabled is checked, so disabling a control does not change how many ids are
        // handed out.
        int id = g.NextControlId();
        bool over = Contains(position, g.MousePosition);
        bool clicked = false;
        if (g.Enabled)
        {
            // The press is handled before the release, so a click that starts and ends within one
            // frame still counts.
            if (g.MousePressedThisFrame && over) g.HotControl = id;
            if (g.MouseReleasedThisFrame && g.HotControl == id)
            {
                g.HotControl = 0;
                // Releasing outside gives up the press without a click.
                clicked = over;
            }
        }
        // A held button shows Active only under the pointer: dragging off returns it to Normal,
        // dragging back to Active.
        var back = !g.Enabled ? style.Normal : g.HotControl == id && over ? style.Active : over ? style.Hover : style.Normal;
        DrawBackground(g, position, style, back);
        DrawText(g, position, text, style);
        return clicked;
    }

    /// <summary>A check box with a label; returns the new state.</summary>
    public static bool Toggle(Rect position, bool value, string text, GuiStyle? style = null)
    {
        var g = Context;
        style ??= g.ButtonStyle;
        int id = g.NextControlId();
        bool over = Contains(position, g.MousePosition);
        if (g.Enabled)
        {
            if (g.MousePressedThisFrame && over) g.HotControl = id;
            if (g.MouseReleasedThisFrame && g.HotControl == id)
            {
                g.HotControl = 0;
                // Flips only when press and release both land on the control; the whole rectangle
                // counts, label included.
                if (over) value = !value;
            }
        }
        float box = MathF.Min(position.Height, 18f);
        // Centres the box vertically: in a row 30 high the box is 18 and starts 6 down.
        var square = new Rect(position.X, position.Y + (position.Height - box) * 0.5f, box, box);
        DrawBackground(g, square, style, over ? style.Hover : style.Normal);
        // The mark is inset by a quarter on each side, so an 18 pixel box holds a 9 pixel square.
        if (value) g.List.AddRect(Inset(square, box * 0.25f), Tint(g, style.TextColor, g.ContentColor));
        var label = new Rect(position.X + box + 6f, position.Y, MathF.Max(0f, position.Width - box - 6f), position.Height);
        DrawText(g, label, text, g.LabelStyle, TextAnchor.MiddleLeft);
        return value;
    }

    /// <summary>
    /// A one-line text field: a click gives it the keyboard, a click elsewhere, Enter or Escape takes it
    /// away. Returns the edited text; <paramref name="maxLength"/> below 0 means no limit.
    /// </summary>
    public static string TextField(Rect position, string text, int maxLength = -1, GuiStyle? style = null)
    {
        var g = Context;
        style ??= g.TextFieldStyle;
        text ??= "";
        int id = g.NextControlId();
        bool over = Contains(position, g.MousePosition);
        if (g.Enabled && g.MousePressedThisFrame)
        {
            // A click elsewhere clears the focus only if this field owns it, so it cannot take it
            // from a field that gained it earlier in the frame.
            if (over) g.KeyboardControl = id;
            else if (g.KeyboardControl == id) g.KeyboardControl = 0;
        }
        // Evaluated after the click, so a field takes typing in the frame it is clicked.
        bool focused = g.Enabled && g.KeyboardControl == id;
        if (focused)
        {
            if (g.BackspaceThisFrame && text.Length > 0)
            {
                int cut = text.Length - 1;
                // A character stored as a surrogate pair is removed whole; cutting one half would
                // leave invalid text.
                if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1])) cut--;
                text = text[..cut];
            }
            var typed = g.Typed;
            if (typed.Length > 0)
            {
                // Backspace has already run, so it frees room for this frame's typing. With
                // maxLength 5 and 4 characters present, typing "abc" adds only "a". Text that is
                // already too long is kept, not trimmed.
                int room = maxLength < 0 ? typed.Length : Math.Max(0, maxLength - text.Length);
                if (room > 0) text = string.Concat(text, typed[..Math.Min(room, typed.Length)]);
            }
            // Typing from the same frame is already applied, and focused keeps its value, so the
            // field is drawn as active once more.
            if (g.EnterThisFrame || g.EscapeThisFrame) g.KeyboardControl = 0;
        }
        DrawBackground(g, position, style, focused ? style.Active : over ? style.Hover : style.Normal);
        var inner = Inset(position, style.Padding);
        DrawText(g, position, text, style);
        // A caret that blinks twice a second while the field has the keyboard.
        if (focused && (int)(g.Time * 2f) % 2 == 0)
        {
            float x = inner.X + g.Measurer.MeasureWidth(text, style.FontSize) + 1f;
            float h = g.Measurer.LineHeight(style.FontSize);
            float y = inner.Y + (inner.Height - h) * 0.5f;
            // Text wider than the field would push the caret out, so it is held at the inner right
            // edge.
            g.List.AddRect(new Rect(MathF.Min(x, inner.XMax - 1f), y, 1.5f, h), Tint(g, style.TextColor, g.ContentColor));
        }
        return text;
    }

    public static void DrawTexture(Rect position, Texture2D texture)
    {
        var g = Context;
        // White for both colours leaves the texture affected only by the global Color and the
        // disabled fade.
        g.List.AddImage(position, texture, Tint(g, Color.White, Color.White));
    }

    /// <summary>
    /// The right and bottom edges are excluded, so a pointer on the border of two touching
    /// rectangles hits just one.
    /// </summary>
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X < r.XMax && p.Y >= r.YMin && p.Y < r.YMax;

    /// <summary>
    /// Width and height stop at 0, so padding larger than the rectangle does not turn it inside
    /// out.
    /// </summary>
    private static Rect Inset(Rect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));

    private static Color Tint(GuiContext g, Color c, Color layer)
    {
        // The three colours multiply, and a disabled GUI then halves the alpha: 0.8 becomes 0.4.
        var t = c * g.Color * layer;
        return g.Enabled ? t : t.WithAlpha(t.A * 0.5f);
    }

    private static void DrawBackground(GuiContext g, Rect r, GuiStyle style, Color fill)
    {
        // A fully transparent fill or border adds no draw command, which lets a style leave either
        // out.
        if (fill.A > 0f) g.List.AddRect(r, Tint(g, fill, g.BackgroundColor), style.CornerRadius);
        if (style.Border.A > 0f) g.List.AddOutline(r, Tint(g, style.Border, g.BackgroundColor), 1f, style.CornerRadius);
    }

    private static void DrawText(GuiContext g, Rect r, string text, GuiStyle style, TextAnchor? alignment = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        // The alignment argument overrides the style's own; Toggle uses it to keep its label
        // beside the box.
        g.List.AddText(Inset(r, style.Padding), text, style.FontSize, Tint(g, style.TextColor, g.ContentColor),
            alignment ?? style.Alignment, style.WordWrap, style.Bold);
    }
}
