/*
 * Loads and shows two interstitials, each in its own slot (_inter and _interHF) with its own unit
 * id, through the same private methods. A slot goes from empty to loading to holding an ad;
 * showing the ad leads, on close or failure to open, to a new load. Service and ad callbacks go
 * through OnMain before they touch a slot.
 */
using System.Collections;
using System.Globalization;
using Korvex.Engine.Sequences;
using Korvex.Game.Platform;

namespace Korvex.Game.Ads;

public sealed partial class AdsManager
{
    public void LoadInterstitialAd() => LoadInterstitial(_inter, interAdID);

    public void LoadHFInterstitialAd() => LoadInterstitial(_interHF, interHFAdID);

    private void LoadInterstitial(InterstitialSlot slot, string unitId)
    {
        if (!_initialised || AdsRemoved) return;
        // Makes repeated calls harmless: a slot that is ready or waiting for an answer starts no
        // second request.
        if (slot.Ready || slot.Loading) return;
        if (slot.Ad != null)
        {
            // An ad still held here is not Ready, for instance one already used, so it is
            // destroyed before its reference is dropped.
            slot.Ad.Destroy();
            slot.Ad = null;
        }
        // LogsLoading silences only this message; results and errors are logged for both slots.
        if (slot.LogsLoading) Engine.Log.Info("Loading the interstitial ad.");
        slot.Loading = true;
        Services.Service.LoadInterstitial(unitId, (ad, error) => OnMain(() =>
        {
            // Cleared before the error check, so a failed request does not block the slot for
            // good. Nothing retries at once; the next load or show call does.
            slot.Loading = false;
            if (ad == null || error != null)
            {
                Engine.Log.Error("interstitial ad failed to load an ad with error : " + (error ?? "no ad"));
                return;
            }
            Engine.Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            slot.Ad = ad;
            // Handlers belong to the ad object, so each newly loaded ad needs its own set.
            Listen(slot, unitId, ad);
        }));
    }

    private void Listen(InterstitialSlot slot, string unitId, IInterstitialAd ad)
    {
        // The invariant culture keeps the number's format the same whatever the player's locale.
        ad.Paid += (value, currency) => OnMain(() => Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value, currency)));
        ad.ImpressionRecorded += () => OnMain(() => Engine.Log.Info("Interstitial ad recorded an impression."));
        ad.Clicked += () => OnMain(() => Engine.Log.Info("Interstitial ad was clicked."));
        ad.FullScreenContentOpened += () => OnMain(() => Engine.Log.Info("Interstitial ad full screen content opened."));
        ad.FullScreenContentClosed += () => OnMain(() =>
        {
            LoadInterstitial(slot, unitId);
            Engine.Log.Info("Interstitial ad full screen content closed.");
        });
        // An ad that fails to open may not raise the closed event, so the reload is started from
        // here too.
        ad.FullScreenContentFailed += e => OnMain(() =>
        {
            LoadInterstitial(slot, unitId);
            Engine.Log.Error("Interstitial ad failed to open full screen content with error : " + e);
        });
    }

    public void ShowInterstitialAd() => ShowInterstitial(_inter, interAdID);

    public void ShowHFInterstitial() => ShowInterstitial(_interHF, interHFAdID);

    // An ad shown is loaded again once, when it closes (or fails to open): a second load on a timer would
    // take the slot's ad away while the card is still up.
    private void ShowInterstitial(InterstitialSlot slot, string unitId)
    {
        if (AdsRemoved) return;
        // With no ad ready, this call shows nothing and only starts a load. The ad that arrives
        // waits for a later call: a level failure may load it and the next level start show it.
        if (!slot.Ready)
        {
            LoadInterstitial(slot, unitId);
            return;
        }
        Engine.Log.Info("Showing interstitial ad.");
        slot.Ad!.Show();
    }

    // The waits are on real time: under the paused game-over screen or the head-shot slow motion, scaled
    // time stalls or stretches a hundredfold.
    private IEnumerator RequestInter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        // The usual guards apply after the wait, so this does nothing if the slot was filled
        // meanwhile.
        LoadInterstitialAd();
    }

    private IEnumerator RequestInterHF(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        LoadHFInterstitialAd();
    }
}
