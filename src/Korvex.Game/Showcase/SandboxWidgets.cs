/*
 * Puts together labels, buttons, sliders, toggles, drop-downs and text fields as small trees of UI
 * objects in one fixed palette. TopLeft places the root of each widget; the builder then adds the
 * images and labels that draw it, and hands the control component references to those parts. Label
 * switches pointer hits off, so a click on a caption lands on the image behind it. Starting values
 * are set without notifying, and the caller hooks its listeners onto the returned component.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Showcase;

/// <summary>
/// Builds the sandbox panel's widgets in the game's style: dark fills, light text, one amber accent.
/// Positions are canvas pixels right and down from the parent's top-left corner.
/// </summary>
public static class SandboxWidgets
{
    public static readonly Color Ink = Color.FromBytes(232, 232, 226);
    public static readonly Color Muted = Color.FromBytes(150, 152, 150);
    /// <summary>
    /// Marks what shows a value or a choice: the slider's fill, the toggle's check mark and the
    /// drop-down's chevron.
    /// </summary>
    public static readonly Color Accent = Color.FromBytes(236, 168, 52);
    /// <summary>
    /// Ground of the button and the drop-down; Well is the darker ground of the slider, the check
    /// box and the text field.
    /// </summary>
    public static readonly Color Face = Color.FromBytes(54, 58, 62);
    public static readonly Color Well = Color.FromBytes(26, 28, 31);

    /// <summary>A rectangle placed by its top-left corner.</summary>
    public static SceneObject TopLeft(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var o = UiFactory.CreateUiObject(name, parent);
        var rt = UiFactory.Rect(o);
        // Both anchors sit on the parent's top-left corner, so SizeDelta is the rectangle's full
        // size and a resized parent does not stretch it.
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        // Anchored y runs upward while at.Y counts down, hence the sign: (28, 130) becomes (28,
        // -130).
        rt.AnchoredPosition = new Vector2(at.X, -at.Y);
        return o;
    }

    public static Text Label(Transform parent, string text, Vector2 at, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var o = TopLeft("Label", parent, at, size);
        var t = UiFactory.AddText(o, text, fontSize, alignment);
        t.Color = color;
        t.RaycastTarget = false;
        return t;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 at, Vector2 size)
    {
        var o = TopLeft(name, parent, at, size);
        var face = UiFactory.AddImage(o, Face);
        face.CornerRadius = 8f;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = face;
        Label(o.Transform, caption, Vector2.Zero, size, 28f, Ink, TextAnchor.MiddleCenter);
        return b;
    }

    /// <summary>A horizontal slider: a well, an amber fill up to the value and a light round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 at, Vector2 size, float min, float max, float value)
    {
        var o = TopLeft(name, parent, at, size);
        var well = UiFactory.AddImage(o, Well);
        well.CornerRadius = size.Y * 0.5f;

        var fill = UiFactory.CreateUiObject("Fill", o.Transform);
        UiFactory.AddImage(fill, Accent).CornerRadius = size.Y * 0.5f;
        var fillRect = UiFactory.Rect(fill);
        fillRect.SizeDelta = Vector2.Zero;

        var handle = UiFactory.CreateUiObject("Handle", o.Transform);
        var knob = UiFactory.AddImage(handle, Ink);
        knob.CornerRadius = size.Y;
        var handleRect = UiFactory.Rect(handle);
        // The factors differ by one track height: a track 24 high gives 38.4 by 14.4, and 24 +
        // 14.4 is 38.4 again, so the knob is round once it is stretched over the track's height.
        handleRect.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);

        var s = o.AddComponent<Slider>();
        s.TargetGraphic = knob;
        s.MinValue = min;
        s.MaxValue = max;
        s.FillRect = fillRect;
        s.HandleRect = handleRect;
        // Range and rects go in first, so the value is placed between the final limits.
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A box with an amber check mark and a caption to its right; the whole row is the target.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 at, float width, bool on)
    {
        const float box = 44f;
        var o = TopLeft(name, parent, at, new Vector2(width, box));
        // Clear but hit: the caption is part of what can be clicked.
        UiFactory.AddImage(o, Color.Clear);
        var frame = TopLeft("Box", o.Transform, Vector2.Zero, new Vector2(box, box));
        var well = UiFactory.AddImage(frame, Well);
        well.CornerRadius = 6f;
        var check = TopLeft("Check", frame.Transform, new Vector2(9f, 9f), new Vector2(box - 18f, box - 18f));
        var mark = UiFactory.AddImage(check, Accent);
        mark.CornerRadius = 4f;
        mark.RaycastTarget = false;
        Label(o.Transform, caption, new Vector2(box + 18f, 0f), new Vector2(width - box - 18f, box), 28f, Ink);

        var t = o.AddComponent<Toggle>();
        t.TargetGraphic = well;
        t.Graphic = mark;
        // Set once Graphic is known, so the mark matches the starting state without a listener
        // being called.
        t.SetIsOnWithoutNotify(on);
        return t;
    }

    /// <summary>A drop-down showing its choice on a dark face, with an amber chevron at the right.</summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 at, Vector2 size, string[] options, int value)
    {
        var o = TopLeft(name, parent, at, size);
        var face = UiFactory.AddImage(o, Face);
        face.CornerRadius = 8f;
        // For a width of 240 the caption is 184 wide and ends 40 short of the right edge, which
        // leaves room for the chevron.
        var caption = Label(o.Transform, "", new Vector2(16f, 0f), new Vector2(size.X - 56f, size.Y), 28f, Ink);
        Label(o.Transform, "▼", new Vector2(size.X - 44f, 0f), new Vector2(32f, size.Y), 22f, Accent, TextAnchor.MiddleCenter);
        var d = o.AddComponent<Dropdown>();
        d.TargetGraphic = face;
        d.CaptionText = caption;
        d.ItemFontSize = 26f;
        d.AccentColor = Accent;
        // The value is an index into the options, so they are added before it is set; the refresh
        // then writes the choice into the caption.
        d.AddOptions(options);
        d.SetValueWithoutNotify(value);
        d.RefreshShownValue();
        return d;
    }

    public static InputField TextField(Transform parent, string name, string placeholder, Vector2 at, Vector2 size, int limit)
    {
        var o = TopLeft(name, parent, at, size);
        var well = UiFactory.AddImage(o, Well);
        well.CornerRadius = 8f;
        var hint = Label(o.Transform, placeholder, new Vector2(16f, 0f), new Vector2(size.X - 32f, size.Y), 28f, Muted);
        // Typed text and hint share one rectangle, so the first letter appears where the hint
        // stood.
        var text = Label(o.Transform, "", new Vector2(16f, 0f), new Vector2(size.X - 32f, size.Y), 28f, Ink);
        text.Wrap = false;
        var f = o.AddComponent<InputField>();
        f.TargetGraphic = well;
        f.TextComponent = text;
        f.Placeholder = hint;
        f.CharacterLimit = limit;
        return f;
    }
}
