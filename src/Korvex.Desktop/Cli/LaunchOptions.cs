using Korvex.Engine.Core;
using Korvex.Engine.Platform;

namespace Korvex.Desktop.Cli;

/// <summary>What the command line asked for, already checked: the host only reads it.</summary>
public sealed class LaunchOptions
{
    public string? DataDirectory { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    /// <summary>Null: the game's own first scene (the sandbox while the game has none).</summary>
    public string? Scene { get; init; }
    /// <summary>Campaign entry to start; only meaningful when the game module is present.</summary>
    public int? Level { get; init; }
    /// <summary>Frames to draw before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool Headless { get; init; }
    public ulong Seed { get; init; } = 1;
    /// <summary>--seed was given: the run is meant to repeat.</summary>
    public bool SeedGiven { get; init; }
    public bool Stats { get; init; }
    public string? ReplayFile { get; init; }
    public string? RecordFile { get; init; }
    public bool Autoplay { get; init; }
    public bool Cheat { get; init; }
    public bool Debug { get; init; }
    /// <summary>The lowest level of line written to korvex.log and to --debug's standard error.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    /// <summary>The game's content read from here; null for the content beside the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>
    /// Runs with a fixed 1/60 s frame: headless, replays and counted runs, so that the same command gives
    /// the same frames whatever the machine's speed. The bot in a window too: its turns and reactions are
    /// tuned on 1/60 s steps, and on the real clock of a slow software-drawn window it played another game
    /// than headless (it stood at a container on the first mission, a soldier in view, not firing); on fixed
    /// frames the window plays what headless plays, slower than real time where frames take longer. A
    /// hand-played window follows the real clock.
    /// </summary>
    public bool FixedFrameTime => Headless || ReplayFile != null || Frames != null || Autoplay;
}
