/*
 * Keeps each rewarded slot stocked with an ad and pays out at most one reward per ad shown.
 * LoadRewarded fills a slot and Listen hooks the new ad's events; ShowRewarded plays it, and its
 * close or failure to open leads through ReloadAfterShow to the next load. A failed load goes to
 * RetryRewarded instead. SDK callbacks pass through OnMain, so slot state changes a frame later,
 * on the main thread. Nothing loads until Initialised has run.
 */
using System.Collections;
using System.Globalization;
using Korvex.Engine.Sequences;
using Korvex.Game.Platform;

namespace Korvex.Game.Ads;

public sealed partial class AdsManager
{
    private void LoadRewarded(RewardedSlot slot, string unitId)
    {
        if (!_initialised || slot.Loading) return;
        if (slot.Ad != null)
        {
            // The held ad is given up before the request, so the slot is not ready until the
            // answer arrives.
            slot.Ad.Destroy();
            slot.Ad = null;
        }
        bool full = slot.Logs == RewardedSlot.Logging.Full;
        if (full) Engine.Log.Info("Loading the rewarded ad.");
        slot.Loading = true;
        Services.Service.LoadRewarded(unitId, (ad, error) => OnMain(() =>
        {
            // Cleared before either outcome, since LoadRewarded turns away any slot still marked
            // as loading, the retry included.
            slot.Loading = false;
            if (ad == null || error != null)
            {
                if (full) Engine.Log.Error("Rewarded ad failed to load an ad with error : " + (error ?? "no ad"));
                // Left empty the slot could never be shown, and only a show leads to a reload: ask again later.
                slot.FailuresInARow++;
                // RetrySeconds is read after the count goes up: the first failure waits 2 s, the
                // second 4, the fifth 32, and the sixth, 64 by doubling, is cut to 60.
                StartSequence(RetryRewarded(slot, unitId, slot.RetrySeconds));
                return;
            }
            slot.FailuresInARow = 0;
            if (full) Engine.Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            slot.Ad = ad;
            Listen(slot, unitId, ad, full);
        }));
    }

    private void Listen(RewardedSlot slot, string unitId, IRewardedAd ad, bool full)
    {
        if (full)
        {
            ad.Paid += (value, currency) => OnMain(() => Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value, currency)));
            ad.ImpressionRecorded += () => OnMain(() => Engine.Log.Info("Rewarded ad recorded an impression."));
            ad.Clicked += () => OnMain(() => Engine.Log.Info("Rewarded ad was clicked."));
            ad.FullScreenContentOpened += () => OnMain(() => Engine.Log.Info("Rewarded ad full screen content opened."));
        }
        ad.FullScreenContentClosed += () => OnMain(() =>
        {
            // Closing ends the debt: a reward callback that runs after this finds Owed cleared and
            // gives nothing. The comparison leaves another ad's debt alone.
            if (slot.Owed == ad) slot.Owed = null;
            ReloadAfterShow(slot, unitId);
            Engine.Log.Info("Rewarded ad full screen content closed.");
        });
        ad.FullScreenContentFailed += e => OnMain(() =>
        {
            if (slot.Owed == ad) slot.Owed = null;
            ReloadAfterShow(slot, unitId);
            Engine.Log.Error("Rewarded ad failed to open full screen content with error : " + e);
        });
    }

    // Once per shown ad, on its close: the reward no longer starts a reload of its own, which loaded the
    // slot twice and threw the first new ad away.
    private void ReloadAfterShow(RewardedSlot slot, string unitId)
    {
        // Only the revive slot has a wait, 0.4 s; the others have 0 and load at once.
        if (slot.CloseReloadSeconds > 0f) StartSequence(ReloadRewarded(slot, unitId, slot.CloseReloadSeconds));
        else LoadRewarded(slot, unitId);
    }

    private void ShowRewarded(RewardedSlot slot)
    {
        if (!slot.Ready) return;
        var ad = slot.Ad!;
        // Set before Show, because the reward callback pays only while Owed is still this same ad.
        slot.Owed = ad;
        // A network may call the reward more than once for one watch: only the first is given.
        ad.Show(() => OnMain(() =>
        {
            if (slot.Owed != ad) return;
            slot.Owed = null;
            slot.Reward();
        }));
    }

    public bool FreeCoinsAvailable() => _freeCoins.Ready;

    public void ShowCoinsReward() => ShowRewarded(_freeCoins);

    public bool RespawnAdAvailable() => _revive.Ready;

    public void ShowReviveAd() => ShowRewarded(_revive);

    public bool FreeMedicRewardAvaialble() => _freeMedic.Ready;

    public void ShowFreeMedicRewardAd() => ShowRewarded(_freeMedic);

    public bool FreeUpgradePointAdAvailable() => _freeUpgradePoint.Ready;

    public void ShowFreeUpgradePointReward() => ShowRewarded(_freeUpgradePoint);

    /// <summary>
    /// Waits in real time, so a paused game does not hold it up, then loads unconditionally,
    /// replacing whatever ad the slot holds.
    /// </summary>
    private IEnumerator ReloadRewarded(RewardedSlot slot, string unitId, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        LoadRewarded(slot, unitId);
    }

    private IEnumerator RetryRewarded(RewardedSlot slot, string unitId, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        // A show's reload may have refilled it meanwhile.
        if (!slot.Ready) LoadRewarded(slot, unitId);
    }

    /// <summary>
    /// Not an iterator itself: the unit id is read at the call, so a change to it during the wait
    /// has no effect on this load.
    /// </summary>
    private IEnumerator RequestFreeCoinsReward(float seconds) => ReloadRewarded(_freeCoins, freeCoinsRewardID, seconds);

    private IEnumerator RequestReviveReward(float seconds) => ReloadRewarded(_revive, reviveRewardID, seconds);

    private IEnumerator RequestFreeMedicReward(float seconds) => ReloadRewarded(_freeMedic, freeMedicRewardID, seconds);

    private IEnumerator RequestFreeUpgradePointReward(float seconds) => ReloadRewarded(_freeUpgradePoint, freeUpgradePointRewardID, seconds);
}
