/*
 * Drives the command line inside the test process, with string writers for its two outputs and a
 * callback where the game would start. The tests on options go through Run, which keeps the launch
 * options instead of opening a game, and then look at the exit code, the text written and those
 * options. The save tools are tested without Run, by handing the command line a tool that notes
 * its calls.
 */
using Korvex.Desktop.Cli;

namespace Korvex.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// The launched options stay null when the command line ends without reaching the launch
    /// callback, which is how the tests tell a refusal or a help text from a start.
    /// </summary>
    private static (int exit, string stdout, string stderr, LaunchOptions? launched) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        LaunchOptions? launched = null;
        int exit = KorvexCommandLine.Run(args, stdout, stderr, o =>
        {
            launched = o;
            return 0;
        });
        return (exit, stdout.ToString(), stderr.ToString(), launched);
    }

    /// <summary>
    /// Each case is a whole command line and a piece of text that its message must hold: the option
    /// at fault, the bad value or the allowed range. The line is split at single spaces, so no
    /// argument here can contain one.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--width abc", "--width")]
    [InlineData("--width 10", "64 to 16384")]
    [InlineData("--height", "--height")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--seed -1", "--seed")]
    [InlineData("--platform phone", "phone")]
    [InlineData("--level two", "--level")]
    [InlineData("--screenshot shot.png", "--frames")]
    [InlineData("--frames 5 --screenshot shot.bmp", ".png")]
    [InlineData("--frames 5 --headless --screenshot shot.png", "--headless")]
    [InlineData("--frames 5 --screenshot /no/such/folder/shot.png", "does not exist")]
    [InlineData("--replay /no/such/replay.txt", "does not exist")]
    [InlineData("--content-dir /no/such/content", "does not exist")]
    [InlineData("--level 1 --scene stress", "--scene")]
    [InlineData("save dump", "FILE")]
    public void Wrong_options_exit_2_with_a_message_naming_the_problem(string line, string named)
    {
        var (exit, _, stderr, launched) = Run(line.Split(' '));

        Assert.Equal(KorvexCommandLine.UsageError, exit);
        Assert.Null(launched);
        Assert.Contains(named, stderr);
        // Lines of a .NET stack trace begin this way, so the user must get a message and not an
        // exception dump.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void Options_reach_the_launch_checked_and_typed()
    {
        // The size and the platform differ from the defaults checked in the next test, so an
        // option that was read but dropped would show.
        var (exit, _, _, o) = Run("--width", "800", "--height", "600", "--platform", "touch",
            "--frames", "30", "--seed", "42", "--stats", "--headless", "--cheat", "--debug", "--level", "3", "--autoplay");

        Assert.Equal(0, exit);
        Assert.NotNull(o);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(Engine.Platform.RuntimePlatform.Touch, o.Platform);
        Assert.Equal(30, o.Frames);
        Assert.Equal(42UL, o.Seed);
        Assert.True(o.Stats && o.Headless && o.Cheat && o.Debug && o.Autoplay);
        Assert.Equal(3, o.Level);
        // The scene needs a run of its own, because --scene together with --level is refused.
        Assert.Equal("stress", Run("--scene", "stress").launched!.Scene);
    }

    [Fact]
    public void No_options_plays_in_a_1280_by_720_window_on_the_desktop()
    {
        var (_, _, _, o) = Run();

        Assert.NotNull(o);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless);
        // Null means that no count was given; it cannot be written as 0, which is refused as a
        // value.
        Assert.Null(o.Frames);
        Assert.Equal(Engine.Platform.RuntimePlatform.Desktop, o.Platform);
    }

    [Fact]
    public void Help_describes_every_option_and_the_save_tools()
    {
        var (exit, stdout, _, launched) = Run("--help");

        Assert.Equal(0, exit);
        Assert.Null(launched);
        foreach (var option in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--platform", "--scene", "--level",
                     "--frames", "--screenshot", "--headless", "--seed", "--stats", "--replay", "--record", "--autoplay", "--cheat", "--debug", "save" })
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void Save_tools_reach_the_game_with_their_files()
    {
        var tool = new RecordingSaveTool();
        var stdout = new StringWriter();

        // The launch callback returns 99, so the two zeros below can only have come from the tool
        // and not from a started game.
        int dump = KorvexCommandLine.Run(["save", "dump", "a.sav"], stdout, new StringWriter(), _ => 99, tool);
        int write = KorvexCommandLine.Run(["save", "write", "a.json", "b.sav"], stdout, new StringWriter(), _ => 99, tool);

        Assert.Equal((0, 0), (dump, write));
        Assert.Equal(["dump a.sav", "write a.json b.sav"], tool.Calls);
    }

    private sealed class RecordingSaveTool : ISaveTool
    {
        public List<string> Calls { get; } = new();

        public int Dump(string file, TextWriter stdout, TextWriter stderr)
        {
            Calls.Add($"dump {file}");
            return 0;
        }

        public int Write(string json, string file, TextWriter stdout, TextWriter stderr)
        {
            Calls.Add($"write {json} {file}");
            return 0;
        }
    }
}
