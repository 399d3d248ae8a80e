using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Resources;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Menus;

/// <summary>
/// The hub of the menus ("MainMenuScreen"). Its buttons only raise bus events, which the screen
/// manager turns into screens; on creation it makes sure a fresh player has the starting loadout,
/// and at its start that the player has a name.
/// </summary>
public sealed class MainMenuScreen : Behaviour
{
    public const string OpeningScene = "OpeningDemo";

    public Button? startButton, settingsButton, configButton, shopButton, upgradesButton, exitButton, privacyPolicyButton, profileButton, moreButton;
    public Text? versionText;

    /// <summary>Says in one line what the player should know on coming back here: a scene that could not be loaded, a button that could not do its work (no browser for "More games").</summary>
    public MenuNotice? notice;

    /// <summary>The player card in the corner: name, level, score.</summary>
    public Text? playerText, scoreText;

    /// <summary>The developer's page of other games; only http and https addresses are ever opened.</summary>
    public string moreGamesAddress = "https://korvex.example/games";

    private bool _inPlace;

    protected override void Awake()
    {
        BackHandler.Register(this, OnExitGame);
        Wire(startButton, OnPlayCampaign);
        Wire(exitButton, OnExitGame);
        Wire(configButton, OnConfig);
        Wire(settingsButton, OnSettings);
        Wire(shopButton, OnShop);
        Wire(upgradesButton, OnUpgrades);
        Wire(privacyPolicyButton, OnPolicy);
        Wire(profileButton, OnProfile);
        Wire(moreButton, OnMore);
        if (GameManager.HasInstance)
        {
            StartingLoadout(GameManager.Instance);
        }
    }

    protected override void Start()
    {
        EnsureName();
        if (versionText != null)
        {
            versionText.Value = "Version " + Application.Version;
        }
        RefreshPlayer();
    }

    // The start-up is over when the campaign button has risen wholly into the window: from then on
    // every button of the menu is where a click finds it.
    protected override void Update()
    {
        if (_inPlace) return;
        if (startButton == null || UiFactory.Rect(startButton.SceneObject).WorldRect().YMin >= 0f)
        {
            _inPlace = true;
            Engine.GetSystem<StartupTimeline>().Ready("Main menu ready", "menu entrance");
        }
    }

    // On showing too, not only at the start: the start comes a frame after the first showing, whose frame
    // drew a player card without a name.
    private void EnsureName()
    {
        if (!GameManager.HasInstance) return;
        var xp = GameManager.Instance.xpSystemData;
        if (string.IsNullOrEmpty(xp.playerName))
        {
            string text = Resources.Load<TextAsset>("NickNames")?.Text ?? "";
            xp.playerName = PlayerName.PickNickname(text, Engine.Random) ?? "";
        }
    }

    protected override void OnEnable()
    {
        EnsureName();
        RefreshPlayer();
        if (notice != null && Engine.GetSystem<Levels.SceneFallback>().Take() is { } why) notice.Show(Levels.SceneFallback.Title, why);
        ScreenButtons.OfferOnlyIfHeld(shopButton, ScreenKeys.Shop);
        ScreenButtons.OfferOnlyIfHeld(privacyPolicyButton, ScreenKeys.Policy);
        if (startButton != null)
        {
            // Rises into place from under the bottom edge of the window.
            var t = startButton.Transform;
            t.DOKill();
            t.Position = new Vector3(t.Position.X, -200f, 0f);
            t.DOLocalMoveY(0f, 1f);
        }
    }

    /// <summary>The starting weapons for everyone, and the first campaign entry as the level on the card.</summary>
    public static void StartingLoadout(GameManager gm)
    {
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        gm.AddMainWeapon(-1);
        gm.AddSideWeapon(-1);
        // 0 is never a weapon's id: it is what an empty save holds.
        if (gm.curWeaponId == 0) gm.curWeaponId = -1;
        if (gm.curSideWeaponId == 0) gm.curSideWeaponId = -1;
        gm.currentEquipedWeapon ??= gm.mainWeaponsData.GetWeaponByID(-1);
        gm.currentSideWeapon ??= gm.sideWeaponsData.GetWeaponByID(-1);
    }

    private void RefreshPlayer()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (playerText != null) playerText.Value = gm.xpSystemData.playerName + "   LV " + gm.xpSystemData.XP_Level;
        if (scoreText != null) scoreText.Value = gm.score + " SCORE";
    }

    public void OnPlayCampaign()
    {
        EventBus.PlayCampaign();
        bool demoSeen = GameManager.HasInstance && GameManager.Instance.demoComplete;
        // Until the opening cut-scene is in the build, the campaign goes straight to the weapons.
        if (demoSeen || Engine.Scenes.IndexOf(OpeningScene) < 0)
        {
            EventBus.WeaponSelectScreen();
        }
        else
        {
            EventBus.LoadingScreen();
            EventBus.TargetScene(OpeningScene);
        }
        EventBus.ButtonClick();
    }

    public void OnProfile() => Raise(EventBus.ProfileScreen);

    public void OnPolicy()
    {
        Log.Info("Watch Policy");
        Raise(EventBus.PrivacyPolicyScreen);
    }

    public void OnUpgrades() => Raise(EventBus.UpgradesScreen);

    public void OnShop() => Raise(EventBus.ShopScreen);

    public void OnSettings() => Raise(EventBus.SettingsScreen);

    public void OnExitGame() => Raise(EventBus.QuitConfirm);

    public void OnConfig() => Raise(EventBus.ConfigScreen);

    public void OnMore()
    {
        if (!Application.OpenUrl(moreGamesAddress)) notice?.Show("MORE GAMES", "No browser to open " + ShortAddress(moreGamesAddress));
        EventBus.ButtonClick();
    }

    // What a player could type into a browser himself, short enough for the notice's one line.
    private static string ShortAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host + uri.AbsolutePath.TrimEnd('/') : address;

    private static void Raise(Action raise)
    {
        raise();
        EventBus.ButtonClick();
    }

    private static void Wire(Button? b, Action handler) => b?.OnClick.AddListener(handler);
}
