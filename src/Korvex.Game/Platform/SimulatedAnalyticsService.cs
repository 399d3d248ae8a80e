using Korvex.Engine.Core;

namespace Korvex.Game.Platform;

/// <summary>
/// Stands in for the analytics service on the desktop: each event is one log line and is kept, in
/// order, so a test or a soak run can read what would have been sent.
/// </summary>
public sealed class SimulatedAnalyticsService : IAnalyticsService
{
    private readonly EngineInstance _engine;
    private readonly List<string> _events = [];

    public SimulatedAnalyticsService(EngineInstance engine) => _engine = engine;

    public IReadOnlyList<string> Events => _events;

    public void LogEvent(string name)
    {
        _events.Add(name);
        _engine.Log.Info("Analytics event: " + name);
    }
}
