namespace Korvex.Game.Platform;

/// <summary>A banner view: loading shows it once an ad arrives; destroying takes it off the screen for good.</summary>
public interface IBannerView
{
    /// <summary>Loads an ad with a plain request; the view shows when <see cref="Loaded"/> comes.</summary>
    void LoadAd();

    void Destroy();

    /// <summary>The SDK's description of the answer that served the shown ad.</summary>
    string ResponseInfo { get; }

    event Action? Loaded;
    event Action<string>? LoadFailed;
    event Action<long, string>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
}
