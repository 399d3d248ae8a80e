using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Theme;

/// <summary>
/// Builds the pieces every screen is made of (menus, HUD, loading and result screens, the sandbox), in
/// one look with <see cref="ThemePalette"/>'s colours. Places are canvas units right and down from the
/// parent's top-left corner (as a layout is drawn on paper), on the 1920 x 1080 canvas; a piece that
/// hangs from a corner or the centre of its parent (the HUD's) is placed with <see cref="Anchored"/> and
/// dressed by the overloads that take the placed object.
/// </summary>
public static class ThemeKit
{
    public const float TitleSize = 64f, HeadingSize = 40f, BodySize = 30f, SmallSize = 24f;

    /// <summary>A rectangle placed by its top-left corner; on a screen's root, by the corner of its centred 1920 x 1080 frame.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var o = UiFactory.CreateUiObject(name, parent);
        var rt = UiFactory.Rect(o);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        if (parent.SceneObject.GetComponent<ScreenFrame>() != null)
        {
            rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rt.AnchoredPosition = new Vector2(at.X - ScreenFrame.Width * 0.5f, ScreenFrame.Height * 0.5f - at.Y);
        }
        else
        {
            rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rt.AnchoredPosition = new Vector2(at.X, -at.Y);
        }
        return o;
    }

    /// <summary>A rectangle anchored and pivoted at the same point of its parent (0..1, y up), offset by <paramref name="anchored"/>.</summary>
    public static SceneObject Anchored(string name, Transform parent, Vector2 anchor, Vector2 anchored, Vector2 size)
    {
        var o = UiFactory.CreateUiObject(name, parent, anchor, anchored, size);
        var rt = UiFactory.Rect(o);
        // The pivot first: moving the pivot keeps the rectangle where it is and shifts the offset.
        rt.Pivot = anchor;
        rt.AnchoredPosition = anchored;
        return o;
    }

    /// <summary>The root of a screen: stretched over the canvas, with the dark backdrop that keeps text readable over the scene.</summary>
    public static SceneObject ScreenRoot(string name, Transform parent, bool backdrop = true)
    {
        var o = UiFactory.CreateUiObject(name, parent);
        UiFactory.Stretch(UiFactory.Rect(o));
        o.AddComponent<ScreenFrame>();
        var img = UiFactory.AddImage(o, backdrop ? ThemePalette.Backdrop : Color.Clear);
        // A screen swallows clicks meant for whatever stands under it on the stack.
        img.RaycastTarget = true;
        return o;
    }

    /// <summary>
    /// The centred 1920 x 1080 frame of a screen's root, drawing and catching nothing: pieces that hang from an edge
    /// of the layout (a panel at its left, a card at its right) hang in it, so in a window of another shape they
    /// keep their places against each other and do not drift to the window's far edges.
    /// </summary>
    public static Transform Frame(Transform root)
    {
        var o = UiFactory.CreateUiObject("Frame", root, new Vector2(0.5f), Vector2.Zero, new Vector2(ScreenFrame.Width, ScreenFrame.Height));
        return o.Transform;
    }

    /// <summary>
    /// The root of a screen not yet on a canvas (the screen manager parents it): stretched, drawing nothing
    /// and catching nothing, so the HUD's empty middle lets the pointer through to the game.
    /// </summary>
    public static SceneObject ScreenRoot(string name)
    {
        var o = UiFactory.CreateUiObject(name);
        UiFactory.Stretch(UiFactory.Rect(o));
        o.AddComponent<ScreenFrame>();
        return o;
    }

    /// <summary>A flat fill of <paramref name="color"/> with rounded corners.</summary>
    public static Image Fill(SceneObject o, Color color, float corner = 0f)
    {
        var img = UiFactory.AddImage(o, color);
        img.CornerRadius = corner;
        return img;
    }

    /// <summary>A tint stretched over the whole parent; <paramref name="blocks"/> says whether it swallows the pointer.</summary>
    public static Image Cover(Transform parent, Color color, bool blocks)
    {
        var o = UiFactory.CreateUiObject("Veil", parent);
        UiFactory.Stretch(UiFactory.Rect(o));
        var img = UiFactory.AddImage(o, color);
        img.RaycastTarget = blocks;
        return img;
    }

    /// <summary>A panel: dark fill, rounded corners and an amber stripe down its left edge.</summary>
    public static Image Panel(SceneObject o, bool stripe = true)
    {
        var img = UiFactory.AddImage(o, ThemePalette.Panel);
        img.CornerRadius = 10f;
        if (stripe)
        {
            var size = UiFactory.Rect(o).SizeDelta;
            var s = UiFactory.AddImage(Rect("Stripe", o.Transform, Vector2.Zero, new Vector2(6f, size.Y)), ThemePalette.Accent);
            s.RaycastTarget = false;
        }
        return img;
    }

    public static Text Label(Transform parent, string text, Vector2 at, Vector2 size, float fontSize = BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Label(Rect("Label", parent, at, size), text, fontSize, color, alignment);

    /// <summary>Text on an object already placed (by <see cref="Rect"/> or <see cref="Anchored"/>).</summary>
    public static Text Label(SceneObject placed, string text, float fontSize = BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var t = UiFactory.AddText(placed, text, fontSize, alignment);
        t.Color = color ?? ThemePalette.Ink;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// One line of text hung from <paramref name="anchor"/> of its parent (0..1, y up), offset by
    /// <paramref name="position"/>: the HUD's and the loading screen's numbers and captions, which never wrap.
    /// </summary>
    public static Text Line(Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var t = Label(Anchored("Label", parent, anchor, position, size), text, fontSize, color, alignment);
        t.Bold = bold;
        t.Wrap = false;
        return t;
    }

    /// <summary>A screen title in bold capitals with a short accent bar under it.</summary>
    public static Text Title(Transform parent, string text, Vector2 at, float width = 900f)
    {
        var t = Label(parent, text, at, new Vector2(width, 80f), TitleSize);
        t.Bold = true;
        UiFactory.AddImage(Rect("Underline", parent, at + new Vector2(0f, 84f), new Vector2(120f, 6f)), ThemePalette.Accent).RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A button: a filled face that brightens under the pointer and darkens while held. Primary
    /// buttons are amber with dark text (the one next step of a screen); the rest are olive.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 at, Vector2 size, bool primary = false) =>
        Button(Rect(name, parent, at, size), caption, primary);

    /// <summary>A button made on an object already placed (by <see cref="Rect"/> or <see cref="Anchored"/>), at its size.</summary>
    public static Button Button(SceneObject o, string caption, bool primary = false)
    {
        var size = UiFactory.Rect(o).SizeDelta;
        var face = UiFactory.AddImage(o, primary ? ThemePalette.Accent : ThemePalette.Face);
        face.CornerRadius = 8f;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = face;
        b.Colors = Feedback;
        var caption_ = Label(o.Transform, caption, Vector2.Zero, size, size.Y >= 80f ? HeadingSize : BodySize,
            primary ? ThemePalette.AccentInk : ThemePalette.Ink, TextAnchor.MiddleCenter);
        caption_.Bold = true;
        return b;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button b) => b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// Tints over a face colour: a clear lift under the pointer, a deeper press, and a washed-out
    /// disabled state, fast enough (0.08 s) that a tap still shows its press.
    /// </summary>
    public static readonly ColorBlock Feedback = new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(1.25f, 1.25f, 1.2f),
        PressedColor = new Color(0.7f, 0.7f, 0.68f),
        SelectedColor = new Color(1.1f, 1.1f, 1.08f),
        DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.55f),
        ColorMultiplier = 1f,
        FadeDuration = 0.08f,
    };

    /// <summary>The small round "back" button every screen has in its top-left corner.</summary>
    public static Button Back(Transform parent) => Button(parent, "Back Button", "< BACK", new Vector2(48f, 40f), new Vector2(200f, 70f));

    /// <summary>A line of muted text under a heading: the label of a value shown to its right.</summary>
    public static Text Stat(Transform parent, string label, Vector2 at, float width, out Text value)
    {
        var l = Label(parent, label, at, new Vector2(width * 0.6f, 44f), SmallSize, ThemePalette.Muted);
        value = Label(parent, "", at + new Vector2(width * 0.6f, 0f), new Vector2(width * 0.4f, 44f), BodySize, ThemePalette.Ink, TextAnchor.MiddleRight);
        value.Bold = true;
        return l;
    }
}
