using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The quit confirmation's template: a panel at the left, over the dimmed main menu, with the question and its two answers.</summary>
public static class QuitConfirmLayout
{
    public static readonly Vector2 PanelSize = new(820f, 400f);

    public static QuitConfirmScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("ConfirmQuitScreen", parent);
        var screen = root.AddComponent<QuitConfirmScreen>();
        var p = ThemeKit.Anchored("Panel", ThemeKit.Frame(root.Transform), new Vector2(0f, 0.5f), new Vector2(QuitConfirmScreen.PanelX, 0f), PanelSize);
        ThemeKit.Panel(p);
        screen.panel = UiFactory.Rect(p);
        var t = p.Transform;
        ThemeKit.Label(t, "LEAVE THE FIELD?", new Vector2(50f, 40f), new Vector2(720f, 70f), ThemeKit.HeadingSize).Bold = true;
        ThemeKit.Label(t, "Your progress is saved. The campaign waits where you left it.", new Vector2(50f, 130f), new Vector2(720f, 90f), ThemeKit.BodySize, ThemePalette.Muted);
        // No is the primary answer: a slip of the thumb should keep the player in the game.
        screen.noButton = ThemeKit.Button(t, "No Button", "STAY", new Vector2(50f, 270f), new Vector2(340f, 90f), primary: true);
        screen.yesButton = ThemeKit.Button(t, "Yes Button", "QUIT", new Vector2(430f, 270f), new Vector2(340f, 90f));
        return screen;
    }
}
