using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Core;

/// <summary>
/// The game's one broadcast hub. Senders call a raise method; every handler subscribed to that event
/// is called in the order it subscribed. Listeners subscribe when enabled and remove the very same
/// handlers when disabled, so a handler only runs while its component is enabled. Removing a handler
/// takes out its last occurrence; removing one that is not there does nothing. Raising an event
/// nobody listens to does nothing.
/// </summary>
/// <remarks>
/// The event names and the raise names are bound by name in the authored scenes; where they differ
/// (<see cref="WeaponSelectScreen"/> raises <see cref="OnWeaponSelect"/>) both are kept as they are.
/// Main thread only, except the four reward events, which the ads code must hand to the main thread
/// before raising: their handlers change screens and the player's state.
/// </remarks>
public static class EventBus
{
    public static event Action? OnMainMenu;
    public static void MainMenu() => OnMainMenu?.Invoke();

    public static event Action? OnPlayCampaign;
    public static void PlayCampaign() => OnPlayCampaign?.Invoke();

    public static event Action? OnControlConfig;
    public static void ControlConfig() => OnControlConfig?.Invoke();

    public static event Action? OnDemoScreen;
    public static void DemoScreen() => OnDemoScreen?.Invoke();

    public static event Action? OnWeaponSelect;
    public static void WeaponSelectScreen() => OnWeaponSelect?.Invoke();

    public static event Action? OnBack;
    public static void Back() => OnBack?.Invoke();

    public static event Action? OnButtonClick;
    public static void ButtonClick() => OnButtonClick?.Invoke();

    public static event Action? OnNotEnoughCoins;
    public static void NotEnoughCoins() => OnNotEnoughCoins?.Invoke();

    public static event Action? OnLevelSelect;
    public static void LevelSelect() => OnLevelSelect?.Invoke();

    public static event Action? OnLoadingScreen;
    public static void LoadingScreen() => OnLoadingScreen?.Invoke();

    public static event Action<string>? OnTargetScene;
    public static void TargetScene(string sceneName) => OnTargetScene?.Invoke(sceneName);

    public static event Action? OnGamePlay;
    public static void GamePlay() => OnGamePlay?.Invoke();

    public static event Action? OnGamePause;
    public static void GamePause() => OnGamePause?.Invoke();

    public static event Action? OnLevelClear;
    public static void LevelClear() => OnLevelClear?.Invoke();

    public static event Action? OnLevelFailed;
    public static void LevelFailed() => OnLevelFailed?.Invoke();

    public static event Action? OnRespawn;
    public static void Respawn() => OnRespawn?.Invoke();

    public static event Action? OnQuitConfirm;
    public static void QuitConfirm() => OnQuitConfirm?.Invoke();

    public static event Action<string>? OnMessage;
    public static void ShowMessage(string message) => ShowMessage(message, 0f);

    /// <summary>The same messages with how long the HUD's message line holds each (0: its usual time).</summary>
    public static event Action<string, float>? OnMessageFor;

    /// <summary>
    /// Shows a text on the HUD's message line for <paramref name="seconds"/> (0: the usual time). Every shown
    /// message is also one log line "Message: text", so a headless run says what the player was told; an empty
    /// text only clears the line and logs nothing.
    /// </summary>
    public static void ShowMessage(string message, float seconds)
    {
        if (message.Length > 0 && EngineInstance.HasCurrent)
        {
            Log.Info(MessageLogPrefix + message);
        }
        OnMessage?.Invoke(message);
        OnMessageFor?.Invoke(message, seconds);
    }

    public const string MessageLogPrefix = "Message: ";

    public static event Action<bool>? OnEnemyCrossHair;
    public static void CrossHairOnEnemy(bool value) => OnEnemyCrossHair?.Invoke(value);

    public static event Action? OnConfigScreen;
    public static void ConfigScreen() => OnConfigScreen?.Invoke();

    public static event Action? OnSettingsScreen;
    public static void SettingsScreen() => OnSettingsScreen?.Invoke();

    public static event Action? OnSettingsChange;
    public static void SettingsChange() => OnSettingsChange?.Invoke();

    public static event Action? OnUpgradeScreen;
    public static void UpgradesScreen() => OnUpgradeScreen?.Invoke();

    public static event Action? OnShopScreen;
    public static void ShopScreen() => OnShopScreen?.Invoke();

