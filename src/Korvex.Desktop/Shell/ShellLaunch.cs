using Korvex.Desktop.Cli;
using Korvex.Game;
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

        string dataDirectory = o.DataDirectory ?? DefaultDataDirectory();
        using var dataLock = DataDirectoryLock.TryTake(dataDirectory);
        if (dataLock == null)
        {
            stderr.WriteLine($"korvex: another copy of Korvex is running on this data directory ({Path.GetFullPath(dataDirectory)}); close it first, or give this one its own --data-dir.");
            return 1;
        }
        using var signals = new StopSignals();

        using var engine = new EngineInstance(new EngineOptions
        {
            DataDirectory = dataDirectory,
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
        if (o.Level is int level && level >= GameModule.CampaignEntries)
            return Refuse(stderr, GameModule.CampaignEntries == 0
                ? "--level: this game has no campaign to start an entry of."
                : $"--level: the campaign has entries 0 to {GameModule.CampaignEntries - 1}; there is no entry {level}.");
        if (o.Scene != null) start = o.Scene;
        if (engine.Scenes.IndexOf(start) < 0)
            return Refuse(stderr, $"--scene: there is no scene called '{start}'. Scenes: {SceneNames(engine)}.");

        // Opened before a window, so a file that cannot be made refuses the start like a wrong option; after the other
        // checks, so a refused start leaves no file behind.
        InputRecorder? recorder = null;
        if (o.RecordFile != null)
        {
            try
            {
                recorder = new InputRecorder(o.RecordFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Refuse(stderr, $"--record: the file '{o.RecordFile}' cannot be written ({e.Message.TrimEnd('.')}).");
            }
        }
        using var recording = recorder;

        var stats = o.Stats ? new FrameStats() : null;
        if (stats != null) engine.Scenes.SceneLoaded += _ => stats.SceneStarted();
        recorder?.Attach(engine.GetSystem<InputSystem>());
        int exit = o.Headless
            ? HeadlessHost.Run(engine, o, start, replay, stats, driver, signals)
            : WindowHost.Run(engine, o, start, replay, stats, stderr, signals);
        if (signals.Requested) engine.Log.Info("Stopped by a signal; the run ends with its save");
        // The game leaves the foreground before it closes, as it does on a phone, so progress is saved.
        engine.Application.SetFocus(false);
        if (stats?.PassLine != null) stdout.WriteLine(stats.PassLine);
        if (stats != null) stdout.WriteLine(stats.Line());
        return exit;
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
