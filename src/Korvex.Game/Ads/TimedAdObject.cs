using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Ads;

/// <summary>
/// The long-lived ad timer: every 300 seconds of game time it marks in the log where a timed ad would go.
/// It shows no ad itself (the flow's own points show them). One per process; a pause stops it.
/// </summary>
public sealed class TimedAdObject : Behaviour
{
    public const float TickSeconds = 300f, CancelledSeconds = 150f;

    private static readonly SingleInstance<TimedAdObject> Slot = new();

    public static TimedAdObject? instance => Slot.Current;

    protected override void Awake()
    {
        if (Slot.Claim(this, SecondCopy.RemoveObject)) SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        Invoke(nameof(ShowTimedAd), TickSeconds);
    }

    public void ShowTimedAd()
    {
        Invoke(nameof(ShowTimedAd), TickSeconds);
        Log.Info("ad show time");
    }

    /// <summary>Puts the next tick 150 seconds from now.</summary>
    public void CancelAd()
    {
        CancelInvoke(nameof(ShowTimedAd));
        Invoke(nameof(ShowTimedAd), CancelledSeconds);
    }

    protected override void OnDestroy() => Slot.Release(this);
}
