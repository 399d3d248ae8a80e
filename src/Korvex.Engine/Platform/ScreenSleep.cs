namespace Korvex.Engine.Platform;

/// <summary>Whether the platform may dim and lock the screen while the game runs.</summary>
public enum ScreenSleep
{
    /// <summary>As the player's system is set.</summary>
    SystemSetting,
    /// <summary>Kept awake: a cut-scene is watched, not touched.</summary>
    NeverSleep,
}
