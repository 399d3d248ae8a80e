namespace Korvex.Game.Platform;

/// <summary>A loaded interstitial: shown once, full screen.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
