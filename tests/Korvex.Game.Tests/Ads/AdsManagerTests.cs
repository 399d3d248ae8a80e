/*
 * Drives AdsManager against a fake ad network and checks what it requests, shows, grants and logs.
 * AdsRig starts the manager with that fake, and the tests then raise EventBus events or call the
 * manager directly. Network callbacks are often fired from other threads, and their effects are
 * expected only after the engine has stepped, since that is when they reach the main thread.
 * Request counts per ad unit are running totals that include the loads made at startup.
 */
using Korvex.Engine.Core;
using Korvex.Game.Ads;
using Korvex.Game.Core;

namespace Korvex.Game.Tests.Ads;

public class AdsManagerTests : GameTest
{
    /// <summary>
    /// Unit names as the manager requests them; the fake counts and fills requests by these
    /// strings.
    /// </summary>
    private const string Inter = "korvex-sim/interstitial", Revive = "korvex-sim/rewarded-revive",
        Coins = "korvex-sim/rewarded-free-coins", Medic = "korvex-sim/rewarded-free-medic";

    [Fact]
    public void With_consent_refused_no_ad_is_ever_requested()
    {
        var engine = NewEngine();
        NewManager(engine);
        var (ads, sdk) = AdsRig.Start(engine, consentAllows: false);
        // With consent given, these events would show an interstitial or load a banner, so each is
        // a chance for a request to slip out.
        EventBus.LevelStarted();
        EventBus.GamePause();
        EventBus.LevelClear();
        EventBus.QuitConfirm();
        ads.ShowCoinsReward();
        // Ten seconds, well past the first retry waits of two and four seconds, so a delayed
        // request would show up too.
        engine.StepFrames(600);

        Assert.False(ads.SdkInitialised);
        Assert.False(sdk.Initialised);
        Assert.Empty(sdk.Requests);
        // A banner view may exist without consent; what matters is that none was told to load.
        Assert.All(sdk.Banners, b => Assert.Equal(0, b.Loads));
        Assert.False(ads.RespawnAdAvailable());
    }

    [Fact]
    public void The_first_loads_come_after_consent_and_every_answer_lands_on_the_main_thread()
    {
        var engine = NewEngine();
        NewManager(engine);
        int main = Environment.CurrentManagedThreadId;
        var (ads, sdk) = AdsRig.Start(engine);
        Assert.Equal(6, sdk.Requests.Count);
        Assert.Equal(1, sdk.RequestsFor(Inter));
        Assert.True(ads.RespawnAdAvailable() && ads.FreeCoinsAvailable() && ads.FreeMedicRewardAvaialble() && ads.FreeUpgradePointAdAvailable());

        // Stays null until the reward arrives, then holds the thread that delivered it.
        int? grantedOn = null;
        EventBus.OnFreeCoinsRewardCompleted += () => grantedOn = Environment.CurrentManagedThreadId;
        ads.ShowCoinsReward();
        FakeAdsService.OffThread(sdk.LastServed(Coins).Earned!);
        // The callback has already run on its own thread, yet nothing is granted until the next
        // step hands it over.
        Assert.Null(grantedOn);
        engine.StepFrames(1);
        Assert.Equal(main, grantedOn);
    }

    [Fact]
    public void A_failed_rewarded_load_is_retried_after_a_wait_that_grows()
    {
        var engine = NewEngine();
        NewManager(engine);
        int failures = 2;
        // Only requests for this unit count down, because the first test short-circuits for the
        // others. The counter reads 2, then 1, and both are refused; at 0 the third request is
        // filled.
        var sdk = new FakeAdsService { Fill = unit => unit != Medic || failures-- <= 0 };
        var (ads, _) = AdsRig.Start(engine, sdk: sdk);
        Assert.False(ads.FreeMedicRewardAvaialble());
        Assert.Equal(1, sdk.RequestsFor(Medic));

        // Two real seconds to the first retry (which fails again), four to the next.
        engine.StepFrames(130);
        // 130 frames are about 2.2 seconds, just past the first retry.
        Assert.Equal(2, sdk.RequestsFor(Medic));
        engine.StepFrames(200);
        // Now at 330 frames, or 5.5 seconds. The second retry is due near 2 + 4 = 6 seconds, so a
        // wait that had stayed at two would already have asked again.
        Assert.Equal(2, sdk.RequestsFor(Medic));
        engine.StepFrames(60);
        // 390 frames are 6.5 seconds, past the second retry, which is the one that gets filled.
        Assert.Equal(3, sdk.RequestsFor(Medic));
        Assert.True(ads.FreeMedicRewardAvaialble());
        // Filled, it asks no more.
        engine.StepFrames(600);
        Assert.Equal(3, sdk.RequestsFor(Medic));
    }

