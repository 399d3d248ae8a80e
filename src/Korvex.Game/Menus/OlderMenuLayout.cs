/*
 * Assembles the menu's whole object tree in code and returns the `BackHandler` that runs it.
 * `Build` puts that handler on the root first, then creates each part, stores the handles it needs
 * in the handler's fields and hangs its methods on the buttons. The sliding panels share the frame
 * made by `Panel`, which `Settings` and `Shop` then fill with their own controls. `LevelList`
 * instead wires its card to the `LevelData` loader and gives `LevelSelection` a template that
 * makes level buttons through `OlderButton`. Sibling order is part of the design, since a later
 * sibling lies over the earlier ones.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The older "MainMenu" scene's interface: campaign cards across the middle, the side column on the
/// right, the settings, shop and quit panels that slide in from the left, the news panel, and the older
/// level list with its card. The title is the cheat control: seven taps flip the switch.
/// </summary>
public static class OlderMenuLayout
{
    /// <summary>
    /// Anchor at half the parent's width and height, so the positions given with it count from the
    /// parent's middle.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Goes from back to front: title, cards and side column, then the level list, the four sliding
    /// panels and last the policy window. Moving a call changes what covers what and which part
    /// takes the clicks where two overlap. The loader passed in is the one whose current level the
    /// list's card shows and plays.
    /// </summary>
    public static BackHandler Build(EngineInstance engine, Transform canvas, LevelData loader)
    {
        var root = ThemeKit.ScreenRoot("Older Menu", canvas);
        var r = root.Transform;
        var handler = root.AddComponent<BackHandler>();
        var title = ThemeKit.Label(r, "KORVEX  FIELD MENU", new Vector2(120f, 60f), new Vector2(1000f, 110f), 88f);
        title.Bold = true;
        // With no transition the title does not react visibly to a tap, so nothing shows that it
        // is a button.
        var tap = title.SceneObject.AddComponent<Button>();
        tap.Transition = Transition.None;
        // The tap button has no graphic of its own; presses reach it through the text, which
        // therefore has to take raycasts.
        title.RaycastTarget = true;
        tap.OnClick.AddListener(handler.CheatCounter);
        // The handler gets the whole label object, not its text, so the mark is switched by
        // activating it. It starts hidden on the next line.
        handler.cheatModeText = ThemeKit.Label(r, "CHEAT MODE", new Vector2(1480f, 80f), new Vector2(320f, 60f), ThemeKit.HeadingSize, ThemePalette.Danger, TextAnchor.MiddleRight).SceneObject;
        handler.cheatModeText.SetActive(false);

        // The captions, notes and actions are matched by index and the loop runs to the length of
        // this array. A new card needs an entry in all three, or the lookup goes out of range.
        string[] cards = ["CAMPAIGN", "NEW MENU", "ARSENAL"];
        string[] notes = ["The level list of the old campaign.", "Every screen of the new menu.", "The old arsenal."];
        // The first action only raises a bus event and stays in this scene; the other two load
        // another scene directly.
        Action[] plays = [EventBus.PlayCampaign, () => engine.Scenes.LoadScene(SceneNames.MainMenu_New), () => engine.Scenes.LoadScene(SceneNames.WeaponSelect)];
        for (int i = 0; i < cards.Length; i++)
        {
            // Each card rests at local (0, 0) of its slot, so the slides can move it to a local height.
            var slot = ThemeKit.Anchored("Card Slot " + i, r, Centre, new Vector2(-700f + i * 330f, -20f), new Vector2(300f, 420f));
            // Slots step by 330 and cards are 300 wide, which leaves 30 between neighbours: x is
            // -700, -370 and -40.
            var card = UiFactory.CreateUiObject("Campaign Card " + i, slot.Transform, Centre, Vector2.Zero, new Vector2(300f, 420f));
            ThemeKit.Panel(card);
            ThemeKit.Label(card.Transform, cards[i], new Vector2(30f, 40f), new Vector2(250f, 60f), ThemeKit.HeadingSize).Bold = true;
            ThemeKit.Label(card.Transform, notes[i], new Vector2(30f, 120f), new Vector2(250f, 120f), ThemeKit.SmallSize, ThemePalette.Muted);
            var go = ThemeKit.Button(card.Transform, "Go", "GO  >", new Vector2(30f, 300f), new Vector2(240f, 90f), primary: i == 0);
            Clicks(go);
            go.OnClick.AddListener(plays[i]);
            // The card is handed over, not its slot: a slide changes the card's local position
            // while the slot keeps its place in the row.
            handler.campaignCards.Add(card);
        }

        var side = UiFactory.CreateUiObject("Side Buttons", r, Centre, new Vector2(417f, -20f), new Vector2(300f, 420f));
        handler.sideButtons = side;
        (string caption, Action act)[] column =
        [
            ("SETTINGS", handler.OpenSettingsPanel), ("SHOP", handler.OpenShopPanel), ("FREE COINS", handler.FreeCoins), ("QUIT", handler.OpenQuitPanel),
        ];
        for (int i = 0; i < column.Length; i++)
        {
            // A step of 108 with a height of 92 leaves gaps of 16. The fourth button starts at 324
            // and ends at 416, just inside the column's 420; a fifth would not fit.
            var b = ThemeKit.Button(side.Transform, column[i].caption, column[i].caption, new Vector2(0f, i * 108f), new Vector2(300f, 92f));
            Clicks(b);
            b.OnClick.AddListener(column[i].act);
            // The cast relies on the themed button using an `Image` as its target graphic; any
            // other graphic type would throw here.
            handler.buttons.Add((Image)b.TargetGraphic!);
            // Index 2 is the FREE COINS entry of the array above, so reordering the column means
            // changing this number too.
            if (i == 2) handler.freeCoinsButton = b;
        }

        // After the cards and the column, so the open list covers them and takes the clicks where they stand.
        var levelList = LevelList(engine, r, handler, loader);
        handler.LevelSelect = levelList;
        // The CAMPAIGN button is not tied to the list here: it raises its bus event, and the list
        // opens when the handler's `onPlay` fires.
        handler.onPlay.AddListener(() => levelList.SetActive(true));

        handler.settingsPanel = Settings(r, handler);
        handler.shopPanel = Shop(r, handler);
        // The CLOSE button that comes with the panel is the way to stay. QUIT is added on the same
        // row, from x 620, well clear of CLOSE, which ends at 300.
        handler.quitWindow = Panel(r, "Quit Window", "LEAVE THE FIELD?", "Your progress is saved.", handler.CloseQuitPanel, handler);
        var quit = ThemeKit.Button(handler.quitWindow.Transform, "Quit", "QUIT", new Vector2(620f, 300f), new Vector2(260f, 90f), primary: true);
        Clicks(quit);
        quit.OnClick.AddListener(handler.Quit);
        handler.zombieNewsPanel = Panel(r, "News Panel", "FIELD REPORT", "Infected seen past the quarantine fence. Keep your distance.", handler.CloseZombiePanel, handler);
        // The panels are built active and put away once filled and wired. Opening one therefore
        // takes activating it as well as sliding it in from x -1200.
        foreach (var p in new[] { handler.settingsPanel, handler.shopPanel, handler.quitWindow, handler.zombieNewsPanel }) p.SetActive(false);
        PolicyWindow(engine, r, root);
        return handler;
    }

    /// <summary>A panel that slides in from the left, with its closing button; closed, it hides after its slide.</summary>
    private static SceneObject Panel(Transform r, string name, string heading, string body, Action close, BackHandler handler)
    {
        var p = UiFactory.CreateUiObject(name, r, Centre, new Vector2(-1200f, 0f), new Vector2(1000f, 420f));
        ThemeKit.Panel(p);
        ThemeKit.Label(p.Transform, heading, new Vector2(40f, 30f), new Vector2(900f, 70f), ThemeKit.HeadingSize).Bold = true;
        ThemeKit.Label(p.Transform, body, new Vector2(40f, 120f), new Vector2(900f, 120f), ThemeKit.BodySize, ThemePalette.Muted);
        var b = ThemeKit.Button(p.Transform, "Close", "CLOSE", new Vector2(40f, 300f), new Vector2(260f, 90f));
        Clicks(b);
        b.OnClick.AddListener(close);
        // Runs after `close`, which starts the slide; hiding the panel straight away would cut
        // that slide off. The lambda holds this call's own panel, so each CLOSE button puts away
        // the one it stands on.
        b.OnClick.AddListener(() => handler.ClosePanelDelay(p));
        return p;
    }

    /// <summary>The older shop: medical packs at the panel's fixed price, with the score and the count.</summary>
    private static SceneObject Shop(Transform r, BackHandler handler)
    {
        // The body text is left empty because the icon, count, price and score take its place.
        var p = Panel(r, "Shop Panel", "SHOP", "", handler.CloseShopPanel, handler);
        var t = p.Transform;
        var shop = p.AddComponent<ItemsShop>();
        var icon = ThemeKit.Rect("Medic Button", t, new Vector2(40f, 110f), new Vector2(150f, 150f));
        ThemeKit.Fill(icon, ThemePalette.Face, 18f).RaycastTarget = false;
        ShopLayout.Cross(icon.Transform, new Vector2(75f, 75f), 90f, 28f, ThemePalette.Health);
        // Despite the field's name this is a plain tile: it gets no `Button` here and its fill
        // ignores raycasts. Buying goes through `medicPurchaseButton`.
        shop.medicButton = icon;
        ThemeKit.Label(t, "MEDICAL PACKS", new Vector2(230f, 110f), new Vector2(300f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        shop.medicCountTxt = ThemeKit.Label(t, "", new Vector2(230f, 146f), new Vector2(300f, 60f), ThemeKit.HeadingSize);
        shop.medicCountTxt.Bold = true;
        ThemeKit.Label(t, "PRICE", new Vector2(230f, 210f), new Vector2(140f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        shop.medicPriceTxt = ThemeKit.Label(t, "", new Vector2(370f, 210f), new Vector2(200f, 36f), ThemeKit.BodySize, ThemePalette.Accent);
        ThemeKit.Label(t, "SCORE", new Vector2(620f, 110f), new Vector2(300f, 36f), ThemeKit.SmallSize, ThemePalette.Muted);
        shop.scoreTxt = ThemeKit.Label(t, "", new Vector2(620f, 146f), new Vector2(340f, 60f), ThemeKit.HeadingSize, ThemePalette.Accent);
        shop.scoreTxt.Bold = true;
        // Only the click sound is attached here; the purchase itself is left to `ItemsShop`, which
        // receives the button through this field.
        shop.medicPurchaseButton = ThemeKit.Button(t, "Purchase", "BUY A PACK", new Vector2(620f, 300f), new Vector2(340f, 90f), primary: true);
        Clicks(shop.medicPurchaseButton);
        return p;
    }

    // Hangs above the screen (local y 650) until the policy check brings it down to 0.
    private static void PolicyWindow(EngineInstance engine, Transform r, SceneObject root)
    {
        // Sits on the root, which stays active, and not on the window, which starts inactive and
        // could not run a component that has to bring it down.
        var policy = root.AddComponent<Ads.PrivacyPolicyHandler>();
        var w = UiFactory.CreateUiObject("Policy Window", r, Centre, new Vector2(0f, 650f), new Vector2(1000f, 420f));
        ThemeKit.Panel(w);
        ThemeKit.Label(w.Transform, "PRIVACY POLICY", new Vector2(40f, 30f), new Vector2(900f, 70f), ThemeKit.HeadingSize).Bold = true;
        ThemeKit.Label(w.Transform, "Please read and accept our privacy policy to go on.", new Vector2(40f, 120f), new Vector2(900f, 120f), ThemeKit.BodySize, ThemePalette.Muted);
        var read = ThemeKit.Button(w.Transform, "Read", "READ", new Vector2(40f, 300f), new Vector2(260f, 90f));
        Clicks(read);
        // The address is read when the button is pressed, not while the menu is built, so the game
        // manager is needed only at that moment.
        read.OnClick.AddListener(() => policy.OpenLink(GameManager.Instance.adSettings.privacyPolicyUrl));
        var accept = ThemeKit.Button(w.Transform, "Accept", "ACCEPT", new Vector2(620f, 300f), new Vector2(260f, 90f), primary: true);
        Clicks(accept);
        accept.OnClick.AddListener(policy.AcceptPolicy);
        policy.privacyWindow = w;
        w.SetActive(false);
    }

    /// <summary>
    /// Every control is stored in a handler field and reports its changes to a handler method. No
    /// saved value is set here; the fields are the handler's way to the controls.
    /// </summary>
    private static SceneObject Settings(Transform r, BackHandler handler)
    {
        var p = Panel(r, "Settings Panel", "SETTINGS", "", handler.CloseSettingsPanel, handler);
        var t = p.Transform;
        ThemeKit.Label(t, "LOOK", new Vector2(40f, 120f), new Vector2(160f, 50f), ThemeKit.SmallSize, ThemePalette.Muted);
        // The range starts at 0.1, so the slider can never hand over a sensitivity of 0.
        handler.sensitivitySlider = ThemeControls.Slider(t, "Sensitivity", new Vector2(200f, 134f), new Vector2(300f, 22f), 0.1f, 2f);
        handler.sensitivitySlider.OnValueChanged.AddListener(handler.ChangeSensitivity);
        handler.qualityDropdown = ThemeControls.Dropdown(t, "Quality", new Vector2(560f, 110f), new Vector2(380f, 70f), GameSettings.QualityNames);
        handler.qualityDropdown.OnValueChanged.AddListener(handler.QualitySet);
        // The three toggles share one row with gaps of 20: 40 to 340, 360 to 620 and 640 to 940,
        // inside the panel's width of 1000.
        handler.dynaLight = ThemeControls.Toggle(t, "Dynamic Lighting", "Dynamic lights", new Vector2(40f, 210f), 300f);
        handler.dynaLight.OnValueChanged.AddListener(handler.DynamicLightingSet);
        handler.autofire = ThemeControls.Toggle(t, "Auto Fire", "Auto-fire", new Vector2(360f, 210f), 260f);
        handler.autofire.OnValueChanged.AddListener(handler.ToggleAutofire);
        handler.aimassist = ThemeControls.Toggle(t, "Aim Assist", "Aim assist", new Vector2(640f, 210f), 300f);
        handler.aimassist.OnValueChanged.AddListener(handler.ToggleAimAssist);
        return p;
    }

    /// <summary>The older level list: a button per catalogue level from a template, and the loader's card with its steps.</summary>
    private static SceneObject LevelList(EngineInstance engine, Transform r, BackHandler handler, LevelData loader)
    {
        var list = ThemeKit.ScreenRoot("Level Select", r);
        // Opaque: through the menu's backdrop the cards and the title read as part of the list.
        list.GetComponent<Image>()!.Color = ThemePalette.Well;
        ThemeKit.Title(list.Transform, "LEVELS", new Vector2(120f, 40f));
        var close = ThemeKit.Button(list.Transform, "Close", "CLOSE", new Vector2(1600f, 40f), new Vector2(220f, 80f));
        Clicks(close);
        close.OnClick.AddListener(handler.CloseMenu);
        var grid = ThemeKit.Rect("Grid", list.Transform, new Vector2(120f, 180f), new Vector2(1100f, 820f));
        var selection = list.AddComponent<LevelSelection>();
        selection.parent = grid.Transform;
        // A factory instead of a finished object: the lambda builds a fresh button each time the
        // template is used, and the grid above is the parent given for them.
        selection.levelSelectButton = new Template("Older Level Button", () => OlderButton(engine));
        var place = grid.AddComponent<Korvex.Engine.UI.Layout.GridLayoutGroup>();
        // Five cells fit across the grid (5 × 200 + 4 × 16 = 1064 of 1100) and six down (6 × 120 +
        // 5 × 16 = 800 of 820), room for 30 levels. The cell size matches the one `OlderButton`
        // gives itself.
        place.CellSize = new Vector2(200f, 120f);
        place.Spacing = new Vector2(16f, 16f);

        var card = ThemeKit.Rect("Older Card", list.Transform, new Vector2(1300f, 180f), new Vector2(520f, 420f));
        ThemeKit.Panel(card);
        var selector = card.AddComponent<LevelSelector>();
        selector.titleText = ThemeKit.Label(card.Transform, "", new Vector2(40f, 30f), new Vector2(440f, 70f), ThemeKit.HeadingSize);
        selector.titleText.Bold = true;
        var face = ThemeKit.Rect("Play Lock", card.Transform, new Vector2(210f, 130f), new Vector2(100f, 100f));
        // An image without a sprite so far; the selector receives the play and padlock marks to
        // put on it. It is not a button: starting a level is the work of PLAY below.
        selector.playLockButton = UiFactory.AddImage(face, ThemePalette.Accent);
        selector._play = MenuMarks.Play;
        selector._lock = MenuMarks.Padlock;
        var prev = ThemeKit.Button(card.Transform, "Previous", "<", new Vector2(40f, 130f), new Vector2(100f, 100f));
        var next = ThemeKit.Button(card.Transform, "Next", ">", new Vector2(380f, 130f), new Vector2(100f, 100f));
        var play = ThemeKit.Button(card.Transform, "Play", "PLAY", new Vector2(40f, 290f), new Vector2(440f, 90f), primary: true);
        Clicks(prev);
        Clicks(next);
        Clicks(play);
        prev.OnClick.AddListener(loader.DecrementLevel);
        next.OnClick.AddListener(loader.IncrementLevel);
        play.OnClick.AddListener(loader.PlayeLevel);
        // The arrows change only the loader's level, and this subscription carries the change to
        // the card. As a plain delegate call it also reaches the card while the list is hidden.
        loader.CurrentChanged += selector.UpdateView;
        list.SetActive(false);
        return list;
    }

    private static SceneObject OlderButton(EngineInstance engine)
    {
        var o = UiFactory.CreateUiObject("Older Level Button");
        UiFactory.Rect(o).SizeDelta = new Vector2(200f, 120f);
        var face = UiFactory.AddImage(o, ThemePalette.Face);
        face.CornerRadius = 8f;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = face;
        b.Colors = ThemeKit.Feedback;
        // The button hears only unlocked levels' clicks (a locked one is not interactable), so a locked level stays silent.
        Clicks(b);
        // Added ahead of `LevelButtonScript`, so the group is already on the object when that
        // component arrives.
        o.AddComponent<CanvasGroup>();
        var s = o.AddComponent<LevelButtonScript>();
        s.levelText = ThemeKit.Label(o.Transform, "", new Vector2(16f, 8f), new Vector2(170f, 44f), ThemeKit.SmallSize);
        s.levelText.Bold = true;
        var well = ThemeKit.Rect("Skull Bar Well", o.Transform, new Vector2(16f, 92f), new Vector2(168f, 12f));
        UiFactory.AddImage(well, ThemePalette.Well).RaycastTarget = false;
        // Lies exactly over the well, which was made first and shows wherever the bar is not
        // filled. At 0 only the well is seen; a fill of 0.5 would cover 84 of its 168.
        s.skullbar = UiFactory.AddImage(ThemeKit.Rect("Skull Bar", o.Transform, new Vector2(16f, 92f), new Vector2(168f, 12f)), ThemePalette.Accent);
        s.skullbar.Type = ImageType.Filled;
        s.skullbar.FillMethod = FillMethod.Horizontal;
        s.skullbar.FillAmount = 0f;
        s.skullbar.RaycastTarget = false;
        // The padlock and the ring occupy the same spot and both are built visible, so which one
        // shows is left to the script that holds them.
        s.lockIcon = Icon(o.Transform, MenuMarks.Padlock, ThemePalette.Muted);
        s.targetIcon = Icon(o.Transform, MenuMarks.Ring, ThemePalette.Accent);
        return o;
    }

    /// <summary>
    /// The click of the sound manager, first among the button's listeners: a card that loads a scene would
    /// otherwise leave before it is heard. The title's cheat taps stay silent, or the secret would be given away.
    /// </summary>
    private static void Clicks(Button b) => b.OnClick.AddListener(EventBus.ButtonClick);

    /// <summary>
    /// The marks are drawn in white, so the tint alone decides their colour. The fixed place suits
    /// the 200 by 120 level button: it ends 16 from the right edge and 8 above the skull bar.
    /// Raycasts are off so that a press on the icon goes to the button's face.
    /// </summary>
    private static Image Icon(Transform parent, Korvex.Engine.Rendering.Texture2D mark, Color tint)
    {
        var img = UiFactory.AddImage(ThemeKit.Rect("Icon", parent, new Vector2(140f, 40f), new Vector2(44f, 44f)), tint);
        img.Sprite = mark;
        img.RaycastTarget = false;
        return img;
    }
}
