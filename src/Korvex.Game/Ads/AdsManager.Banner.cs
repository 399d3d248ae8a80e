/*
 * Keeps at most one square banner view in squareBannerView, made on demand by LoadSquareBanner and
 * dropped by DestroySquareBanner. A load reuses the live view and requests another ad into it, so
 * the log handlers must be attached once per view, not once per load; _bannerHandlers tracks that.
 */
namespace Korvex.Game.Ads;

public sealed partial class AdsManager
{
    private bool _bannerHandlers;

    private void CreateSquareBanner()
    {
        if (squareBannerView != null) DestroySquareBanner();
        squareBannerView = Services.Service.CreateBanner(squareBannerAdID);
        // A new view has no handlers yet, so the flag is reset here and the next load attaches
        // them.
        _bannerHandlers = false;
    }

    /// <summary>Shows the square banner: a new view if there is none, loaded with a plain request.</summary>
    public void LoadSquareBanner()
    {
        // With ads removed or the service not yet initialised, this returns without touching a
        // banner that already exists.
        if (AdsRemoved || !_initialised) return;
        if (squareBannerView == null) CreateSquareBanner();
        var view = squareBannerView!;
        if (!_bannerHandlers)
        {
            // Without this guard, three loads on one view would log each event three times.
            _bannerHandlers = true;
            // The lambda captures the local view, so a late callback still reads its own view
            // after the field is nulled or replaced.
            view.Loaded += () => OnMain(() => Engine.Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo));
            view.LoadFailed += e => OnMain(() => Engine.Log.Error("Banner view failed to load an ad with error : " + e));
            view.Paid += (value, currency) => OnMain(() => Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Banner view paid {0} {1}.", value, currency)));
            view.ImpressionRecorded += () => OnMain(() => Engine.Log.Info("Banner view recorded an impression."));
            view.Clicked += () => OnMain(() => Engine.Log.Info("Banner view was clicked."));
            view.FullScreenContentOpened += () => OnMain(() => Engine.Log.Info("Banner view full screen content opened."));
            view.FullScreenContentClosed += () => OnMain(() => Engine.Log.Info("Banner view full screen content closed."));
        }
        view.LoadAd();
    }

    /// <summary>Takes the banner away for good; the next load makes a new view.</summary>
    public void DestroySquareBanner()
    {
        if (squareBannerView == null) return;
        squareBannerView.Destroy();
        squareBannerView = null;
    }

    public bool SquareBannerViewIsNull() => squareBannerView == null;
}
