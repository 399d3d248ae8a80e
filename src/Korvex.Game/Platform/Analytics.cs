using Korvex.Engine.Core;

namespace Korvex.Game.Platform;

/// <summary>The engine's analytics service: the simulated one unless a platform build puts its own in.</summary>
public sealed class Analytics : EngineSystem
{
    private IAnalyticsService? _service;

    public IAnalyticsService Service
    {
        get => _service ??= new SimulatedAnalyticsService(Engine);
        set => _service = value;
    }

    public static IAnalyticsService Of(EngineInstance engine) => engine.GetSystem<Analytics>().Service;
}
