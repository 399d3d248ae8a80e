using Korvex.Engine.Core;
using Korvex.Game.Ads;

namespace Korvex.Game.Platform;

/// <summary>
/// An interstitial or rewarded ad of the simulated network: shown, it is our own full-screen card
/// (<see cref="AdCard"/>); its events come from the SDK's thread as the card opens, ends and closes.
/// </summary>
public sealed class SimulatedFullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly EngineInstance _engine;
    private readonly SdkThread _sdk;
    private readonly AdProduct _product;
    private readonly bool _rewarded;
    private readonly long _paidMicros;
    private volatile bool _used, _destroyed;

    internal SimulatedFullScreenAd(EngineInstance engine, SdkThread sdk, string unitId, AdProduct product, bool rewarded, long paidMicros)
    {
        _engine = engine;
        _sdk = sdk;
        _product = product;
        _rewarded = rewarded;
        _paidMicros = paidMicros;
        ResponseInfo = $"{{ adUnit: {unitId}, network: simulated, creative: {product.Brand} }}";
    }

    public string ResponseInfo { get; }

    public event Action<long, string>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<string>? FullScreenContentFailed;

    public bool CanShowAd() => !_used && !_destroyed;

    public void Destroy() => _destroyed = true;

    public void Show() => Open(null);

    public void Show(Action earned) => Open(earned);

    private void Open(Action? earned)
    {
        if (!CanShowAd())
        {
            _sdk.Deliver(() => FullScreenContentFailed?.Invoke(_destroyed ? "The ad was destroyed." : "The ad has already been shown."));
            return;
        }
        _used = true;
        // The card is ours and lives on the main thread; the show may have been asked for from anywhere.
        _engine.MainThread.Post(() => AdCard.Open(_engine, _product, _rewarded && earned != null,
            opened: () => _sdk.Deliver(() =>
            {
                FullScreenContentOpened?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(_paidMicros, "USD");
            }),
            watched: () => { if (earned != null) _sdk.Deliver(earned); },
            clicked: () => _sdk.Deliver(() => Clicked?.Invoke()),
            closed: () => _sdk.Deliver(() => FullScreenContentClosed?.Invoke())));
    }
}
