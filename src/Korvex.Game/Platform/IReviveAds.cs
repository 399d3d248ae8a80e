namespace Korvex.Game.Platform;

/// <summary>The rewarded revive advertisement as the game-over screen uses it.</summary>
public interface IReviveAds
{
    /// <summary>Whether a revive advertisement can be shown now.</summary>
    bool IsReviveReady { get; }

    /// <summary>Shows it; when it grants its reward the player is revived through the bus.</summary>
    void ShowRevive();
}
