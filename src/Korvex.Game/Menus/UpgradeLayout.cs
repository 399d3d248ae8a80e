/*
 * Builds the upgrade screen's object tree in one pass and returns its UpgradeScreen component with
 * the widget references filled in. Build makes the root, back button and title, adds the
 * component, then calls Card for each of the component's three UpgradeCard objects before laying
 * out the stats panel and the notice. Texts that depend on the player start empty and are written
 * by UpgradeScreen.Refresh. Positions are fixed numbers, so a changed size has to be checked
 * against its neighbours, and a changed resting place against the slides in
 * UpgradeScreen.OnEnable.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The upgrade screen's template: three staggered cards on the left, the player's values on the right.</summary>
public static class UpgradeLayout
{
    /// <summary>
    /// The cards stand 260 apart (250, -10, -270), so a height of 220 leaves gaps of 40; above 260
    /// they would overlap.
    /// </summary>
    public static readonly Vector2 CardSize = new(860f, 220f);

    public static UpgradeScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("UpgradesScreen", parent);
        var r = root.Transform;
        var back = ThemeKit.Back(r);
        ThemeKit.Title(r, "UPGRADES", new Vector2(300f, 30f));

        // Added before the cards are built, because its field initialisers make the UpgradeCard
        // objects that Card fills. Its Awake skips null buttons, so a button not yet assigned when
        // Awake runs would stay unwired.
        var screen = root.AddComponent<UpgradeScreen>();
        screen.backButton = back;
        var frame = ThemeKit.Frame(r);
        Card(frame, screen.health, "ARMOUR", "+10 health each", "+", 250f);
        Card(frame, screen.damage, "BULLET DAMAGE", "+2 damage a hit each", ">", -10f);
        Card(frame, screen.strength, "STRENGTH", "+2 knock-down a hit each", "^", -270f);

        // The x of -164 is also where the slide in OnEnable ends; change the two together.
        var stats = ThemeKit.Anchored("Stats Panel", frame, new Vector2(1f, 0.5f), new Vector2(-164f, -20f), new Vector2(560f, 760f));
        ThemeKit.Panel(stats);
        var s = stats.Transform;
        screen.statsPanel = UiFactory.Rect(stats);
        screen.graph = UiFactory.AddImage(ThemeKit.Rect("Graph", s, new Vector2(30f, 30f), new Vector2(500f, 150f)), ThemePalette.Well);
        screen.graph.CornerRadius = 8f;
        screen.graph.RaycastTarget = false;
        screen.myNameText = ThemeKit.Label(s, "", new Vector2(56f, 44f), new Vector2(450f, 60f), ThemeKit.HeadingSize);
        screen.myNameText.Bold = true;
        screen.myXpLevelText = ThemeKit.Label(s, "", new Vector2(56f, 104f), new Vector2(450f, 50f), ThemeKit.BodySize, ThemePalette.Accent);
        // Rows step by 60 inside a group, with 90 between the two currencies and the three combat
        // values: 210, 270, then 360, 420, 480.
        float y = 210f;
        ThemeKit.Stat(s, "SCORE", new Vector2(40f, y), 480f, out screen.scoreText);
        ThemeKit.Stat(s, "UPGRADE POINTS", new Vector2(40f, y + 60f), 480f, out screen.upgradePointsText);
        ThemeKit.Stat(s, "MAX HEALTH", new Vector2(40f, y + 150f), 480f, out screen.myMaxHealthText);
        ThemeKit.Stat(s, "BULLET DAMAGE", new Vector2(40f, y + 210f), 480f, out screen.myDamageText);
        ThemeKit.Stat(s, "STRENGTH", new Vector2(40f, y + 270f), 480f, out screen.myStrengthText);
        screen.visitProfileButton = ThemeKit.Button(s, "Profile Button", "PROFILE", new Vector2(40f, 640f), new Vector2(480f, 84f));
        // Last, so it draws over the cards it drops onto.
        screen.notice = MenuNotice.Build(r);
        return screen;
    }

    /// <summary>
    /// Fills an existing UpgradeCard in place and leaves its kind alone. The blurb is fixed text,
    /// so its amounts must be kept in step with Upgrades by hand.
    /// </summary>
    private static void Card(Transform parent, UpgradeCard into, string title, string blurb, string glyph, float y)
    {
        var card = ThemeKit.Anchored(title + " Card", parent, new Vector2(0f, 0.5f), new Vector2(237f, y), CardSize);
        ThemeKit.Panel(card);
        var c = card.Transform;
        into.card = UiFactory.Rect(card);

        var icon = ThemeKit.Rect("Icon", c, new Vector2(36f, 40f), new Vector2(140f, 140f));
        // Half the icon's 140 side, which rounds the square into a circle.
        UiFactory.AddImage(icon, ThemePalette.Face).CornerRadius = 70f;
        ThemeKit.Label(icon.Transform, glyph, Vector2.Zero, new Vector2(140f, 140f), 90f, ThemePalette.Accent, TextAnchor.MiddleCenter).Bold = true;
        into.icon = UiFactory.Rect(icon);

        var text = ThemeKit.Rect("Text", c, new Vector2(210f, 28f), new Vector2(340f, 170f));
        into.textRect = UiFactory.Rect(text);
        var t = text.Transform;
        ThemeKit.Label(t, title, Vector2.Zero, new Vector2(340f, 50f), ThemeKit.HeadingSize).Bold = true;
        ThemeKit.Label(t, blurb, new Vector2(0f, 52f), new Vector2(340f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        into.levelText = ThemeKit.Label(t, "", new Vector2(0f, 100f), new Vector2(170f, 50f), ThemeKit.BodySize);
        into.powerText = ThemeKit.Label(t, "", new Vector2(170f, 100f), new Vector2(170f, 50f), ThemeKit.BodySize, ThemePalette.Good);

        // The cost column starts at 560, just past the text block's end at 550 (210 + 340).
        ThemeKit.Label(c, "COST", new Vector2(560f, 24f), new Vector2(300f, 32f), ThemeKit.SmallSize, ThemePalette.Muted);
        into.reqScoreText = ThemeKit.Label(c, "", new Vector2(560f, 54f), new Vector2(170f, 40f), ThemeKit.BodySize, ThemePalette.Accent);
        into.reqPointText = ThemeKit.Label(c, "", new Vector2(730f, 54f), new Vector2(60f, 40f), ThemeKit.BodySize, ThemePalette.Ink, TextAnchor.MiddleRight);
        ThemeKit.Label(c, "PT", new Vector2(796f, 54f), new Vector2(60f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);
        into.upgradeButton = ThemeKit.Button(c, "Upgrade Button", "UPGRADE", new Vector2(560f, 116f), new Vector2(270f, 80f), primary: true);
        // Sits on the button's own object; UpgradeScreen.Awake subscribes to it to explain a press
        // that buys nothing.
        into.refusal = into.upgradeButton.SceneObject.AddComponent<RefusedPress>();
        into.refusal.button = into.upgradeButton;
        into.title = title;
    }
}
