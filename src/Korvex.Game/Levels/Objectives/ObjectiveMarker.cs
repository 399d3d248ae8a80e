using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// One objective marker of the interface: an amber ring round a dark well with an amber pip, the HUD's
/// accent on its panel colour, so it reads as "go here" over any sky. And the indicator that owns them.
/// </summary>
public static class ObjectiveMarker
{
    public const float Size = 44f;

    public static readonly Template Template = new("Objective Marker", Build);

    public static SceneObject Build()
    {
        var o = UiFactory.CreateUiObject("Objective Marker");
        UiFactory.Rect(o).SizeDelta = new Vector2(Size, Size);
        Dot(o.Transform, "Ring", Size, ThemePalette.Accent);
        Dot(o.Transform, "Well", Size - 12f, ThemePalette.Panel);
        Dot(o.Transform, "Pip", 12f, ThemePalette.Accent);
        return o;
    }

    /// <summary>The indicator under <paramref name="parent"/> (the in-game canvas), stretched over it, drawing nothing itself.</summary>
    public static ObjectiveIndicator CreateIndicator(Transform parent)
    {
        var o = UiFactory.CreateUiObject("ObjectiveIndicator", parent);
        UiFactory.Stretch(UiFactory.Rect(o));
        var indicator = o.AddComponent<ObjectiveIndicator>();
        indicator.markerTemplate = Template;
        return indicator;
    }

    private static void Dot(Transform parent, string name, float size, Color color)
    {
        var d = UiFactory.CreateUiObject(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var img = ThemeKit.Fill(d, color, size * 0.5f);
        img.RaycastTarget = false;
    }
}
