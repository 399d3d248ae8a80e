using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Menus.Screens;

/// <summary>
/// The interface's look in one place: dark translucent panels, light text, one amber accent. Every
/// screen of the game builds from these, so a colour or a corner changes everywhere at once.
/// Positions are canvas pixels of the 1920 x 1080 reference.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromBytes(236, 236, 228);
    public static readonly Color Muted = Color.FromBytes(158, 164, 160);
    public static readonly Color Accent = Color.FromBytes(236, 168, 52);
    public static readonly Color Danger = Color.FromBytes(214, 64, 52);
    public static readonly Color Health = Color.FromBytes(96, 200, 96);
    public static readonly Color Panel = Color.FromBytes(14, 18, 20, 214);
    public static readonly Color Face = Color.FromBytes(48, 54, 58, 235);
    public static readonly Color Well = Color.FromBytes(8, 10, 12, 200);
    public static readonly Color Veil = Color.FromBytes(4, 6, 8, 150);

    /// <summary>A rectangle anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = UiFactory.CreateUiObject(name, parent);
        var rt = UiFactory.Rect(o);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A full-screen root for one screen, stretched over the manager's canvas.</summary>
    public static SceneObject ScreenRoot(string name)
    {
        var o = UiFactory.CreateUiObject(name);
        UiFactory.Stretch(UiFactory.Rect(o));
        return o;
    }

    public static Image Fill(SceneObject o, Color color, float corner = 0f)
    {
        var img = UiFactory.AddImage(o, color);
        img.CornerRadius = corner;
        return img;
    }

    /// <summary>A stretched, non-blocking tint over the whole parent.</summary>
    public static Image Cover(Transform parent, Color color, bool blocks)
    {
        var o = UiFactory.CreateUiObject("Veil", parent);
        UiFactory.Stretch(UiFactory.Rect(o));
        var img = UiFactory.AddImage(o, color);
        img.RaycastTarget = blocks;
        return img;
    }

    public static Text Label(Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var o = Box("Label", parent, anchor, position, size);
        var t = UiFactory.AddText(o, text, fontSize, alignment);
        t.Color = color;
        t.Bold = bold;
        t.Wrap = false;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A button: a dark face with a caption, or an amber face with dark text for the one action a
    /// screen wants pressed (the accent is never spent on more than one button of a screen).
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, bool primary = false)
    {
        var o = Box(name, parent, anchor, position, size);
        var face = Fill(o, primary ? Accent : Face, 10f);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = face;
        var caps = Label(o.Transform, caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, 34f, primary ? Well.WithAlpha(1f) : Ink, TextAnchor.MiddleCenter, bold: true);
        caps.Wrap = false;
        return b;
    }

    /// <summary>
    /// A display bar: a dark well and a coloured fill that the slider stretches to its value. Not
    /// interactable, so a click on the HUD never drags the player's health.
    /// </summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var o = Box(name, parent, anchor, position, size);
        Fill(o, Well, size.Y * 0.5f).RaycastTarget = false;
        var fill = UiFactory.CreateUiObject("Fill", o.Transform);
        var fillImage = Fill(fill, fillColor, size.Y * 0.5f);
        fillImage.RaycastTarget = false;
        var fillRect = UiFactory.Rect(fill);
        fillRect.SizeDelta = Vector2.Zero;
        var s = o.AddComponent<Slider>();
        s.Interactable = false;
        s.Transition = Transition.None;
        s.FillRect = fillRect;
        s.MinValue = 0f;
        s.MaxValue = 1f;
        s.SetValueWithoutNotify(0f);
        return s;
    }

    /// <summary>A check box with its caption to the right; the whole row is the target.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, float width, bool on = false)
    {
        const float box = 48f;
        var o = Box(name, parent, anchor, position, new Vector2(width, box));
        // Clear but hit: the caption is part of what can be clicked.
        UiFactory.AddImage(o, Color.Clear);
        var frame = Box("Box", o.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(box, box));
        var well = Fill(frame, Well, 8f);
        var check = Box("Check", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(box - 18f, box - 18f));
        var mark = Fill(check, Accent, 5f);
        mark.RaycastTarget = false;
        Label(o.Transform, caption, new Vector2(0f, 0.5f), new Vector2(box + 20f, 0f), new Vector2(width - box - 20f, box), 30f, Ink);
        var t = o.AddComponent<Toggle>();
        t.TargetGraphic = well;
        t.Graphic = mark;
        t.SetIsOnWithoutNotify(on);
        return t;
    }
}
