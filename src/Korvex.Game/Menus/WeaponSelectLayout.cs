using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core.Config;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The weapon screen's template: the table switch and score on the left, the weapon on view with
/// its bars in the middle, the row of the table's weapons along the bottom, play bottom right.
/// </summary>
public static class WeaponSelectLayout
{
    public static readonly Vector2 RowButtonSize = new(210f, 90f);

    public static WeaponSelectScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var gm = GameManager.Instance;
        var root = ThemeKit.ScreenRoot("WeaponSelectScreen", parent, backdrop: false);
        var r = root.Transform;
        var screen = root.AddComponent<WeaponSelectScreen>();
        screen.backButton = ThemeKit.Back(r);
        ThemeKit.Title(r, "ARSENAL", new Vector2(300f, 30f));

        // Pieces hung from an edge hang in the frame, so the screen keeps together in a window of another shape.
        var frame = ThemeKit.Frame(r);
        var left = ThemeKit.Anchored("Left Side Panel", frame, new Vector2(0f, 0.5f), new Vector2(115f, 60f), new Vector2(360f, 480f));
        ThemeKit.Panel(left);
        screen.leftSidePanel = UiFactory.Rect(left);
        var l = left.Transform;
        screen.mainButton = ThemeKit.Button(l, "Main Button", "MAIN", new Vector2(30f, 30f), new Vector2(300f, 84f));
        screen.sideButton = ThemeKit.Button(l, "Side Button", "SIDE", new Vector2(30f, 130f), new Vector2(300f, 84f));
        ThemeKit.Label(l, "SCORE", new Vector2(30f, 250f), new Vector2(300f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.scoreText = ThemeKit.Label(l, "", new Vector2(30f, 290f), new Vector2(300f, 60f), ThemeKit.HeadingSize, ThemePalette.Accent);
        screen.scoreText.Bold = true;

        var info = ThemeKit.Rect("Weapon Info", r, new Vector2(1260f, 200f), new Vector2(600f, 560f));
        ThemeKit.Panel(info);
        var i = info.Transform;
        screen.weaponNameText = ThemeKit.Label(i, "", new Vector2(40f, 30f), new Vector2(540f, 70f), 52f);
        screen.weaponNameText.Bold = true;
        screen.damageSlider = BarRow(i, "DAMAGE", 130f);
        screen.gripSlider = BarRow(i, "GRIP", 210f);
        screen.accuracySlider = BarRow(i, "ACCURACY", 290f);
        screen.purchaseButton = ThemeKit.Button(i, "Purchase Button", "Purchase", new Vector2(40f, 420f), new Vector2(320f, 96f), primary: true);
        screen.purchaseButtonText = ThemeKit.Caption(screen.purchaseButton);
        screen.purchaseFace = (Korvex.Engine.UI.Image?)screen.purchaseButton.TargetGraphic;
        screen.weaponPriceText = ThemeKit.Label(i, "", new Vector2(380f, 420f), new Vector2(180f, 96f), ThemeKit.HeadingSize, ThemePalette.Accent, TextAnchor.MiddleRight);

        screen.mainWeaponList = Row(frame, screen, gm.mainWeaponsData, "Main Weapons", out screen.mainWeaponsListPanel);
        screen.sideWeaponList = Row(frame, screen, gm.sideWeaponsData, "Side Weapons", out screen.sideWeaponsListPanel);

        // The play button rises to 40 above the bottom of its holder in the bottom-right corner.
        var playHolder = ThemeKit.Rect("Play Holder", r, new Vector2(1920f - 60f - 360f, 1080f - 200f), new Vector2(360f, 200f));
        var play = ThemeKit.Anchored("Play", playHolder.Transform, Vector2.Zero, new Vector2(0f, 40f), new Vector2(360f, 120f));
        screen.playButtonRect = UiFactory.Rect(play);
        screen.playButton = ThemeKit.Button(play.Transform, "Play Button", "PLAY  >", Vector2.Zero, new Vector2(360f, 120f), primary: true);

        // The 3D stand lives beside the interface, not in it (the canvas's space is pixels), and as long as the screen.
        var stand = new SceneObject("Weapon Stand");
        SceneObject.DontDestroyOnLoad(stand);
        screen.showcase = stand.AddComponent<WeaponShowcase>();
        stand.SetActive(false);
        return screen;
    }

    private static Slider BarRow(Transform p, string label, float y)
    {
        ThemeKit.Label(p, label, new Vector2(40f, y), new Vector2(200f, 50f), ThemeKit.SmallSize, ThemePalette.Muted);
        return ThemeControls.Bar(p, label + " Bar", new Vector2(240f, y + 14f), new Vector2(320f, 22f));
    }

    private static SceneObject Row(Transform r, WeaponSelectScreen screen, WeaponsInventory table, string name, out RectTransform? panel)
    {
        int n = table.weaponsData.Count;
        float width = n * (RowButtonSize.X + 12f) + 28f;
        // The row slides up inside a holder along the bottom-left, clear of the play button.
        var holder = ThemeKit.Anchored(name + " Holder", r, Vector2.Zero, new Vector2(60f, 0f), new Vector2(width, RowButtonSize.Y + 72f));
        var row = ThemeKit.Anchored(name, holder.Transform, Vector2.Zero, new Vector2(0f, 40f), new Vector2(width, RowButtonSize.Y + 32f));
        ThemeKit.Panel(row, stripe: false);
        panel = UiFactory.Rect(row);
        for (int k = 0; k < n; k++)
        {
            var w = table.weaponsData[k];
            WeaponButton(row.Transform, screen, w, new Vector2(20f + k * (RowButtonSize.X + 12f), 16f), RowButtonSize);
        }
        return row;
    }

    /// <summary>A weapon's button: its name on the face, and the selection of the weapon on <paramref name="screen"/>.</summary>
    internal static Button WeaponButton(Transform parent, WeaponSelectScreen screen, Weapon w, Vector2 at, Vector2 size)
    {
        var b = ThemeKit.Button(parent, w.weaponName, "", at, size);
        var caption = ThemeKit.Caption(b);
        caption.Value = w.weaponName;
        caption.FontSize = ThemeKit.SmallSize;
        // Inset: the line is measured in the regular face and drawn bold, so a long name ("Wasp Machine Pistol")
        // filled the whole button on one line and ran into the next; inset, it breaks onto a second line.
        var rt = UiFactory.Rect(caption.SceneObject);
        rt.SizeDelta = size - new Vector2(28f, 0f);
        rt.AnchoredPosition = new Vector2(14f, 0f);
        var select = b.SceneObject.AddComponent<WeaponSelectButton>();
        select.myIdx = w.id;
        select.weaponSelectScreen = screen;
        select.thisButton = b;
        return b;
    }

    /// <summary>The row button of weapon <paramref name="id"/> in <paramref name="row"/>, for replays and tests.</summary>
    public static WeaponSelectButton? RowButton(SceneObject row, int id)
    {
        var found = new List<WeaponSelectButton>();
        row.GetComponentsInChildren(found, true);
        foreach (var b in found)
        {
            if (b.myIdx == id) return b;
        }
        return null;
    }
}
