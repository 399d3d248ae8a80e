using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The main menu's template: the title and the campaign button on the left, a column of the other
/// screens beside it, the player's card top right and the version bottom right.
/// </summary>
public static class MainMenuLayout
{
    public static readonly Vector2 StartAt = new(120f, 520f), StartSize = new(560f, 120f);
    public static readonly Vector2 ColumnAt = new(120f, 680f);
    public static readonly Vector2 ItemSize = new(272f, 76f);
    public const float ColumnGap = 16f;

    /// <summary>The side buttons, two to a row under the campaign button, in reading order.</summary>
    public static readonly string[] Items = ["UPGRADES", "PROFILE", "SETTINGS", "CONTROLS", "SHOP", "MORE GAMES", "PRIVACY", "EXIT"];

    /// <summary>Where item <paramref name="i"/> of <see cref="Items"/> sits (top-left corner, canvas units).</summary>
    public static Vector2 ItemAt(int i) => ColumnAt + new Vector2(i % 2 * (ItemSize.X + ColumnGap), i / 2 * (ItemSize.Y + ColumnGap));

    public static MainMenuScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("MainMenuScreen", parent);
        var r = root.Transform;

        ThemeKit.Label(r, "KORVEX", new Vector2(112f, 150f), new Vector2(1000f, 190f), 180f).Bold = true;
        UiFactory.AddImage(ThemeKit.Rect("Rule", r, new Vector2(120f, 350f), new Vector2(560f, 8f)), ThemePalette.Accent).RaycastTarget = false;
        ThemeKit.Label(r, "OPERATION  IRON  TIDE", new Vector2(120f, 372f), new Vector2(900f, 60f), 40f, ThemePalette.Muted);

        var buttons = new Button[Items.Length];
        for (int i = 0; i < Items.Length; i++)
        {
            buttons[i] = ThemeKit.Button(r, Items[i] + " Button", Items[i], ItemAt(i), ItemSize);
        }

        // The campaign button rests at its holder's origin, so its entrance can rise to local height 0. It comes
        // after the side buttons so it rises over them, not behind them, from under the window's edge.
        var holder = ThemeKit.Rect("Start Holder", r, StartAt, StartSize);
        var start = ThemeKit.Button(holder.Transform, "Start Button", "CAMPAIGN  >", Vector2.Zero, StartSize, primary: true);
        var startRect = UiFactory.Rect(start.SceneObject);
        startRect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        startRect.Pivot = new Vector2(0.5f);
        startRect.AnchoredPosition = Vector2.Zero;

        var card = ThemeKit.Rect("Player Card", r, new Vector2(1920f - 120f - 520f, 60f), new Vector2(520f, 150f));
        ThemeKit.Panel(card);
        ThemeKit.Label(card.Transform, "OPERATOR", new Vector2(32f, 16f), new Vector2(460f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        var player = ThemeKit.Label(card.Transform, "", new Vector2(32f, 50f), new Vector2(460f, 50f), ThemeKit.HeadingSize);
        player.Bold = true;
        var score = ThemeKit.Label(card.Transform, "", new Vector2(32f, 100f), new Vector2(460f, 40f), ThemeKit.BodySize, ThemePalette.Accent);

        var version = ThemeKit.Label(r, "", new Vector2(1920f - 520f, 1080f - 70f), new Vector2(480f, 40f), ThemeKit.SmallSize, ThemePalette.Muted, Korvex.Engine.UI.TextAnchor.MiddleRight);

        var screen = root.AddComponent<MainMenuScreen>();
        screen.startButton = start;
        screen.upgradesButton = buttons[0];
        screen.profileButton = buttons[1];
        screen.settingsButton = buttons[2];
        screen.configButton = buttons[3];
        screen.shopButton = buttons[4];
        screen.moreButton = buttons[5];
        screen.privacyPolicyButton = buttons[6];
        screen.exitButton = buttons[7];
        screen.versionText = version;
        screen.playerText = player;
        screen.scoreText = score;
        screen.notice = MenuNotice.Build(r);
        return screen;
    }
}
