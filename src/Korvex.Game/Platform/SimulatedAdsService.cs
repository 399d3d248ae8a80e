using Korvex.Engine.Core;

namespace Korvex.Game.Platform;

/// <summary>
/// Stands in for the mobile ads SDK on the desktop, behaving as the game must expect of a real one: answers
/// take real seconds and come from the SDK's own thread, one request in <see cref="FillRate"/>'s share is
/// filled (drawn from a source seeded from the run's seed), and a shown ad is a card of ours over the game.
/// Instant (headless, the bot, a seeded run), every answer comes at once on the caller's thread, so such a
/// run plays the same frame for frame.
/// </summary>
public sealed class SimulatedAdsService : IAdsService, IDisposable
{
    /// <summary>The share of requests answered with an ad; the rest fail as a real network's do.</summary>
    public const double FillRate = 0.85;

    /// <summary>Real seconds an answer takes, at least and at most (not instant).</summary>
    public const double LatencyMin = 0.4, LatencyMax = 1.6;

    public const string NoFill = "No fill.";
    public const string NotInitialised = "The ads SDK is not initialised.";

    private readonly EngineInstance _engine;
    private readonly Random _random;
    private readonly Lock _gate = new();
    private int _requests;
    private volatile bool _initialised;

    public SimulatedAdsService(EngineInstance engine, bool instant, ulong seed)
    {
        _engine = engine;
        Sdk = new SdkThread(instant);
        // A source of its own: what the ads draw must not move the game's own random numbers.
        _random = new Random(unchecked((int)(seed * 2654435761UL)));
    }

    internal SdkThread Sdk { get; }

    /// <summary>Ad requests made so far (banner loads included).</summary>
    public int Requests => Volatile.Read(ref _requests);

    public bool IsInitialised => _initialised;

    public void Initialize(Action completed)
    {
        Sdk.Deliver(() =>
        {
            _initialised = true;
            completed();
        }, Latency());
    }

    public IBannerView CreateBanner(string unitId) => new SimulatedBannerView(_engine, this, unitId);

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> answered) =>
        Answer(unitId, (filled, product, micros) =>
            answered(filled ? new SimulatedFullScreenAd(_engine, Sdk, unitId, product, false, micros) : null, filled ? null : LastError(unitId)));

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> answered) =>
        Answer(unitId, (filled, product, micros) =>
            answered(filled ? new SimulatedFullScreenAd(_engine, Sdk, unitId, product, true, micros) : null, filled ? null : LastError(unitId)));

    private string LastError(string unitId) => _initialised ? NoFill : NotInitialised;

    /// <summary>One request: drawn at once (so the draws keep the order of asking), answered after its latency.</summary>
    internal void Answer(string unitId, Action<bool, AdProduct, long> answer)
    {
        Interlocked.Increment(ref _requests);
        bool filled;
        AdProduct product;
        long micros;
        double latency;
        lock (_gate)
        {
            filled = _initialised && _random.NextDouble() < FillRate;
            product = AdProduct.All[_random.Next(AdProduct.All.Length)];
            micros = 500 + _random.Next(4500);
            latency = LatencyMin + _random.NextDouble() * (LatencyMax - LatencyMin);
        }
        Sdk.Deliver(() => answer(filled, product, micros), Sdk.Instant ? 0 : latency);
    }

    private double Latency()
    {
        lock (_gate) return LatencyMin + _random.NextDouble() * (LatencyMax - LatencyMin);
    }

    public void Dispose() => Sdk.Dispose();
}
