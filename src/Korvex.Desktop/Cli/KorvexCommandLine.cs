/*
 * Run builds the command tree from an Options object and SaveCommand, parses the arguments, and
 * stops with exit code 2 if the parser found errors. Otherwise it invokes the matching action,
 * whose return value becomes the result of Run. For a plain launch that action has Options.Read
 * turn the parse result into a LaunchOptions and passes it to play. Checks on one value run while
 * parsing; checks between options or against the disk run later, in Read through LaunchChecks.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;

namespace Korvex.Desktop.Cli;

/// <summary>
/// The options of <c>korvex</c>. Wrong options or values print a message naming the problem and return
/// exit code 2; nothing here lets a stack trace reach the player.
/// </summary>
public static class KorvexCommandLine
{
    /// <summary>
    /// Covers both parse errors and options refused by LaunchChecks. A save tool that is absent or
    /// fails returns 1 instead.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and hands the checked options to <paramref name="play"/>.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<LaunchOptions, int> play, ISaveTool? saves = null)
    {
        // The same instance must serve AddTo and Read, because a parsed value is looked up by its
        // option object.
        var o = new Options();
        var root = new RootCommand("Korvex: a first-person shooter campaign. With no options it opens a 1280x720 window and plays.");
        o.AddTo(root);
        // Added even when saves is null, so the help still lists it; running it then prints a
        // message and returns 1.
        root.Subcommands.Add(SaveCommand.Create(saves, stdout, stderr));

        // Only stored here; it runs inside Invoke below, and not for 'korvex save ...', where the
        // subcommand's own action runs.
        root.SetAction(result =>
        {
            var launch = o.Read(result, stderr);
            return launch == null ? UsageError : play(launch);
        });

        ParseResult parsed = root.Parse(args);
        // Caught before Invoke, which would otherwise print the library's own error output and
        // choose its own exit code. Messages from the custom parsers below arrive here too.
        if (parsed.Errors.Count > 0)
        {
            // Parse errors are all listed at once, while Read reports just the first problem it
            // meets.
            foreach (var e in parsed.Errors) stderr.WriteLine($"korvex: {e.Message}");
            stderr.WriteLine("Run 'korvex --help' to see the options.");
            return UsageError;
        }
        // The writers passed in also receive the library's own output, such as the help text. With
        // its exception handler off, an exception from play or a save tool travels out of Run to
        // the caller.
        var config = new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false };
        return parsed.Invoke(config);
    }

    /// <summary>
    /// Each field is both the definition of an option and the key that fetches its value after
    /// parsing.
    /// </summary>
    private sealed class Options
    {
        private readonly Option<string> _dataDir = new("--data-dir") { Description = "Where the save file and korvex.log go (default: the per-user data folder).", HelpName = "DIR" };
        /// <summary>
        /// The factory supplies 1280 when the option is absent. Read copies that over the default
        /// in LaunchOptions, so the two figures should stay equal.
        /// </summary>
        private readonly Option<int> _width = new("--width") { Description = "Window width in pixels (default 1280).", HelpName = "PIXELS", DefaultValueFactory = _ => 1280 };
        private readonly Option<int> _height = new("--height") { Description = "Window height in pixels (default 720).", HelpName = "PIXELS", DefaultValueFactory = _ => 720 };
        private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 toggles it while playing)." };
        private readonly Option<string> _platform = new("--platform") { Description = "Play as the desktop (keyboard, mouse, gamepad) or as a touch phone (the mouse is a finger; hold left shift to pin it and use the mouse as a second finger).", HelpName = "desktop|touch", DefaultValueFactory = _ => "desktop" };
        private readonly Option<string> _scene = new("--scene") { Description = "Start in the named scene rather than the game's start-up (a wrong name lists every one). The game's: StartUp, MainMenu_New, OpeningDemo, the level scenes Harbor, Township, Refinery, Quarantine, Highlands and Airbase, EndScene, MainMenu, WeaponSelect, Level1. Places: range, armoury, yard, soldiers, horde, sandbox, stress. Previews: menu-<screen> (menu-MainMenuScreen ...), missions and missions-1 to -7, infected (-close, -far, -dusk, -crowd), furnace, heli (-close, -wreck), convoy (-close, -turret, -rockfall), lod-horde and lod-<count>(-0 to -2), view-<level scene> and view-<level scene>-1 to -8.", HelpName = "NAME" };
        /// <summary>
        /// Nullable because 0 is a real campaign entry: with a plain int, '--level 0' and no
        /// --level would look the same.
        /// </summary>
        private readonly Option<int?> _level = new("--level") { Description = "Start campaign entry N, counting from 0, through the start-up scene and the loading screen.", HelpName = "N" };
        private readonly Option<int?> _frames = new("--frames") { Description = "Draw N frames with an uncapped frame rate and a fixed 1/60 s step, then exit.", HelpName = "N" };
        private readonly Option<string> _screenshot = new("--screenshot") { Description = "With --frames: save the last frame as a PNG picture.", HelpName = "FILE" };
        private readonly Option<bool> _headless = new("--headless") { Description = "No window and no sound; frames of a fixed 1/60 s (tests, benchmarks, soak runs)." };
        private readonly Option<ulong> _seed = new("--seed") { Description = "Seed of the game's random numbers (default 1).", HelpName = "N", DefaultValueFactory = _ => 1UL };
        private readonly Option<bool> _stats = new("--stats") { Description = "At exit print 'frames=N mean_ms=X p99_ms=Y alloc_bytes_per_frame=Z', over the frames after the first 60, leaving out the first 60 of each scene loaded." };
        private readonly Option<string> _replay = new("--replay") { Description = "Drive the input from a file of timed device events in place of the devices.", HelpName = "FILE" };
        private readonly Option<string> _record = new("--record") { Description = "Write the device events of this run to FILE, in the --replay format.", HelpName = "FILE" };
        private readonly Option<bool> _autoplay = new("--autoplay") { Description = "A bot plays the campaign (needs the game's campaign)." };
        private readonly Option<bool> _cheat = new("--cheat") { Description = "The game's cheat mode, on once the save is read: every mission open, 50000 score, no damage taken, and nothing saved." };
        private readonly Option<bool> _debug = new("--debug") { Description = "Show the frame time and the game's debug window." };
        private readonly Option<string> _logLevel = new("--log-level") { Description = "What korvex.log (and --debug's standard error) holds: every shot and hit at debug, the game's messages at info (the default; debug with --debug), only problems at warning or error.", HelpName = "debug|info|warning|error" };
        private readonly Option<string> _contentDir = new("--content-dir") { Description = "Read the game's content from DIR rather than the one beside the program (a modded or test copy).", HelpName = "DIR" };

        public Options()
        {
            // Both ends are allowed: 64 passes and 63 is refused, as a parse error that ends the
            // run before Read.
            WholeNumber(_width, 64, 16384, "a window width in pixels");
            WholeNumber(_height, 64, 16384, "a window height in pixels");
            WholeNumber(_frames, 1, 100_000_000, "a number of frames");
            WholeNumber(_level, 0, 10_000, "a campaign entry number");
            // NumberStyles.None takes digits alone, so '-1', '+5' and '1,000' fail, as does a
            // number too large for a ulong. The 0 returned after AddError is never played with,
            // since Run stops on any error.
            _seed.CustomParser = r =>
            {
                string text = Token(r);
                if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong v)) return v;
                r.AddError($"--seed takes a whole number from 0 up, not '{text}'.");
                return 0;
            };
            _platform.AcceptOnlyFromAmong("desktop", "touch");
            _logLevel.AcceptOnlyFromAmong("debug", "info", "warning", "error");
        }

        // Our own parsers rather than the built-in conversion: the message says what the option is for and
        // its range, and a value that does not parse never reaches a validator that would throw on it.
        private static void WholeNumber(Option<int> option, int min, int max, string what) =>
            option.CustomParser = r => Parse(r, option.Name, min, max, what) ?? 0;

        /// <summary>
        /// Failure leaves null here and 0 in the overload for plain int; in both cases the recorded
        /// error is what stops the run.
        /// </summary>
        private static void WholeNumber(Option<int?> option, int min, int max, string what) =>
            option.CustomParser = r => Parse(r, option.Name, min, max, what);

        /// <summary>
        /// Text that is no number, a number too large for an int and one outside the range share
        /// one message. For --width, '800' gives 800, while '1e3', '1,280' and '20000' are refused.
        /// The invariant culture makes the result the same on every machine.
        /// </summary>
        private static int? Parse(ArgumentResult r, string name, int min, int max, string what)
        {
            string text = Token(r);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
            r.AddError($"{name} takes {what}, a whole number from {min} to {max}; '{text}' is not one.");
            return null;
        }

        /// <summary>
        /// An option without a value gives empty text, which the callers refuse with their own
        /// message, rather than an index out of range.
        /// </summary>
        private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

        public void AddTo(RootCommand root)
        {
            // An option missing from this list is unknown to the parser, so a new field must be
            // added here as well as in Read.
            foreach (Option opt in new Option[] { _dataDir, _width, _height, _fullscreen, _platform, _scene, _level, _frames, _screenshot, _headless, _seed, _stats, _replay, _record, _autoplay, _cheat, _debug, _logLevel, _contentDir })
                root.Options.Add(opt);
        }

        /// <summary>The checks that span options or touch the disk; null after printing the reason.</summary>
        public LaunchOptions? Read(ParseResult r, TextWriter stderr)
        {
            // Text options without a default stay null when not given, and LaunchChecks relies on
            // that. SeedGiven asks whether the result is implicit, not what the value is: '--seed
            // 1' sets it although 1 is also the default. The log level has no default in its
            // option, so null reaches the last case and --debug decides; '--debug --log-level
            // info' therefore stays at info.
            var launch = new LaunchOptions
            {
                DataDirectory = r.GetValue(_dataDir),
                Width = r.GetValue(_width),
                Height = r.GetValue(_height),
                FullScreen = r.GetValue(_fullscreen),
                Platform = r.GetValue(_platform) == "touch" ? RuntimePlatform.Touch : RuntimePlatform.Desktop,
                Scene = r.GetValue(_scene),
                Level = r.GetValue(_level),
                Frames = r.GetValue(_frames),
                ScreenshotFile = r.GetValue(_screenshot),
                Headless = r.GetValue(_headless),
                Seed = r.GetValue(_seed),
                SeedGiven = r.GetResult(_seed) is { Implicit: false },
                Stats = r.GetValue(_stats),
                ReplayFile = r.GetValue(_replay),
                RecordFile = r.GetValue(_record),
                Autoplay = r.GetValue(_autoplay),
                Cheat = r.GetValue(_cheat),
                Debug = r.GetValue(_debug),
                LogLevel = r.GetValue(_logLevel) switch
                {
                    "debug" => LogLevel.Debug,
                    "warning" => LogLevel.Warning,
                    "error" => LogLevel.Error,
                    "info" => LogLevel.Info,
                    _ => r.GetValue(_debug) ? LogLevel.Debug : LogLevel.Info,
                },
                ContentDirectory = r.GetValue(_contentDir),
            };
            // Runs on the finished object, since these rules compare several options. The null
            // returned on a problem becomes UsageError in Run's action.
            string? problem = LaunchChecks.Problem(launch);
            if (problem == null) return launch;
            stderr.WriteLine($"korvex: {problem}");
            return null;
        }
    }
}