    public static event Action? OnPrivacyPolicyScreen;
    public static void PrivacyPolicyScreen() => OnPrivacyPolicyScreen?.Invoke();

    public static event Action? OnProfileScreen;
    public static void ProfileScreen() => OnProfileScreen?.Invoke();

    public static event Action? OnFirstBossFightStarted;
    public static void FirstBossFightStarted() => OnFirstBossFightStarted?.Invoke();

    public static event Action? OnFirstBossFightEnd;
    public static void FirstBossFightEnd() => OnFirstBossFightEnd?.Invoke();

    public static event Action? OnProfilePic;
    public static void ProfilePicScreen() => OnProfilePic?.Invoke();

    public static event Action? OnProfileUpdate;
    public static void ProfileUpdate() => OnProfileUpdate?.Invoke();

    public static event Action<double>? OnEnemyDeadScore;
    public static void EnemyDeadScore(double scoreToAdd) => OnEnemyDeadScore?.Invoke(scoreToAdd);

    /// <summary>An infected fell; the argument is its build's name (Shambler, Runner), for the mission's tally of kills by kind.</summary>
    public static event Action<string>? OnInfectedDead;
    public static void InfectedDead(string build) => OnInfectedDead?.Invoke(build);

    public static event Action? OnEnemyDead;
    public static void EnemyDead() => OnEnemyDead?.Invoke();

    public static event Action? OnEnemyHeadShot;
    public static void EnemyHeadShot() => OnEnemyHeadShot?.Invoke();

    public static event Action? OnPlayerHealthChange;
    public static void PlayerHealthChange() => OnPlayerHealthChange?.Invoke();

    public static event Action<int>? OnCurrentHealth;
    public static void CurrentHealth(int health) => OnCurrentHealth?.Invoke(health);

    public static event Action? OnMedicUse;
    public static void UsedMedic() => OnMedicUse?.Invoke();

    public static event Action? OnMedicCountChange;
    public static void MedicCountChange() => OnMedicCountChange?.Invoke();

    public static event Action? OnUpgradePointCountChange;
    public static void UpgradePointUpdate() => OnUpgradePointCountChange?.Invoke();

    public static event Action? OnCurrencyCountChange;
    public static void CurrencyUpdate() => OnCurrencyCountChange?.Invoke();

    public static event Action<bool>? OnAim;
    public static void Aiming(bool value) => OnAim?.Invoke(value);

    public static event Action? OnPlayerLevelUp;
    public static void PlayerLevelUp() => OnPlayerLevelUp?.Invoke();

    public static event Action? OnAmmoChange;
    public static void AmmoChange() => OnAmmoChange?.Invoke();

    public static event Action<float>? FirstBossHealthChange;
    public static void FirstBossHealthUpdate(float currentHealth) => FirstBossHealthChange?.Invoke(currentHealth);

    public static event Action<float, float>? OnFirstBossHealthData;
    public static void FirstBossHealthData(float maxHealth, float currentHealth) => OnFirstBossHealthData?.Invoke(maxHealth, currentHealth);

    public static event Action? OnFreeCoinsRewardCompleted;
    public static void FreeCoinsRewardCompleted() => OnFreeCoinsRewardCompleted?.Invoke();

    public static event Action? OnFreeRewardPointAdCompleted;
    public static void FreeUpgradePointRewardCompleted() => OnFreeRewardPointAdCompleted?.Invoke();

    public static event Action? OnFreeMedicRewardCompleted;
    public static void FreeMedicRewardCompleted() => OnFreeMedicRewardCompleted?.Invoke();

    public static event Action? OnReviveAdCompleted;
    public static void ReviveAdCompleted() => OnReviveAdCompleted?.Invoke();

    /// <summary>Something the player can use is under the view: its prompt text and crosshair icon (none: the usual one).</summary>
    public static event Action<string, Texture2D?>? OnInteractPrompt;
    public static void InteractPrompt(string text, Texture2D? icon) => OnInteractPrompt?.Invoke(text, icon);

    /// <summary>Nothing usable is under the view any more.</summary>
    public static event Action? OnInteractPromptHidden;
    public static void InteractPromptHidden() => OnInteractPromptHidden?.Invoke();

    public static event Action? OnLevelStarted;
    public static void LevelStarted() => OnLevelStarted?.Invoke();
}
