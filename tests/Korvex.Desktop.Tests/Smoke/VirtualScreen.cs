using System.Diagnostics;

namespace Korvex.Desktop.Tests.Smoke;

/// <summary>
/// A display for the window tests: an Xvfb of our own when the machine has one (it picks a free display
/// number itself and tells us on stdout), else the display the tests were started on.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualScreen(string display, Process? xvfb)
    {
        Display = display;
        _xvfb = xvfb;
    }

    public string Display { get; }

    public static string? XvfbPath => FindOnPath("Xvfb");

    /// <summary>Why no window test can run here; null when one can.</summary>
    public static string? Unavailable()
    {
        if (XvfbPath != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no Xvfb on PATH and no DISPLAY: install xvfb (see README.md) to run the window tests";
    }

    public static VirtualScreen Start(int width, int height)
    {
        string? xvfb = XvfbPath;
        if (xvfb == null) return new VirtualScreen(Environment.GetEnvironmentVariable("DISPLAY")!, null);
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new VirtualScreen(":" + line.Result.Trim(), process);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        if (!_xvfb.HasExited) _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }
}
