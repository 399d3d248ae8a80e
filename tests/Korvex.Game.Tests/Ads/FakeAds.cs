/*
 * Stands in for the ads SDK and the consent form, so that ads tests choose what is answered and
 * when an ad opens, pays or closes. AdsRig.Start puts a FakeAdsService and a FakeConsent on the
 * engine, builds an AdsManager and steps frames so that its first loads are made. A load is
 * recorded, then answered with a FakeAd or a refusal on a thread that is joined before the call
 * returns. The test fetches the ad with LastServed and raises its events by hand.
 */
using Korvex.Engine.Core;
using Korvex.Game.Ads;
using Korvex.Game.Platform;

namespace Korvex.Game.Tests.Ads;

/// <summary>An ad of <see cref="FakeAdsService"/>: the test raises its events, from any thread it likes.</summary>
internal sealed class FakeAd(string unitId) : IInterstitialAd, IRewardedAd
{
    public string UnitId { get; } = unitId;
    /// <summary>
    /// Nothing in this class clears either flag, so one Show or Destroy is enough to make CanShowAd
    /// answer false from then on.
    /// </summary>
    public bool Shown, Destroyed;
    public Action? Earned;

    public string ResponseInfo => "fake:" + UnitId;
    public bool CanShowAd() => !Shown && !Destroyed;
    public void Destroy() => Destroyed = true;
    public void Show() => Shown = true;

    /// <summary>
    /// Showing a rewarded ad only keeps the callback. The reward is granted when the test invokes
    /// Earned, so an ad closed without a reward can be played out too.
    /// </summary>
    public void Show(Action earned)
    {
        Shown = true;
        Earned = earned;
    }

    public event Action<long, string>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<string>? FullScreenContentFailed;

    public void Close() => FullScreenContentClosed?.Invoke();
    public void FailToOpen(string e) => FullScreenContentFailed?.Invoke(e);
    /// <summary>
    /// Raises the events one after another on the caller's thread; an event without a subscriber is
    /// skipped.
    /// </summary>
    public void Open()
    {
        FullScreenContentOpened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(1200, "USD");
        Clicked?.Invoke();
    }
}

internal sealed class FakeBanner : IBannerView
{
    public int Loads;
    public bool Destroyed;
    public string ResponseInfo => "fake banner";
    /// <summary>
    /// Only counts the request: no answer comes until the test calls Load or Fail, unlike the
    /// full-screen ads, which are answered within the load call.
    /// </summary>
    public void LoadAd() => Loads++;
    public void Destroy() => Destroyed = true;
    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<long, string>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public void Load() => Loaded?.Invoke();
    public void Fail(string e) => LoadFailed?.Invoke(e);
    public void Touch()
    {
        Paid?.Invoke(7, "EUR");
        ImpressionRecorded?.Invoke();
        Clicked?.Invoke();
        FullScreenContentOpened?.Invoke();
        FullScreenContentClosed?.Invoke();
    }
}

/// <summary>
/// A scripted ads SDK: every request is recorded, and answered on a thread of its own (as a real SDK does)
/// with an ad, or with "no fill" while <see cref="Fill"/> says so for that unit.
/// </summary>
internal sealed class FakeAdsService : IAdsService
{
    public readonly List<string> Requests = [];
    public readonly List<FakeAd> Served = [];
    public readonly List<FakeBanner> Banners = [];
    /// <summary>
    /// Asked once for each load, at the time of the request, so replacing it changes later answers
    /// and leaves ads already served alone.
    /// </summary>
    public Func<string, bool> Fill = _ => true;
    public bool Initialised;

    public void Initialize(Action completed) => OffThread(() =>
    {
        Initialised = true;
        completed();
    });

    public IBannerView CreateBanner(string unitId)
    {
        var b = new FakeBanner();
        Banners.Add(b);
        return b;
    }

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> answered) => Answer(unitId, (ad, e) => answered(ad, e));

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> answered) => Answer(unitId, (ad, e) => answered(ad, e));

    /// <summary>
    /// The ad enters Served before the callback runs, so a callback may already look it up with
    /// LastServed. Exactly one of the two answers is null: the ad on no fill, the error otherwise.
    /// </summary>
    private void Answer(string unitId, Action<FakeAd?, string?> answered)
    {
        lock (Requests) Requests.Add(unitId);
        bool fill = Fill(unitId);
        FakeAd? ad = fill ? new FakeAd(unitId) : null;
        if (ad != null) lock (Served) Served.Add(ad);
        OffThread(() => answered(ad, fill ? null : "No fill."));
    }

    /// <summary>
    /// Join makes the call synchronous: the callback has finished on return, yet it ran on another
    /// thread. A callback that waits for the calling thread would therefore deadlock.
    /// </summary>
    public static void OffThread(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        t.Join();
    }

    public int RequestsFor(string unitId)
    {
        lock (Requests) return Requests.Count(r => r == unitId);
    }

    /// <summary>
    /// Gives the newest ad of the unit, and throws when none was served, for instance after no
    /// fill.
    /// </summary>
    public FakeAd LastServed(string unitId)
    {
        lock (Served) return Served.Last(a => a.UnitId == unitId);
    }
}

internal sealed class FakeConsent(bool allows) : IConsentService
{
    public bool FormShown;
    /// <summary>
    /// Both are needed: with allows false, ads stay forbidden even after the form was shown.
    /// </summary>
    public bool CanRequestAds => allows && FormShown;
    public void Update(Action<string?> answered) => FakeAdsService.OffThread(() => answered(null));

    public void LoadAndShowFormIfRequired(Action<string?> answered) => FakeAdsService.OffThread(() =>
    {
        FormShown = true;
        answered(null);
    });

    public void Reset() => FormShown = false;
}

/// <summary>An ads manager on the fake services, its consent step and first loads run.</summary>
internal static class AdsRig
{
    public static (AdsManager ads, FakeAdsService sdk) Start(EngineInstance engine, bool consentAllows = true, FakeAdsService? sdk = null)
    {
        // A test that wants no fill from the very first load passes its own service with Fill
        // already set.
        sdk ??= new FakeAdsService();
        var services = Korvex.Game.Platform.Ads.Of(engine);
        services.Service = sdk;
        services.Consent = new FakeConsent(consentAllows);
        AdsManager ads;
        using (engine.Build())
        {
            ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
            ads.Configure(Korvex.Game.Content.GameContent.Load(Korvex.Game.Content.GameContent.DefaultDirectory).ads);
        }
        // Consent answers, the SDK starts, and the first loads come 0.1 to 0.5 real seconds later.
        engine.StepFrames(60);
        return (ads, sdk);
    }
}
