using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core.Config;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The older arsenal's interface: the header with the title, the level to play and the score across the
/// top; the weapon column on the left (the main/side switch over the table's weapons); the weapon on view
/// with its bars on the right, its model turning between; equip or buy, back and play along the bottom.
/// The weapon logic is the weapon screen's own component, so both screens sell and equip alike.
/// </summary>
public static class WeaponArsenalLayout
{
    public static readonly Vector2 CellSize = new(265f, 100f);

    private static readonly Vector2 Centre = new(0.5f);

    // Each panel hangs in a holder of no size, so its local position is measured from one point that
    // the window's shape never moves. The holders stand where the panels' resting places leave them on
    // the canvas: header 70 below the top edge, column 60 from the left, bar 100 above the bottom.
    private static readonly Vector2 HeaderHolder = new(0f, -70f - WeaponArsenalAnimations.HeaderShownY);
    private static readonly Vector2 ColumnHolder = new(360f - WeaponArsenalAnimations.LeftShownX, -10f);
    private static readonly Vector2 BarHolder = new(0f, 100f);

    /// <summary>Where the column waits before its entrance: left of the canvas, as it goes on leaving.</summary>
    private const float ColumnWaitingX = -1100f;

    public static WeaponArsenal Build(EngineInstance engine, Transform canvas, LevelData loader)
    {
        using var scope = engine.Build();
        var gm = GameManager.Instance;
        var root = ThemeKit.ScreenRoot("WeaponSelect Arsenal", canvas, backdrop: false);
        var r = root.Transform;
        var screen = root.AddComponent<WeaponSelectScreen>();
        var anim = root.AddComponent<WeaponArsenalAnimations>();
        var arsenal = root.AddComponent<WeaponArsenal>();
        arsenal.group = root.AddComponent<CanvasGroup>();
        arsenal.animations = anim;
        arsenal.loader = loader;

        anim.header = Header(r, screen, arsenal);
        anim.leftSideButtons = Column(r, screen, gm);
        Info(r, screen);
        anim.bottomButtons = Bottom(r, screen, arsenal, anim);

        // The model stands in the gap between the column and the weapon's panel; it goes with the scene.
        var stand = new SceneObject("Weapon Stand");
        screen.showcase = stand.AddComponent<WeaponShowcase>();
        screen.showcase.viewportPoint = new Vector2(0.51f, 0.5f);
        stand.SetActive(false);
        return arsenal;
    }

    private static SceneObject Header(Transform r, WeaponSelectScreen screen, WeaponArsenal arsenal)
    {
        var holder = ThemeKit.Anchored("Header Holder", r, new Vector2(0.5f, 1f), HeaderHolder, Vector2.Zero);
        var header = UiFactory.CreateUiObject("Header", holder.Transform, Centre, new Vector2(0f, WeaponArsenalAnimations.HeaderHiddenY), new Vector2(1800f, 120f));
        ThemeKit.Panel(header);
        var h = header.Transform;
        var title = ThemeKit.Label(h, "ARSENAL", new Vector2(40f, 20f), new Vector2(460f, 80f), ThemeKit.TitleSize);
        title.Bold = true;
        arsenal.levelText = ThemeKit.Label(h, "", new Vector2(520f, 30f), new Vector2(760f, 60f), ThemeKit.HeadingSize, ThemePalette.Muted);
        ThemeKit.Label(h, "SCORE", new Vector2(1360f, 12f), new Vector2(400f, 36f), ThemeKit.SmallSize, ThemePalette.Muted, TextAnchor.MiddleRight);
        screen.scoreText = ThemeKit.Label(h, "", new Vector2(1360f, 48f), new Vector2(400f, 60f), ThemeKit.HeadingSize, ThemePalette.Accent, TextAnchor.MiddleRight);
        screen.scoreText.Bold = true;
        return header;
    }

