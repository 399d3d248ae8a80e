using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Ads;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Platform;
using Korvex.Shooter;

namespace Korvex.Game.Hud;

/// <summary>The game-over screen: the revive offer, replay, the menu and the side screens.</summary>
public sealed class GameOverScreen : Behaviour
{
    public Button? replayButton, mainMenuButton, respawnButton, settingButton, shopButton, configButton, upgradesButton, WeaponsButton;
    public Text? levelNumberText;
    public RectTransform? panel, sideButtons;

    /// <summary>Seconds between two looks at whether a revive advertisement is ready.</summary>
    public const float PollSeconds = 1f;

    protected override void Awake()
    {
        BackHandler.Register(this, MainMenu);
        replayButton?.OnClick.AddListener(Replay);
        mainMenuButton?.OnClick.AddListener(MainMenu);
        respawnButton?.OnClick.AddListener(() => AdsManager.Instance?.ShowReviveAd());
        settingButton?.OnClick.AddListener(EventBus.SettingsScreen);
        shopButton?.OnClick.AddListener(EventBus.ShopScreen);
        configButton?.OnClick.AddListener(EventBus.ConfigScreen);
        upgradesButton?.OnClick.AddListener(EventBus.UpgradesScreen);
        WeaponsButton?.OnClick.AddListener(EventBus.WeaponSelectScreen);
    }

    protected override void OnEnable()
    {
        ScreenButtons.OfferOnlyIfHeld(shopButton, ScreenKeys.Shop);
        if (levelNumberText != null && GameManager.HasInstance)
        {
            levelNumberText.Value = UpperName(GameManager.Instance.currentlevel?.levelName);
        }
        ScreenSlide.In(panel, new Vector2(-250f, -11f), 270f);
        ScreenSlide.In(sideButtons, new Vector2(-100f, 0f), 100f);
        StartSequence(PollRevive());
    }

    // The game is paused behind this screen, so the look runs on real time, and the button is right
    // from the first frame rather than a second late. Hiding the screen ends the sequence.
    private IEnumerator PollRevive()
    {
        while (true)
        {
            if (respawnButton != null)
            {
                respawnButton.Interactable = AdsManager.Instance?.RespawnAdAvailable() == true;
            }
            yield return Poll;
        }
    }

    // PERF: the screen comes up in the middle of a mission; its wait and its title are made once, not each
    // time it shows (MissionFrameHarness). A wait holds only its length, so one serves every loop.
    private static readonly WaitForSecondsRealtime Poll = new(PollSeconds);
    private string? _name, _upperName;

    private string UpperName(string? name)
    {
        if (name == null) return "";
        if (!ReferenceEquals(name, _name))
        {
            _name = name;
            _upperName = name.ToUpperInvariant();
        }
        return _upperName!;
    }

    public void Replay()
    {
        if (GameManager.HasInstance && GameManager.Instance.currentlevel is { } level)
        {
            EventBus.LoadingScreen();
            EventBus.TargetScene(level.sceneToLoad);
        }
    }

    public void MainMenu()
    {
        EventBus.LoadingScreen();
        EventBus.TargetScene(SceneNames.MainMenu_New);
        FrameworkTime.Paused = false;
    }
}
