namespace Korvex.Game.Platform;

/// <summary>The analytics service as the game uses it: one event by name.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);
}
