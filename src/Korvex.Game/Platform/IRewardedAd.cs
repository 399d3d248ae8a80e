namespace Korvex.Game.Platform;

/// <summary>A loaded rewarded ad: shown once; <c>earned</c> is called when it was watched to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action earned);
}
