/*
 * Ties the bus handlers of UIManager to the templates listed in GameScreens: both sides use these
 * constants, and the manager looks screens up by exact, case-sensitive match. Values must stay
 * distinct, since a repeated key among the entries stops the manager from creating the rest.
 */
namespace Korvex.Game.Menus.Screens;

/// <summary>The keys the screen manager knows its screens by. Authored screens are bound by these names.</summary>
public static class ScreenKeys
{
    public const string MainMenu = "MainMenuScreen";
    public const string SkipDemo = "SkipDemoScreen";
    public const string WeaponSelect = "WeaponSelectScreen";
    public const string NotEnoughCoins = "NotEnoughCoinsScreen";
    public const string Loading = "LoadingScreen";
    public const string LevelSelect = "LevelSelectScreen";
    public const string Hud = "HUD";
    /// <summary>
    /// GameScreens has an entry for this only on touch platforms; ShowScreen leaves its absence
    /// elsewhere out of the log.
    /// </summary>
    public const string TouchControls = "TouchControls";
    public const string GamePause = "GamePauseScreen";
    public const string LevelComplete = "LevelCompleteScreen";
    public const string GameOver = "GameOverScreen";
    public const string ConfirmQuit = "ConfirmQuitScreen";
    public const string Config = "ConfigScreen";
    public const string Settings = "SettingsScreen";
    /// <summary>
    /// GameScreens lists no entry under this key, so with that list ShowScreen only logs a line.
    /// </summary>
    public const string Shop = "ShopScreen";
    public const string Upgrades = "UpgradesScreen";
    public const string Policy = "PolicyScreen";
    public const string Profile = "ProfileScreen";
    public const string ChoosePic = "ChoosePic";
    public const string FirstBossHealth = "FirstBossHealthScreen";
    public const string FreeCoinsRewardEarned = "FreeCoinsRewardEarned";
    public const string FreeMedicEarned = "FreeMedicEarned";
    public const string FreeUpgradePointEarned = "FreeUpgradePointEarned";
}