    [Fact]
    public void A_reward_called_twice_is_given_once_and_the_slot_reloads_once_on_close()
    {
        var engine = NewEngine();
        NewManager(engine);
        var (ads, sdk) = AdsRig.Start(engine);
        int revives = 0;
        EventBus.OnRespawn += () => revives++;

        ads.ShowReviveAd();
        var ad = sdk.LastServed(Revive);
        Assert.True(ad.Shown);
        Assert.False(ads.RespawnAdAvailable());
        // Two threads report the same reward, so the guard against paying twice has to hold when
        // the calls may overlap.
        var twice = new[] { new Thread(() => ad.Earned!()), new Thread(() => ad.Earned!()) };
        foreach (var t in twice) t.Start();
        // Both reports must be in before the step, or a late second one could go unseen by the
        // check.
        foreach (var t in twice) t.Join();
        engine.StepFrames(1);
        Assert.Equal(1, revives);

        FakeAdsService.OffThread(ad.Close);
        engine.StepFrames(120);
        Assert.Equal(1, revives);
        // One load at startup and one after the close; two seconds of stepping leave time for a
        // surplus reload to appear.
        Assert.Equal(2, sdk.RequestsFor(Revive));
        Assert.True(ads.RespawnAdAvailable());
        Assert.True(engine.Log.Contains("Rewarded ad full screen content closed."));
    }

    [Fact]
    public void An_interstitial_shown_is_reloaded_once_on_close_and_an_unready_one_only_loads()
    {
        var engine = NewEngine();
        NewManager(engine);
        bool fill = true;
        // The lambda reads the variable at each request, so changing it later makes further
        // interstitial loads fail.
        var sdk = new FakeAdsService { Fill = unit => unit != Inter || fill };
        var (ads, _) = AdsRig.Start(engine, sdk: sdk);

        EventBus.LevelStarted();
        var first = sdk.LastServed(Inter);
        Assert.True(first.Shown);
        engine.StepFrames(60);
        // An ad on screen does not trigger a load by itself; the reload waits for the close.
        Assert.Equal(1, sdk.RequestsFor(Inter));
        FakeAdsService.OffThread(first.Open);
        FakeAdsService.OffThread(first.Close);
        engine.StepFrames(2);
        Assert.Equal(2, sdk.RequestsFor(Inter));
        // The order is part of the check: the reload is logged before the line for the close.
        // Skipping to the first show drops the startup load, and the filter leaves out the first
        // letter to match both capital and small spellings.
        Assert.Equal(["Showing interstitial ad.", "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.",
            "Interstitial ad paid 1200 USD.", "Interstitial ad was clicked.", "Loading the interstitial ad.", "Interstitial ad full screen content closed.",
            "Interstitial ad loaded with response : fake:" + Inter],
            engine.Log.Recent.Select(l => l.Text).SkipWhile(t => t != "Showing interstitial ad.").Where(t => t.Contains("nterstitial")));

        // Used up and its next load failed: a show asks for one, once, and shows nothing.
        sdk.LastServed(Inter).Shown = true;
        fill = false;
        ads.ShowInterstitialAd();
        ads.ShowInterstitialAd();
        engine.StepFrames(2);
        // Two requests so far plus one for both shows together: the second show finds a load
        // already asked for.
        Assert.Equal(3, sdk.RequestsFor(Inter));
        Assert.Contains(engine.Log.Recent, l => l.Level == LogLevel.Error && l.Text == "interstitial ad failed to load an ad with error : No fill.");
    }

