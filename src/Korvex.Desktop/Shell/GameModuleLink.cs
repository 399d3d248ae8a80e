using Korvex.Desktop.Cli;
using Korvex.Engine.Core;
using Korvex.Game;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Where the game plugs in: <see cref="GameModule.Register"/> registers the game's scenes and returns the
/// scene to start in (null: the shell's sandbox). The game's own options go to it as a
/// <see cref="GameLaunchOptions"/> filled from the parsed command line; realtime is set when the frames
/// follow the clock (a hand-played window).
/// </summary>
public static class GameModuleLink
{
    public static string? Register(EngineInstance engine, LaunchOptions options) => GameModule.Register(engine, Launch(options));

    /// <summary>Starts the game's window-free start-up work on the thread pool (see <see cref="GameModule.Preload"/>).</summary>
    public static void Preload() => GameModule.Preload();

    public static GameLaunchOptions Launch(LaunchOptions options) => new()
    {
        Level = options.Level,
        Autoplay = options.Autoplay,
        Cheat = options.Cheat,
        Debug = options.Debug,
        ContentDirectory = options.ContentDirectory,
        Realtime = !options.FixedFrameTime,
        InstantAds = options.FixedFrameTime || options.Autoplay || options.SeedGiven,
    };
}