    private static SceneObject Column(Transform r, WeaponSelectScreen screen, GameManager gm)
    {
        var holder = ThemeKit.Anchored("Left Side Holder", r, new Vector2(0f, 0.5f), ColumnHolder, Vector2.Zero);
        var column = UiFactory.CreateUiObject("Left Side Buttons", holder.Transform, Centre, new Vector2(ColumnWaitingX, 0f), new Vector2(600f, 540f));
        ThemeKit.Panel(column);
        var c = column.Transform;
        ThemeKit.Label(c, "WEAPONS", new Vector2(30f, 16f), new Vector2(540f, 44f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.mainButton = ThemeKit.Button(c, "Main Button", "MAIN", new Vector2(30f, 66f), new Vector2(265f, 80f));
        screen.sideButton = ThemeKit.Button(c, "Side Button", "SIDE", new Vector2(305f, 66f), new Vector2(265f, 80f));
        screen.mainWeaponList = Table(c, screen, gm.mainWeaponsData, "Main Weapons");
        screen.sideWeaponList = Table(c, screen, gm.sideWeaponsData, "Side Weapons");
        return column;
    }

    /// <summary>The table's weapons two to a line under the switch; only the chosen table's shows.</summary>
    private static SceneObject Table(Transform c, WeaponSelectScreen screen, WeaponsInventory table, string name)
    {
        var list = ThemeKit.Rect(name, c, new Vector2(30f, 170f), new Vector2(540f, 340f));
        for (int k = 0; k < table.weaponsData.Count; k++)
        {
            var w = table.weaponsData[k];
            var at = new Vector2(k % 2 * (CellSize.X + 10f), k / 2 * (CellSize.Y + 10f));
            WeaponSelectLayout.WeaponButton(list.Transform, screen, w, at, CellSize);
        }
        return list;
    }

    private static void Info(Transform r, WeaponSelectScreen screen)
    {
        var info = ThemeKit.Rect("Weapon Info", r, new Vector2(1300f, 280f), new Vector2(560f, 440f));
        ThemeKit.Panel(info);
        var i = info.Transform;
        screen.weaponNameText = ThemeKit.Label(i, "", new Vector2(40f, 26f), new Vector2(500f, 70f), 48f);
        screen.weaponNameText.Bold = true;
        screen.damageSlider = BarRow(i, "DAMAGE", 130f);
        screen.gripSlider = BarRow(i, "GRIP", 205f);
        screen.accuracySlider = BarRow(i, "ACCURACY", 280f);
        screen.weaponPriceText = ThemeKit.Label(i, "", new Vector2(240f, 356f), new Vector2(280f, 60f), ThemeKit.HeadingSize, ThemePalette.Accent, TextAnchor.MiddleRight);
        screen.weaponPriceText.Bold = true;
        // A child of the price, so it goes with it once the weapon is owned.
        ThemeKit.Label(screen.weaponPriceText.Transform, "PRICE", new Vector2(-200f, 5f), new Vector2(200f, 50f), ThemeKit.SmallSize, ThemePalette.Muted);
    }

    private static Slider BarRow(Transform p, string label, float y)
    {
        ThemeKit.Label(p, label, new Vector2(40f, y), new Vector2(200f, 50f), ThemeKit.SmallSize, ThemePalette.Muted);
        return ThemeControls.Bar(p, label + " Bar", new Vector2(220f, y + 14f), new Vector2(300f, 22f));
    }

    private static SceneObject Bottom(Transform r, WeaponSelectScreen screen, WeaponArsenal arsenal, WeaponArsenalAnimations anim)
    {
        var holder = ThemeKit.Anchored("Bottom Holder", r, new Vector2(0.5f, 0f), BarHolder, Vector2.Zero);
        var bar = UiFactory.CreateUiObject("Bottom Buttons", holder.Transform, Centre, Vector2.Zero, new Vector2(1800f, 140f));
        ThemeKit.Panel(bar, stripe: false);
        var b = bar.Transform;
        arsenal.backButton = ThemeKit.Button(b, "Back Button", "< BACK", new Vector2(30f, 25f), new Vector2(260f, 90f));
        screen.purchaseButton = ThemeKit.Button(b, "Purchase Button", "Purchase", new Vector2(1030f, 25f), new Vector2(340f, 90f), primary: true);
        screen.purchaseButtonText = ThemeKit.Caption(screen.purchaseButton);
        screen.purchaseFace = (Image?)screen.purchaseButton.TargetGraphic;
        anim.equipButtonGO = screen.purchaseButton.SceneObject;
        var play = ThemeKit.Button(b, "Play Button", "PLAY  >", new Vector2(1410f, 15f), new Vector2(360f, 110f), primary: true);
        // Punched about its middle, not its top-left corner.
        var rt = UiFactory.Rect(play.SceneObject);
        rt.Pivot = Centre;
        rt.AnchoredPosition = new Vector2(1410f + 180f, -(15f + 55f));
        arsenal.playButton = play;
        anim.playButtonGO = play.SceneObject;
        return bar;
    }
}
