namespace Korvex.Game.Platform;

/// <summary>
/// The mobile ads SDK as the game uses it. Every callback and event may arrive on a thread of the
/// service's own: the game brings each onto the main thread before it acts on it.
/// </summary>
public interface IAdsService
{
    /// <summary>Starts the SDK; <paramref name="completed"/> is called once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>A banner view of the medium-rectangle size (300 x 250) in the bottom-right corner, not loaded.</summary>
    IBannerView CreateBanner(string unitId);

    /// <summary>Asks for an interstitial; the answer is the ad, or null and the error.</summary>
    void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> answered);

    /// <summary>Asks for a rewarded ad; the answer is the ad, or null and the error.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAd?, string?> answered);
}
