/*
 * Runs the real program headless for 80 frames on its own data directory, then reads the
 * korvex.log it wrote. The log must hold a first-frame time, exactly one later menu-ready time,
 * and the start-up steps by name and in order. The log is read only after the process has exited,
 * so it is complete.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Korvex.Desktop.Tests.Shell;

public class StartupLogTests
{
    [Fact]
    public async Task A_start_logs_when_the_main_menu_is_ready_and_every_step_on_the_way()
    {
        string dir = ReturningPlayer.Prepare(Path.Combine(Path.GetTempPath(), $"korvex-startup-{Guid.NewGuid():N}"));
        try
        {
            // The real program, so the runtime's own start and Main's early work are in the figures.
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "korvex.exe" : "korvex"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The run has to last until the menu is ready: with too few frames that line would be
            // missing and the check for exactly one would fail.
            foreach (var a in new[] { "--headless", "--frames", "80", "--data-dir", dir }) info.ArgumentList.Add(a);
            using (var process = Process.Start(info)!)
            {
                // Both streams are read during the run so that a full pipe cannot stall the
                // program; stderr is kept for the failure message.
                var stderr = process.StandardError.ReadToEndAsync();
                _ = process.StandardOutput.ReadToEndAsync();
                if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
                {
                    process.Kill(entireProcessTree: true);
                    Assert.Fail("korvex did not finish within 60 s");
                }
                Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await stderr}");
            }

            string log = File.ReadAllText(Path.Combine(dir, "korvex.log"));
            var first = Regex.Match(log, @"^First frame (\d+) ms after the process started$", RegexOptions.Multiline);
            var ready = Regex.Matches(log, @"^Main menu ready (\d+) ms after the process started$", RegexOptions.Multiline);
            Assert.True(first.Success, log);
            Assert.Single(ready);
            // Strictly later: equal times would fail too. The whole log is the message, so a
            // failure shows what was written.
            Assert.True(int.Parse(ready[0].Groups[1].Value) > int.Parse(first.Groups[1].Value), log);

            var steps = Regex.Match(log, @"^Start-up steps \(ms\): (.*)$", RegexOptions.Multiline);
            Assert.True(steps.Success, log);
            var names = steps.Groups[1].Value.Split(", ").Select(s => s[..s.LastIndexOf(' ')]).ToArray();
            // The arrays are compared in order, so a step that is added, renamed or moved in the
            // program must be changed here as well.
            Assert.Equal(
                ["runtime", "command line", "content", "game objects", "first scene", "first frame", "splash and bar", "menu scene", "menu entrance", "present"],
                names);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
