using Korvex.Game.Platform;

namespace Korvex.Game.Ads;

/// <summary>
/// One rewarded slot of the ads manager: the ad it holds, the bus event its reward raises, and the state
/// that keeps it honest: one load at a time, a failed load retried after a growing wait, one reward per
/// watched ad.
/// </summary>
internal sealed class RewardedSlot(RewardedSlot.Logging logging, Action reward, float closeReloadSeconds)
{
    public enum Logging
    {
        /// <summary>Every load and event is written to the log (free coins, revive).</summary>
        Full,

        /// <summary>Only the close and the failure to open are (free medical pack, free upgrade point).</summary>
        Quiet,
    }

    /// <summary>Real seconds before the first retry of a failed load; each failure in a row doubles it.</summary>
    public const float FirstRetrySeconds = 2f;

    /// <summary>The longest wait between retries: a network that keeps failing is asked once a minute.</summary>
    public const float LongestRetrySeconds = 60f;

    public Logging Logs { get; } = logging;
    public Action Reward { get; } = reward;
    public float CloseReloadSeconds { get; } = closeReloadSeconds;

    public IRewardedAd? Ad;
    public bool Loading;
    public int FailuresInARow;

    /// <summary>The ad being shown whose reward is still to be given, or null.</summary>
    public IRewardedAd? Owed;

    public bool Ready => Ad != null && Ad.CanShowAd();

    public float RetrySeconds => MathF.Min(LongestRetrySeconds, FirstRetrySeconds * MathF.Pow(2f, Math.Max(0, FailuresInARow - 1)));
}
