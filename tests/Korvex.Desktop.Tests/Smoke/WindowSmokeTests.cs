/*
 * Runs the real program against an X display and checks what comes out: a screenshot's pixels, or
 * the exit code and the sentence on stderr. RunKorvex starts the program through RunKorvexOnce and
 * repeats it once after a death by signal. Two tests take their display from VirtualScreen and are
 * skipped where none can be had. The third names a display that nobody serves, so it is a plain
 * Fact and needs no screen.
 */
using System.Diagnostics;
using Korvex.Game.Showcase;
using Korvex.Game.Theme;
using Raylib_cs;
using Xunit.Abstractions;

namespace Korvex.Desktop.Tests.Smoke;

[Trait("Category", "Window")]
public class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// The limit holds for one start, so a run that is tried again may take twice as long. A
    /// timeout fails the test at once and is not retried.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);

    // Mesa's software renderer under a loaded virtual screen has, rarely, killed a window start with a
    // signal before the first frame. Such a death is tried once more and said in the test output; a second
    // one fails the test, so a crash of our own still shows.
    private (int exit, string stdout, string stderr) RunKorvex(string display, params string[] args)
    {
        var run = RunKorvexOnce(display, args);
        // A process ended by a signal reports 128 plus the signal's number: 134 is SIGABRT (6) and
        // 139 is SIGSEGV (11). Ordinary failures such as exit 1 pass through untouched, so the
        // tests that expect them see the first run.
        if (run.exit is 134 or 139)
        {
            output.WriteLine($"korvex died with exit {run.exit}; trying once more");
            run = RunKorvexOnce(display, args);
        }
        return run;
    }

    private (int exit, string stdout, string stderr) RunKorvexOnce(string display, string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "korvex.exe" : "korvex"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // This replaces the inherited DISPLAY for the child alone; the test process keeps its own.
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both reads start before the wait, since a child blocked on a full pipe would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"korvex {string.Join(' ', args)} did not finish within {RunLimit.TotalSeconds} s");
        }
        output.WriteLine(stderr.Result);
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    [WindowFact]
    public void The_sandbox_draws_a_full_picture_with_its_interface_text()
    {
        string dir = ReturningPlayer.Prepare(Path.Combine(Path.GetTempPath(), $"korvex-smoke-{Guid.NewGuid():N}"));
        try
        {
            string shot = Path.Combine(dir, "sandbox.png");
            // The screen is disposed when the try block ends, before the finally deletes the
            // folder.
            using var screen = VirtualScreen.Start(1280, 720);

            var (exit, _, stderr) = RunKorvex(screen.Display, "--scene", "sandbox", "--width", "1280", "--height", "720",
                "--frames", "120", "--screenshot", shot, "--data-dir", dir);

            Assert.True(exit == 0, $"exit {exit}: {stderr}");
            var picture = Picture.Load(shot);
            // The size is checked first because the title's position below is worked out for a
            // picture 1280 wide.
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            int colours = picture.DistinctColours();
            output.WriteLine($"{colours} distinct colours");
            Assert.True(colours >= 300, $"only {colours} distinct colours: the picture is nearly flat");
            // The panel's title: light letters on the dark panel, where the canvas puts it (scaled from 1920 x 1080).
            var title = SandboxPanel.TitleArea;
            // The factor is 2/3, so a canvas length of 300 becomes 200 pixels. The casts drop
            // fractions, which moves an edge by less than a pixel.
            float k = 1280f / 1920f;
            int x = (int)(title.X * k), y = (int)(title.Y * k), w = (int)(title.Width * k), h = (int)(title.Height * k);
            // The pattern takes the three colour bytes and leaves out the alpha, as the colour
            // compared with is opaque.
            var (r, g, b) = ThemePalette.Ink.ToBytes() is var (ir, ig, ib, _) ? (ir, ig, ib) : default;
            int ink = picture.CountNear(x, y, w, h, new Color(r, g, b, (byte)255));
            int panel = picture.CountNear(x, y, w, h, new Color((byte)20, (byte)22, (byte)26, (byte)255));
            output.WriteLine($"title area: {ink} ink pixels, {panel} panel pixels of {w * h}");
            // The two shares work together. In an area of 9000 pixels more than 450 must be ink,
            // which an empty panel fails, and more than 3000 must be panel, which an area filled
            // with ink fails.
            Assert.True(ink > w * h / 20, $"only {ink} pixels of text in the title area");
            Assert.True(panel > w * h / 3, $"only {panel} pixels of the dark panel behind the title");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_exit_1()
    {
        // This folder is not made beforehand and the run may end without making it, hence the
        // check before the delete.
        string dir = Path.Combine(Path.GetTempPath(), $"korvex-shotfail-{Guid.NewGuid():N}");
        try
        {
            using var screen = VirtualScreen.Start(640, 480);

            // A folder nobody can make files in, root included.
            var (exit, _, stderr) = RunKorvex(screen.Display, "--scene", "sandbox", "--width", "640", "--height", "480",
                "--frames", "3", "--screenshot", "/proc/self/korvex-shot.png", "--data-dir", dir);

            Assert.Equal(1, exit);
            Assert.Contains("the screenshot could not be written", stderr);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_reachable_display_the_start_is_refused_in_a_sentence_not_a_crash()
    {
        // On other systems the test returns here and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;

        // Nothing listens on display 9999: raylib would die in its graphics setup if asked to open a window there.
        string dir = Path.Combine(Path.GetTempPath(), $"korvex-nodisplay-{Guid.NewGuid():N}");
        try
        {
            var (exit, _, stderr) = RunKorvex(":9999", "--frames", "3", "--data-dir", dir);

            // Exit 1 is the program's own refusal. A crash by signal would be tried once more and,
            // if repeated, fail here with 134 or 139.
            Assert.Equal(1, exit);
            Assert.Contains("cannot be opened", stderr);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
