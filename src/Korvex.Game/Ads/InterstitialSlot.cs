using Korvex.Game.Platform;

namespace Korvex.Game.Ads;

/// <summary>One interstitial slot of the ads manager: the ad it holds and whether a load is on its way.</summary>
internal sealed class InterstitialSlot(bool logsLoading)
{
    public bool LogsLoading { get; } = logsLoading;
    public IInterstitialAd? Ad;
    public bool Loading;

    public bool Ready => Ad != null && Ad.CanShowAd();
}
