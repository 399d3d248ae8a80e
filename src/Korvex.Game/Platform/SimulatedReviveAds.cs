using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Platform;

/// <summary>
/// Stands in for the rewarded advertisement on the desktop: always ready, and watching it is instant,
/// so the revive is granted at once. One log line marks where the advertisement would have run.
/// </summary>
public sealed class SimulatedReviveAds : IReviveAds
{
    private readonly EngineInstance _engine;

    public SimulatedReviveAds(EngineInstance engine) => _engine = engine;

    public bool IsReviveReady => true;

    public void ShowRevive()
    {
        _engine.Log.Info("Rewarded advertisement (simulated): revive granted");
        EventBus.Respawn();
    }
}
