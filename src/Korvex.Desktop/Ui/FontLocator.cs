using System.Diagnostics;

namespace Korvex.Desktop.Ui;

/// <summary>
/// Finds a font file through fontconfig. The pattern goes to fc-match as one argument of an argument
/// list (never through a shell), and the answer is used only when it names an existing TrueType or
/// OpenType file.
/// </summary>
internal static class FontLocator
{
    // fc-match answers in a few milliseconds; a wedged fontconfig must not hold up the start.
    private const int TimeoutMs = 3000;

    public static string? Find(string pattern, out string? problem)
    {
        problem = null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                problem = "fc-match could not be started";
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }
            string path = output.Result.Trim();
            if (path.Length == 0)
            {
                problem = $"fc-match found nothing for '{pattern}'";
                return null;
            }
            string ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf") || !File.Exists(path))
            {
                problem = $"fc-match answered '{path}', which is not a TrueType or OpenType file";
                return null;
            }
            return path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            problem = $"fc-match is not available ({e.Message})";
            return null;
        }
    }
}
