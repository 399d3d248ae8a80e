namespace Korvex.Engine.Sequences;

/// <summary>Waits unscaled seconds: runs on while the game is paused (menus, the game-over screen).</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
