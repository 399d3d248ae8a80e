namespace Korvex.Engine.Sequences;

/// <summary>Waits scaled seconds; paused while the time scale is 0. Immutable, so one instance can be cached and reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
