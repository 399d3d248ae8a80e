using System.Diagnostics;

namespace Korvex.Desktop.Tests.Smoke;

/// <summary>
/// xdotool's click and key send the press and the release a few milliseconds apart, so both arrive before
/// the window's next poll: Escape tapped so on the main menu must still ask to quit, and QUIT clicked so must
/// still end the game. Passes quietly where the machine has no xdotool to press with.
/// </summary>
[Trait("Category", "Window")]
public class QuickClickWindowTests
{
    private static string? Xdotool => Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    [WindowFact]
    public void A_click_and_a_key_tap_shorter_than_a_frame_still_count()
    {
        if (Xdotool == null) return; // nothing to click with here; the window smoke tests still run
        string dir = ReturningPlayer.Prepare(Path.Combine(Path.GetTempPath(), $"korvex-click-{Guid.NewGuid():N}"));
        using var screen = VirtualScreen.Start(1280, 720);
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "korvex")) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", dir, "--width", "1280", "--height", "720" }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = screen.Display;
        using var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            string log = Path.Combine(dir, "korvex.log");
            Assert.True(WaitForLog(log, "Main menu ready"), "the main menu did not come up");
            Xdo(screen.Display, "key", "Escape");
            Thread.Sleep(2000); // the question slides in
            // QUIT on the question, at 1280 x 720; on the bare menu nothing stands there.
            Xdo(screen.Display, "mousemove", "566", "436", "click", "1");
            Assert.True(game.WaitForExit(20000), "Escape and a click on QUIT, each shorter than a frame, did not end the game");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Xdo(string display, params string[] args)
    {
        var info = new ProcessStartInfo(Xdotool!) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        p.WaitForExit(10000);
    }

    private static bool WaitForLog(string log, string line, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(log))
            {
                using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(s).ReadToEnd().Contains(line)) return true;
            }
            Thread.Sleep(200);
        }
        return false;
    }
}
