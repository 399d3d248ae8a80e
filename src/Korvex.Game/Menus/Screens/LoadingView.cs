using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus.Screens;

/// <summary>The loading screen's layout: the destination large in the middle, the bar under it, a line of advice at the foot.</summary>
public static class LoadingView
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Build()
    {
        var root = ThemeKit.ScreenRoot("LoadingScreen");
        root.AddComponent<UIScreen>();
        ThemeKit.Cover(root.Transform, ThemePalette.Curtain, blocks: true);
        var t = root.Transform;
        ThemeKit.Line(t, "DEPLOYING TO", Centre, new Vector2(0f, 190f), new Vector2(1200f, 44f), 30f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var title = ThemeKit.Line(t, "", Centre, new Vector2(0f, 110f), new Vector2(1600f, 110f), 96f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var area = ThemeKit.Line(t, "", Centre, new Vector2(0f, 30f), new Vector2(1400f, 50f), 36f, ThemePalette.Muted, TextAnchor.MiddleCenter);
        var bar = ThemeControls.Bar(ThemeKit.Anchored("ProgressBar", t, Centre, new Vector2(0f, -80f), new Vector2(900f, 22f)));
        // On this near-black cover the bar's usual dark well vanished: the bar's length could not be told.
        if (bar.GetComponent<Image>() is { } track) track.Color = ThemePalette.Track;
        ThemeKit.Line(t, "A head shot earns a bonus and slows time for a moment.", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1600f, 44f), 30f, ThemePalette.Muted, TextAnchor.MiddleCenter);

        var caption = root.AddComponent<LoadingCaption>();
        caption.title = title;
        caption.area = area;
        root.AddComponent<Levels.LoadingScreen>().progressBar = bar;
        return root;
    }
}
