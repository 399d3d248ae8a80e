/*
 * Ties the ad calls to the game's events: OnEnable subscribes and OnDisable removes the same
 * pairs. Level events ask for interstitials, while screen changes load or destroy the square
 * banner, so a banner loaded on pause goes when OnGamePlay is raised.
 */
using Korvex.Game.Core;

namespace Korvex.Game.Ads;

public sealed partial class AdsManager
{
    // The order matters where one event has two handlers: the interstitial first, then the banner.
    protected override void OnEnable()
    {
        // Handlers run in the order they are added, so the interstitial is asked for before the
        // banner loads.
        EventBus.OnLevelFailed += ShowInterstitialAd;
        EventBus.OnLevelFailed += LoadSquareBanner;
        EventBus.OnLevelClear += ShowInterstitialAd;
        EventBus.OnLevelClear += LoadSquareBanner;
        EventBus.OnLevelStarted += ShowInterstitialAd;
        EventBus.OnGamePlay += DestroySquareBanner;
        EventBus.OnLevelSelect += ShowHFInterstitial;
        EventBus.OnGamePause += LoadSquareBanner;
        EventBus.OnSettingsScreen += LoadSquareBanner;
        EventBus.OnShopScreen += DestroySquareBanner;
        EventBus.OnUpgradeScreen += DestroySquareBanner;
        EventBus.OnProfileScreen += DestroySquareBanner;
        // For this event the banner load runs first, then the HF interstitial.
        EventBus.OnQuitConfirm += LoadSquareBanner;
        EventBus.OnQuitConfirm += ShowHFInterstitial;
        EventBus.OnMainMenu += DestroySquareBanner;
        EventBus.OnConfigScreen += DestroySquareBanner;
    }

    /// <summary>
    /// EventBus events are static, so a handler left subscribed would keep this object reachable
    /// and still be called while disabled. Every += in OnEnable needs its -= here; a pair missed
    /// would also run twice after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        EventBus.OnLevelFailed -= ShowInterstitialAd;
        EventBus.OnLevelFailed -= LoadSquareBanner;
        EventBus.OnLevelClear -= ShowInterstitialAd;
        EventBus.OnLevelClear -= LoadSquareBanner;
        EventBus.OnLevelStarted -= ShowInterstitialAd;
        EventBus.OnGamePlay -= DestroySquareBanner;
        EventBus.OnLevelSelect -= ShowHFInterstitial;
        EventBus.OnGamePause -= LoadSquareBanner;
        EventBus.OnSettingsScreen -= LoadSquareBanner;
        EventBus.OnShopScreen -= DestroySquareBanner;
        EventBus.OnUpgradeScreen -= DestroySquareBanner;
        EventBus.OnProfileScreen -= DestroySquareBanner;
        EventBus.OnQuitConfirm -= LoadSquareBanner;
        EventBus.OnQuitConfirm -= ShowHFInterstitial;
        EventBus.OnMainMenu -= DestroySquareBanner;
        EventBus.OnConfigScreen -= DestroySquareBanner;
    }
}
