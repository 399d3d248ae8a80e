/*
 * Builds the value widgets on ThemeKit's rectangles and labels, in ThemePalette's colours. Both
 * forms of Bar, and Slider, go through Track, which draws the well and the fill and, for a slider,
 * the knob; Bar then switches the pointer and the tint off. Toggle, Dropdown and TextField lay out
 * their images and labels first, then add the control and point it at them. None of them takes a
 * starting value, so a caller can set one silently on the returned control before adding its
 * listeners.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Theme;

/// <summary>The interface's value widgets (bars, sliders, toggles, drop-downs, text fields) in the look of <see cref="ThemeKit"/>.</summary>
public static class ThemeControls
{
    /// <summary>A read-only bar (a slider that takes no pointer): a well with an amber fill, 0 to 1.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 at, Vector2 size) => Bar(ThemeKit.Rect(name, parent, at, size));

    /// <summary>A read-only bar on an object already placed, at its size; <paramref name="fill"/> in place of the amber (the HUD's health).</summary>
    public static Slider Bar(SceneObject placed, Color? fill = null)
    {
        var s = Track(placed, fill ?? ThemePalette.Accent, handle: false);
        s.Interactable = false;
        // Track has made the well the target graphic with Feedback colours; without this the bar
        // could be tinted as a disabled control.
        s.Transition = Transition.None;
        return s;
    }

    /// <summary>A slider the player drags, with a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 at, Vector2 size, float min, float max)
    {
        var s = Track(ThemeKit.Rect(name, parent, at, size), ThemePalette.Accent, handle: true);
        s.MinValue = min;
        s.MaxValue = max;
        return s;
    }

    private static Slider Track(SceneObject o, Color fillColor, bool handle)
    {
        // Taken as the real size, so the object must come with a size of its own: a rectangle
        // stretched by its anchors would give the wrong corner radii.
        var size = UiFactory.Rect(o).SizeDelta;
        var well = UiFactory.AddImage(o, ThemePalette.Track);
        well.CornerRadius = size.Y * 0.5f;

        var fill = UiFactory.CreateUiObject("Fill", o.Transform);
        var fillImage = UiFactory.AddImage(fill, fillColor);
        fillImage.CornerRadius = size.Y * 0.5f;
        // Hits pass through the fill to the well, so the track answers alike on both sides of the
        // value.
        fillImage.RaycastTarget = false;
        var fillRect = UiFactory.Rect(fill);
        fillRect.SizeDelta = Vector2.Zero;

        var s = o.AddComponent<Slider>();
        s.FillRect = fillRect;
        s.Colors = ThemeKit.Feedback;
        // Holds for a bar; with a handle the knob takes over below, so the feedback tint shows
        // there instead.
        s.TargetGraphic = well;
        if (handle)
        {
            var h = UiFactory.CreateUiObject("Handle", o.Transform);
            var knob = UiFactory.AddImage(h, ThemePalette.Ink);
            knob.CornerRadius = size.Y;
            // A track 24 high gives 43.2 by 19.2, and 24 + 19.2 is 43.2 again: the knob is round
            // once it is stretched over the track's height.
            UiFactory.Rect(h).SizeDelta = new Vector2(size.Y * 1.8f, size.Y * 0.8f);
            s.HandleRect = UiFactory.Rect(h);
            s.TargetGraphic = knob;
        }
        return s;
    }

    /// <summary>A check box with its caption to the right; the whole row takes the click.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 at, float width)
    {
        const float box = 48f;
        var o = ThemeKit.Rect(name, parent, at, new Vector2(width, box));
        // Invisible, but it takes the pointer over the full row, caption included.
        UiFactory.AddImage(o, Color.Clear);
        var frame = ThemeKit.Rect("Box", o.Transform, Vector2.Zero, new Vector2(box, box));
        // The box has a lighter rim: a dark well alone vanishes into the panel, and an unticked toggle read as a plain label.
        var rim = UiFactory.AddImage(frame, ThemePalette.Edge);
        rim.CornerRadius = 8f;
        // Inset by 3 on each side, the 42 pixel well leaves the rim showing as a 3 pixel edge.
        var inner = ThemeKit.Rect("Well", frame.Transform, new Vector2(3f, 3f), new Vector2(box - 6f, box - 6f));
        var well = UiFactory.AddImage(inner, ThemePalette.Well);
        well.CornerRadius = 6f;
        well.RaycastTarget = false;
        var check = ThemeKit.Rect("Check", frame.Transform, new Vector2(10f, 10f), new Vector2(box - 20f, box - 20f));
        var mark = UiFactory.AddImage(check, ThemePalette.Accent);
        mark.CornerRadius = 4f;
        mark.RaycastTarget = false;
        ThemeKit.Label(o.Transform, caption, new Vector2(box + 20f, 0f), new Vector2(width - box - 20f, box));

        var t = o.AddComponent<Toggle>();
        t.TargetGraphic = rim;
        t.Graphic = mark;
        t.Colors = ThemeKit.Feedback;
        return t;
    }

    public static Dropdown Dropdown(Transform parent, string name, Vector2 at, Vector2 size, IEnumerable<string> options)
    {
        var o = ThemeKit.Rect(name, parent, at, size);
        var face = UiFactory.AddImage(o, ThemePalette.Face);
        face.CornerRadius = 8f;
        var caption = ThemeKit.Label(o.Transform, "", new Vector2(20f, 0f), new Vector2(size.X - 80f, size.Y));
        ThemeKit.Label(o.Transform, "v", new Vector2(size.X - 56f, 0f), new Vector2(40f, size.Y), ThemeKit.BodySize, ThemePalette.Accent, TextAnchor.MiddleCenter);
        var d = o.AddComponent<Dropdown>();
        d.TargetGraphic = face;
        d.Colors = ThemeKit.Feedback;
        d.CaptionText = caption;
        d.ItemHeight = size.Y;
        d.ItemFontSize = ThemeKit.BodySize;
        d.AccentColor = ThemePalette.Accent;
        d.AddOptions(options);
        // Fills the caption from the options just added; a caller that then sets a value silently
        // refreshes again, as SandboxPanel does.
        d.RefreshShownValue();
        return d;
    }

    public static InputField TextField(Transform parent, string name, string placeholder, Vector2 at, Vector2 size, int limit)
    {
        var o = ThemeKit.Rect(name, parent, at, size);
        var well = UiFactory.AddImage(o, ThemePalette.Track);
        well.CornerRadius = 8f;
        var hint = ThemeKit.Label(o.Transform, placeholder, new Vector2(20f, 0f), new Vector2(size.X - 40f, size.Y), ThemeKit.BodySize, ThemePalette.Muted);
        // Lies in the same rectangle as the hint, so typing starts where the hint stood; without
        // wrapping it stays on one line.
        var text = ThemeKit.Label(o.Transform, "", new Vector2(20f, 0f), new Vector2(size.X - 40f, size.Y));
        text.Wrap = false;
        var f = o.AddComponent<InputField>();
        f.TargetGraphic = well;
        f.TextComponent = text;
        f.Placeholder = hint;
        f.CharacterLimit = limit;
        f.CaretColor = ThemePalette.Accent;
        f.Colors = ThemeKit.Feedback;
        return f;
    }
}
