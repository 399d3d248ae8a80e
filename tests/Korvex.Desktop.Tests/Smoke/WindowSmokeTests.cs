using System.Diagnostics;
using Raylib_cs;
using Xunit.Abstractions;

namespace Korvex.Desktop.Tests.Smoke;

[Trait("Category", "Window")]
public class WindowSmokeTests(ITestOutputHelper output)
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);

    private (int exit, string stdout, string stderr) RunKorvex(string display, params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "korvex.exe" : "korvex"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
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
        string dir = Path.Combine(Path.GetTempPath(), $"korvex-smoke-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "sandbox.png");
            using var screen = VirtualScreen.Start(1280, 720);

            var (exit, _, stderr) = RunKorvex(screen.Display, "--scene", "sandbox", "--width", "1280", "--height", "720",
                "--frames", "120", "--screenshot", shot, "--data-dir", dir);

            Assert.True(exit == 0, $"exit {exit}: {stderr}");
            var picture = Picture.Load(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            int colours = picture.DistinctColours();
            output.WriteLine($"{colours} distinct colours");
            Assert.True(colours >= 300, $"only {colours} distinct colours: the picture is nearly flat");
            // The caption along the bottom left is white text on the ground.
            int ink = picture.CountNear(16, 720 - 32, 500, 20, Color.RayWhite);
            Assert.True(ink > 200, $"only {ink} text pixels where the caption is drawn");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
