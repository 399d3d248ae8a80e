namespace Korvex.Game.Platform;

/// <summary>What interstitial and rewarded ads share: the SDK's test for showing, destroying, and their events.</summary>
public interface IFullScreenAd
{
    /// <summary>The SDK's description of the answer that served this ad.</summary>
    string ResponseInfo { get; }

    /// <summary>The SDK's own test: not yet shown and not destroyed.</summary>
    bool CanShowAd();

    void Destroy();

    /// <summary>The ad earned money: value in micros of the currency, and its code.</summary>
    event Action<long, string>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<string>? FullScreenContentFailed;
}
