using Korvex.Engine.Core;

namespace Korvex.Game.Platform;

/// <summary>
/// The engine's ads and consent services: the simulated ones unless a platform build puts its own in.
/// <see cref="Instant"/> is set before first use for runs that must repeat frame for frame.
/// </summary>
public sealed class Ads : EngineSystem
{
    private IAdsService? _service;
    private IConsentService? _consent;
    private SdkThread? _sdk;

    /// <summary>Answers at once on the caller's thread (headless, the bot, a seeded run).</summary>
    public bool Instant { get; set; } = true;

    public IAdsService Service
    {
        get => _service ??= new SimulatedAdsService(Engine, Instant, Engine.Options.Seed);
        set => _service = value;
    }

    public IConsentService Consent
    {
        get => _consent ??= new SimulatedConsentService(Engine, _sdk ??= Service is SimulatedAdsService s ? s.Sdk : new SdkThread(Instant));
        set => _consent = value;
    }

    public static Ads Of(EngineInstance engine) => engine.GetSystem<Ads>();
}
