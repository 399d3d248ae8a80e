using Korvex.Engine.Core;

namespace Korvex.Game.Platform;

/// <summary>The engine's advertisement services: the simulated ones unless a platform build puts its own in.</summary>
public sealed class Ads : EngineSystem
{
    private IReviveAds? _revive;

    public IReviveAds Revive
    {
        get => _revive ??= new SimulatedReviveAds(Engine);
        set => _revive = value;
    }

    public static Ads Of(EngineInstance engine) => engine.GetSystem<Ads>();
}
