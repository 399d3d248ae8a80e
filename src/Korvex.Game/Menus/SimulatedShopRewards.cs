using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// Stands in for the shop's rewarded advertisements where no advertisement service is put in: each is
/// ready, watching it takes a frame, and its reward event is raised at the start of the next frame, on
/// the main thread, as the real service hands its callbacks over. After a show the slot reloads for
/// <see cref="ReloadSeconds"/> of real time, so the shop's buttons go off and come back as they would.
/// </summary>
public sealed class SimulatedShopRewards : EngineSystem, IShopRewards
{
    /// <summary>Real seconds a shown slot stays unavailable: long enough to see the buttons follow it.</summary>
    public const float ReloadSeconds = 2f;

    private static readonly string[] Names = ["free coins", "free medical pack", "free upgrade point"];
    private static readonly Action[] Raise = [EventBus.FreeCoinsRewardCompleted, EventBus.FreeMedicRewardCompleted, EventBus.FreeUpgradePointRewardCompleted];

    private readonly float[] _readyAt = new float[3];
    private readonly bool[] _due = new bool[3];

    public bool FreeCoinsAvailable() => Ready(FreeReward.Coins);

    public void ShowCoinsReward() => Show(FreeReward.Coins);

    public bool FreeMedicRewardAvaialble() => Ready(FreeReward.Medic);

    public void ShowFreeMedicRewardAd() => Show(FreeReward.Medic);

    public bool FreeUpgradePointAdAvailable() => Ready(FreeReward.UpgradePoint);

    public void ShowFreeUpgradePointReward() => Show(FreeReward.UpgradePoint);

    private bool Ready(FreeReward slot) => !_due[(int)slot] && Engine.Time.UnscaledTime >= _readyAt[(int)slot];

    // Not ready shows nothing, as the real service does.
    private void Show(FreeReward slot)
    {
        if (!Ready(slot)) return;
        _due[(int)slot] = true;
        _readyAt[(int)slot] = Engine.Time.UnscaledTime + ReloadSeconds;
        Engine.Log.Info("Rewarded advertisement (simulated): " + Names[(int)slot] + " watched");
    }

    protected override void InputPhase()
    {
        for (int i = 0; i < _due.Length; i++)
        {
            if (!_due[i]) continue;
            _due[i] = false;
            _readyAt[i] = Engine.Time.UnscaledTime + ReloadSeconds;
            Raise[i]();
        }
    }
}
