using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Theme;

namespace Korvex.Game.Bosses;

/// <summary>
/// The boss bar's layout on the 1920 x 1080 canvas: a panel across the top middle, below the HUD's cards, with
/// the helicopter's name, a red bar and its numbers; an overlay, so the HUD stays under it.
/// </summary>
public static class HeliHealthView
{
    public const string Title = "ATTACK HELICOPTER";

    public static SceneObject Build()
    {
        var root = ThemeKit.ScreenRoot(ScreenKeys.FirstBossHealth);
        root.AddComponent<UIScreen>().screenType = ScreenType.Overlay;
        var top = new Vector2(0.5f, 1f);
        var panel = ThemeKit.Anchored("BossPanel", root.Transform, top, new Vector2(0f, -176f), new Vector2(760f, 96f));
        ThemeKit.Panel(panel);
        var left = new Vector2(0f, 1f);
        ThemeKit.Line(panel.Transform, Title, left, new Vector2(24f, -10f), new Vector2(460f, 34f), 24f, ThemePalette.Danger, bold: true);
        var screen = root.AddComponent<Heli_HealthScreen>();
        screen.healthText = ThemeKit.Line(panel.Transform, "", new Vector2(1f, 1f), new Vector2(-24f, -10f), new Vector2(240f, 34f), 24f, ThemePalette.Ink, TextAnchor.MiddleRight, bold: true);
        screen.healthSlider = ThemeControls.Bar(ThemeKit.Anchored("BossBar", panel.Transform, left, new Vector2(24f, -52f), new Vector2(712f, 26f)), ThemePalette.Danger);
        return root;
    }
}
