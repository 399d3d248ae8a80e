using Korvex.Desktop.Cli;
using Korvex.Game.Showcase;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;
using Korvex.Engine.Platform;

namespace Korvex.Desktop.Shell;

/// <summary>
/// From checked options to a running engine: every check that can refuse the start (the replay file,
/// the scene name, options the game must own) runs before a window opens, so a wrong start costs nothing.
/// </summary>
public static class ShellLaunch
{
    public static int Run(LaunchOptions o, TextWriter stdout, TextWriter stderr) => Run(o, stdout, stderr, null);

    /// <summary>
    /// As the command line starts the game, with <paramref name="driver"/> (headless runs only) given the
    /// engine before the first frame and asked after each one whether to go on: the seam for tools that
    /// drive a real start, such as the one that records the road through the menus.
    /// </summary>
    public static int Run(LaunchOptions o, TextWriter stdout, TextWriter stderr, IHeadlessDriver? driver)
    {
        ReplayScript? replay = null;
        if (o.ReplayFile != null)
        {
            try
            {
                replay = ReplayScript.Load(o.ReplayFile);
            }
            catch (Exception e) when (e is ReplayFormatException or IOException or InvalidDataException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"korvex: --replay {o.ReplayFile}: {e.Message}");
                return KorvexCommandLine.UsageError;
            }
        }

        using var engine = new EngineInstance(new EngineOptions
        {
            DataDirectory = o.DataDirectory ?? DefaultDataDirectory(),
            Platform = o.Platform,
            Seed = o.Seed,
            Headless = o.Headless,
            EchoLog = o.Debug,
            LogLevel = o.LogLevel,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
        });
        // The log cannot carry this one: it has nowhere to go. The game says it on screen too.
        if (engine.Application.DataDirectoryProblem is { } unwritable)
            stderr.WriteLine($"korvex: progress will not be saved: {unwritable}");
        engine.Application.FullScreen = o.FullScreen;
        if (!o.Headless) engine.Application.UrlOpener = new SystemUrlOpener(engine.Log);
        var timeline = engine.GetSystem<StartupTimeline>();
        timeline.Mark("command line");
        // The game's scenes first: its catalogue counts build indices from its start-up scene at 0.
        string start = GameModuleLink.Register(engine, o) ?? ShowcaseScenes.Sandbox;
        ShowcaseScenes.Register(engine);
        if (o.Scene != null) start = o.Scene;
        if (engine.Scenes.IndexOf(start) < 0)
            return Refuse(stderr, $"--scene: there is no scene called '{start}'. Scenes: {SceneNames(engine)}.");

        var stats = o.Stats ? new FrameStats() : null;
        if (stats != null) engine.Scenes.SceneLoaded += _ => stats.SceneStarted();
        using var recorder = StartRecorder(engine, o);
        int exit = o.Headless
            ? HeadlessHost.Run(engine, o, start, replay, stats, driver)
            : WindowHost.Run(engine, o, start, replay, stats, stderr);
        // The game leaves the foreground before it closes, as it does on a phone, so progress is saved.
        engine.Application.SetFocus(false);
        if (stats?.PassLine != null) stdout.WriteLine(stats.PassLine);
        if (stats != null) stdout.WriteLine(stats.Line());
        return exit;
    }

    /// <summary>
    /// The recorder --record asks for, watching the input system from its first frame on: it writes what
    /// the whole chain of backends produced (the devices, and the bot of --autoplay on top of them).
    /// </summary>
    private static InputRecorder? StartRecorder(EngineInstance engine, LaunchOptions o)
    {
        if (o.RecordFile == null) return null;
        var recorder = new InputRecorder(o.RecordFile);
        recorder.Attach(engine.GetSystem<InputSystem>());
        return recorder;
    }

    private static int Refuse(TextWriter stderr, string message)
    {
        stderr.WriteLine($"korvex: {message}");
        return KorvexCommandLine.UsageError;
    }

    private static string SceneNames(EngineInstance engine)
    {
        var names = new List<string>();
        for (int i = 0; i < engine.Scenes.SceneCount; i++) names.Add(engine.Scenes.NameOf(i)!);
        return string.Join(", ", names);
    }

    /// <summary>The per-user data folder (~/.local/share/Korvex on Linux): the save file and korvex.log.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Korvex");
    }
}
