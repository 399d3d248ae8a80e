using System.Globalization;
using System.Text.Json;
using Korvex.Engine.Core;

namespace Korvex.Game.Platform;

/// <summary>
/// Stands in for the analytics service on the desktop: each event is a log line and one JSON object on a
/// line of its own in <see cref="FileName"/> in the data directory (<c>{"time": ISO-8601, "event": name}</c>),
/// and is kept, in order, so a test or a soak run can read what would have been sent. A data directory that
/// cannot be written costs one log line; the events still go to the log and play goes on.
/// </summary>
public sealed class SimulatedAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly EngineInstance _engine;
    private readonly List<string> _events = [];
    private readonly Func<DateTimeOffset> _clock;
    private bool _unwritable;

    public SimulatedAnalyticsService(EngineInstance engine, Func<DateTimeOffset>? clock = null)
    {
        _engine = engine;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        // Tests keep their engines' files in memory: no data directory given, no file written.
        FilePath = engine.Options.DataDirectory is { } dir ? Path.Combine(dir, FileName) : null;
    }

    public IReadOnlyList<string> Events => _events;

    /// <summary>Where the events are appended, or null when the engine keeps no files.</summary>
    public string? FilePath { get; }

    public void LogEvent(string name)
    {
        _events.Add(name);
        _engine.Log.Info("Analytics event: " + name);
        if (FilePath == null || _unwritable) return;
        // The time is the wall clock's on purpose: it is what a real service stamps, and the game never reads it back.
        string line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = _clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["event"] = name,
        }) + "\n";
        try
        {
            File.AppendAllText(FilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once, not at every clear: the log would fill with the same line.
            _unwritable = true;
            _engine.Log.Warning($"Analytics: cannot write {FilePath} ({e.Message}); events go to the log only");
        }
    }
}