    // Each event of the bus table, and where it leaves the banner: shown (a load asked for) or gone.
    [Theory]
    [InlineData("GamePause", true)]
    [InlineData("LevelFailed", true)]
    [InlineData("LevelClear", true)]
    [InlineData("SettingsScreen", true)]
    [InlineData("QuitConfirm", true)]
    [InlineData("GamePlay", false)]
    [InlineData("MainMenu", false)]
    [InlineData("ShopScreen", false)]
    [InlineData("UpgradesScreen", false)]
    [InlineData("ProfileScreen", false)]
    [InlineData("ConfigScreen", false)]
    public void The_bus_moves_the_banner(string raise, bool shown)
    {
        var engine = NewEngine();
        NewManager(engine);
        var (ads, sdk) = AdsRig.Start(engine);
        // Gives each case a banner to begin with, so the events that remove it have something to
        // remove.
        ads.LoadSquareBanner();
        // Summed over all views, because a load may go to a new view instead of the current one.
        int before = sdk.Banners.Sum(b => b.Loads);
        // The event is found by name, so each string in the table must match a public method
        // without parameters exactly; a misspelt one gives null and the test throws.
        typeof(EventBus).GetMethod(raise)!.Invoke(null, null);
        Assert.Equal(!shown, ads.SquareBannerViewIsNull());
        Assert.Equal(before + (shown ? 1 : 0), sdk.Banners.Sum(b => b.Loads));
    }

    [Fact]
    public void The_banner_events_write_their_lines_and_a_load_after_a_destroy_makes_a_new_view()
    {
        var engine = NewEngine();
        NewManager(engine);
        var (ads, sdk) = AdsRig.Start(engine);
        ads.LoadSquareBanner();
        var view = sdk.Banners[^1];
        FakeAdsService.OffThread(view.Load);
        FakeAdsService.OffThread(() => view.Fail("timeout"));
        FakeAdsService.OffThread(view.Touch);
        engine.StepFrames(1);
        // Load and Fail each write one line and Touch writes the other five. The order shows that
        // callbacks queued from other threads are run in the order they came.
        Assert.Equal(["Banner view loaded an ad with response : fake banner", "Banner view failed to load an ad with error : timeout",
            "Banner view paid 7 EUR.", "Banner view recorded an impression.", "Banner view was clicked.",
            "Banner view full screen content opened.", "Banner view full screen content closed."],
            engine.Log.Recent.Select(l => l.Text).Where(t => t.StartsWith("Banner view", StringComparison.Ordinal)));
        Assert.Equal(LogLevel.Error, engine.Log.Recent.Single(l => l.Text.Contains("failed to load")).Level);

        ads.DestroySquareBanner();
        Assert.True(view.Destroyed);
        ads.LoadSquareBanner();
        // A destroyed view is not used again; the new one starts with its own single load.
        Assert.NotSame(view, sdk.Banners[^1]);
        Assert.Equal(1, sdk.Banners[^1].Loads);
    }

    [Fact]
    public void With_ads_removed_no_banner_or_interstitial_shows_but_rewarded_ads_still_do()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // Bought before the manager starts, so even the startup load of the interstitial has to be
        // left out.
        gm.RemoveAdsByPurchase();
        var (ads, sdk) = AdsRig.Start(engine);
        EventBus.LevelClear();
        EventBus.QuitConfirm();
        // Either outcome is accepted: no banner view at all, or views that were never told to
        // load.
        Assert.True(ads.SquareBannerViewIsNull() || sdk.Banners.All(b => b.Loads == 0));
        Assert.Equal(0, sdk.RequestsFor(Inter));
        Assert.DoesNotContain(sdk.Served, a => a.Shown);

        ads.ShowFreeMedicRewardAd();
        Assert.True(sdk.LastServed(Medic).Shown);
    }
}
