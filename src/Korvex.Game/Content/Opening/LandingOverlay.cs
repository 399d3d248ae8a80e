using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// Drawn over the opening: the letterbox bars that make it a film, the place and time in the lower bar, and
/// the skip button in its corner, hidden until the timeline shows it. Below the screen manager's canvas, so
/// the loading screen covers it on the way out.
/// </summary>
public static class LandingOverlay
{
    /// <summary>Each bar's height on the 1920 x 1080 canvas: what is left between them is 2.39 to 1.</summary>
    public const float BarHeight = 138f;

    public readonly record struct Parts(Button Skip, SceneObject Title);

    public static Parts Build()
    {
        var canvas = UiFactory.CreateCanvas("Opening Overlay", sortingOrder: 5);
        var t = canvas.Transform;
        Bar(t, "Top Bar", new Vector2(0.5f, 1f));
        Bar(t, "Bottom Bar", new Vector2(0.5f, 0f));

        var title = ThemeKit.Anchored("Title", t, new Vector2(0f, 0f), new Vector2(80f, 20f), new Vector2(1100f, 100f));
        ThemeKit.Line(title.Transform, "PIER 9, KORVEX HARBOUR", new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1100f, 52f), 40f, ThemePalette.Ink, bold: true);
        ThemeKit.Line(title.Transform, "18:42  -  SECOND PLATOON GOES ASHORE", new Vector2(0f, 0f), new Vector2(0f, 4f), new Vector2(1100f, 40f), 28f, ThemePalette.Accent);
        title.SetActive(false);

        var holder = ThemeKit.Anchored("Skip", t, new Vector2(1f, 0f), new Vector2(-60f, 24f), new Vector2(300f, 90f));
        var skip = ThemeKit.Button(ThemeKit.Anchored("Skip Button", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 90f)), "SKIP  >>");
        skip.SceneObject.SetActive(false);
        return new Parts(skip, title);
    }

    private static void Bar(Transform parent, string name, Vector2 anchor)
    {
        var bar = UiFactory.CreateUiObject(name, parent);
        var rt = UiFactory.Rect(bar);
        rt.SetAnchors(new Vector2(0f, anchor.Y), new Vector2(1f, anchor.Y));
        rt.Pivot = anchor;
        rt.SizeDelta = new Vector2(0f, BarHeight);
        rt.AnchoredPosition = Vector2.Zero;
        UiFactory.AddImage(bar, Color.Black).RaycastTarget = false;
    }
}
