using Korvex.Engine.Core;
using Korvex.Game.Ads;

namespace Korvex.Game.Platform;

/// <summary>
/// A banner view of the simulated network: a loaded ad is a real 300 x 250 card of ours at the screen's
/// bottom-right corner (<see cref="BannerCard"/>), until the view is destroyed.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly EngineInstance _engine;
    private readonly SimulatedAdsService _service;
    private readonly string _unitId;
    private BannerCard? _card;
    private volatile bool _destroyed;
    private int _loads;

    internal SimulatedBannerView(EngineInstance engine, SimulatedAdsService service, string unitId)
    {
        _engine = engine;
        _service = service;
        _unitId = unitId;
    }

    public string ResponseInfo { get; private set; } = "";

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<long, string>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;

    /// <summary>The card on the screen, or null (not loaded yet, or destroyed).</summary>
    public BannerCard? Card => _card;

    public void LoadAd()
    {
        if (_destroyed) return;
        int load = Interlocked.Increment(ref _loads);
        _service.Answer(_unitId, (filled, product, micros) =>
        {
            // A destroyed view, or a newer load, makes this answer stale.
            if (_destroyed || load != Volatile.Read(ref _loads)) return;
            if (!filled)
            {
                LoadFailed?.Invoke(SimulatedAdsService.NoFill);
                return;
            }
            ResponseInfo = $"{{ adUnit: {_unitId}, network: simulated, creative: {product.Brand} }}";
            _engine.MainThread.Post(() =>
            {
                if (_destroyed) return;
                if (_card) SceneObject.Destroy(_card!.SceneObject);
                _card = BannerCard.Open(_engine, product, () => _service.Sdk.Deliver(() =>
                {
                    Clicked?.Invoke();
                    FullScreenContentOpened?.Invoke();
                    FullScreenContentClosed?.Invoke();
                }));
            });
            Loaded?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(micros, "USD");
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        _engine.MainThread.Post(() =>
        {
            if (_card) SceneObject.Destroy(_card!.SceneObject);
            _card = null;
        });
    }
}
