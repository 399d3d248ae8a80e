using System.Globalization;
using Korvex.Desktop.Cli;
using Korvex.Engine.Core;
using Korvex.Game;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Where the game plugs in: <see cref="GameModule.Register"/> registers the game's scenes and returns the
/// scene to start in (null: the shell's sandbox). The game's own options go to it as a dictionary, so a new
/// one never changes this signature: "level" (the number), "autoplay", "cheat" and "debug", each present
/// only when given, and "realtime" when the frames follow the clock (a hand-played window).
/// </summary>
public static class GameModuleLink
{
    public static string? Register(EngineInstance engine, LaunchOptions options) => GameModule.Register(engine, Launch(options));

    /// <summary>Starts the game's window-free start-up work on the thread pool (see <see cref="GameModule.Preload"/>).</summary>
    public static void Preload() => GameModule.Preload();

    public static IReadOnlyDictionary<string, string> Launch(LaunchOptions options)
    {
        var launch = new Dictionary<string, string>();
        if (options.Level is int level) launch["level"] = level.ToString(CultureInfo.InvariantCulture);
        if (options.Autoplay) launch["autoplay"] = "true";
        if (options.Cheat) launch["cheat"] = "true";
        if (options.Debug) launch["debug"] = "true";
        if (!options.FixedFrameTime) launch["realtime"] = "true";
        return launch;
    }
}
