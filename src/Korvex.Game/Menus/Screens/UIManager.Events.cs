/*
 * Ties the manager to the event bus: an event either shows one screen by key or runs a handler
 * that does more, such as freeing the cursor or clearing the stack. OnEnable calls Subscribe and
 * OnDisable calls Unsubscribe, both only for the manager that claimed the single slot in Awake.
 * The two lists have to mirror each other, so a new event needs a line in both.
 */
using Korvex.Game.Core;

namespace Korvex.Game.Menus.Screens;

public sealed partial class UIManager
{
    // Made once, so that the handlers taken off when disabled are the very ones put on.
    private Action? _showDemo, _showWeapons, _showNoCoins, _showLoading, _showLevelSelect, _showQuit, _showConfig,
        _showSettings, _showShop, _showUpgrades, _showPolicy, _showProfile, _showBoss, _hideBoss, _showPic,
        _showFreeCoins, _showFreeMedic, _showFreePoint;

    /// <summary>
    /// Each lambda looks its screen up by key when the event fires, not here, so subscribing before
    /// Start has created the screens is fine; an event that early finds no screen and shows
    /// nothing.
    /// </summary>
    private void MakeHandlers()
    {
        _showDemo = () => ShowScreen(ScreenKeys.SkipDemo);
        _showWeapons = () => ShowScreen(ScreenKeys.WeaponSelect);
        _showNoCoins = () => ShowScreen(ScreenKeys.NotEnoughCoins);
        _showLoading = () => ShowScreen(ScreenKeys.Loading);
        _showLevelSelect = () => ShowScreen(ScreenKeys.LevelSelect);
        _showQuit = () => ShowScreen(ScreenKeys.ConfirmQuit);
        _showConfig = () => ShowScreen(ScreenKeys.Config);
        _showSettings = () => ShowScreen(ScreenKeys.Settings);
        _showShop = () => ShowScreen(ScreenKeys.Shop);
        _showUpgrades = () => ShowScreen(ScreenKeys.Upgrades);
        _showPolicy = () => ShowScreen(ScreenKeys.Policy);
        _showProfile = () => ShowScreen(ScreenKeys.Profile);
        // Not a plain ShowScreen, which would push the bar a second time when the fight's start is
        // raised again, and would bring it back after the kill.
        _showBoss = ShowBossBar;
        // HideScreen would take the bar off the stack only when it is on top; this removes it at
        // any depth and marks the fight as over.
        _hideBoss = EndBossFight;
        _showPic = () => ShowScreen(ScreenKeys.ChoosePic);
        _showFreeCoins = () => ShowScreen(ScreenKeys.FreeCoinsRewardEarned);
        _showFreeMedic = () => ShowScreen(ScreenKeys.FreeMedicEarned);
        _showFreePoint = () => ShowScreen(ScreenKeys.FreeUpgradePointEarned);
    }

    private void Subscribe()
    {
        // One field stands for the whole set, because MakeHandlers assigns them together; enabling
        // again reuses the same delegates.
        if (_showDemo == null)
        {
            MakeHandlers();
        }
        EventBus.OnMainMenu += HandleOnMainMenu;
        EventBus.OnDemoScreen += _showDemo;
        EventBus.OnWeaponSelect += _showWeapons;
        EventBus.OnNotEnoughCoins += _showNoCoins;
        EventBus.OnLoadingScreen += _showLoading;
        EventBus.OnLevelSelect += _showLevelSelect;
        EventBus.OnGamePlay += HandleOnGamePlay;
        EventBus.OnGamePause += HandleGamePause;
        EventBus.OnLevelClear += HandleLevelClear;
        EventBus.OnLevelFailed += HandleLevelFailed;
        EventBus.OnQuitConfirm += _showQuit;
        EventBus.OnConfigScreen += _showConfig;
        EventBus.OnSettingsScreen += _showSettings;
        EventBus.OnShopScreen += _showShop;
        EventBus.OnUpgradeScreen += _showUpgrades;
        EventBus.OnPrivacyPolicyScreen += _showPolicy;
        EventBus.OnProfileScreen += _showProfile;
        EventBus.OnFirstBossFightStarted += _showBoss;
        EventBus.OnFirstBossFightEnd += _hideBoss;
        EventBus.OnProfilePic += _showPic;
        EventBus.OnFreeCoinsRewardCompleted += _showFreeCoins;
        EventBus.OnFreeMedicRewardCompleted += _showFreeMedic;
        EventBus.OnFreeRewardPointAdCompleted += _showFreePoint;
        EventBus.OnBack += Back;
        // Raised by the engine's scenes, not the bus: each load clears the mark of a finished boss
        // fight, so the next fight can show its bar.
        Engine.Scenes.SceneLoaded += NewBossFight;
    }

    /// <summary>
    /// A handler left on here would run twice after the next enable. With the shop pushed twice,
    /// for example, Back would pop and hide one entry, then show the same shop again from the
    /// other.
    /// </summary>
    private void Unsubscribe()
    {
        EventBus.OnMainMenu -= HandleOnMainMenu;
        EventBus.OnDemoScreen -= _showDemo;
        EventBus.OnWeaponSelect -= _showWeapons;
        EventBus.OnNotEnoughCoins -= _showNoCoins;
        EventBus.OnLoadingScreen -= _showLoading;
        EventBus.OnLevelSelect -= _showLevelSelect;
        EventBus.OnGamePlay -= HandleOnGamePlay;
        EventBus.OnGamePause -= HandleGamePause;
        EventBus.OnLevelClear -= HandleLevelClear;
        EventBus.OnLevelFailed -= HandleLevelFailed;
        EventBus.OnQuitConfirm -= _showQuit;
        EventBus.OnConfigScreen -= _showConfig;
        EventBus.OnSettingsScreen -= _showSettings;
        EventBus.OnShopScreen -= _showShop;
        EventBus.OnUpgradeScreen -= _showUpgrades;
        EventBus.OnPrivacyPolicyScreen -= _showPolicy;
        EventBus.OnProfileScreen -= _showProfile;
        EventBus.OnFirstBossFightStarted -= _showBoss;
        EventBus.OnFirstBossFightEnd -= _hideBoss;
        EventBus.OnProfilePic -= _showPic;
        EventBus.OnFreeCoinsRewardCompleted -= _showFreeCoins;
        EventBus.OnFreeMedicRewardCompleted -= _showFreeMedic;
        EventBus.OnFreeRewardPointAdCompleted -= _showFreePoint;
        EventBus.OnBack -= Back;
        Engine.Scenes.SceneLoaded -= NewBossFight;
    }
}
