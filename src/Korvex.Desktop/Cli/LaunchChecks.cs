/*
 * Problem tests the options in a fixed order and returns at the first broken rule, so a second
 * mistake shows only once the first is mended. A null property means the option was not given and
 * skips its checks. Nothing is created here: a file to be written needs an existing folder, a file
 * to be read must exist, and the data folder may still be absent.
 */
namespace Korvex.Desktop.Cli;

/// <summary>Checks between options and against the disk, made before anything opens.</summary>
public static class LaunchChecks
{
    /// <summary>The first problem found, as a message for the player; null when the options make sense.</summary>
    public static string? Problem(LaunchOptions o)
    {
        if (o.ScreenshotFile != null)
        {
            if (o.Headless) return "--screenshot needs a window; it cannot be used with --headless.";
            if (o.Frames == null) return "--screenshot needs --frames N: the picture is of the last of N frames.";
            if (!o.ScreenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return $"--screenshot saves PNG pictures; give a file name ending in .png, not '{o.ScreenshotFile}'.";
            // An empty name never gets this far, as it fails the .png test above; for --record the
            // helper's own test catches it.
            string? problem = ParentMissing(o.ScreenshotFile, "--screenshot");
            if (problem != null) return problem;
        }
        if (o.ReplayFile != null)
        {
            if (o.RecordFile != null) return "--replay and --record cannot be used together.";
            if (!File.Exists(o.ReplayFile)) return $"--replay: the file '{o.ReplayFile}' does not exist.";
        }
        if (o.RecordFile != null)
        {
            string? problem = ParentMissing(o.RecordFile, "--record");
            if (problem != null) return problem;
        }
        if (o.DataDirectory != null)
        {
            // Tested before UsablePath so that an empty name gets its own message.
            if (string.IsNullOrWhiteSpace(o.DataDirectory))
                return "--data-dir needs the name of a folder; an empty name is none.";
            if (!UsablePath(o.DataDirectory)) return $"--data-dir: '{o.DataDirectory}' is not a usable folder name.";
            // An existing folder and a missing one both pass.
            if (File.Exists(o.DataDirectory)) return $"--data-dir: '{o.DataDirectory}' is a file, not a directory.";
        }
        if (o.Level != null && o.Scene != null)
            return "--level starts a campaign entry through the game's own start; it cannot be used with --scene.";
        if (o.ContentDirectory != null && !Directory.Exists(o.ContentDirectory))
            return $"--content-dir: the folder '{o.ContentDirectory}' does not exist.";
        return null;
    }

    private static bool UsablePath(string path)
    {
        // GetFullPath is called only for the exceptions it throws on a malformed path; its result
        // is dropped.
        try
        {
            Path.GetFullPath(path);
            return path.IndexOf('\0') < 0;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static string? ParentMissing(string file, string option)
    {
        if (file.Length == 0) return $"{option} needs a file name; an empty name is none.";
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option}: '{file}' is not a usable file name.";
        }
        // A bare 'shot.png' is resolved against the current folder, so that folder is tested. The
        // result is null for a root such as '/', which the next test refuses as a folder.
        string? dir = Path.GetDirectoryName(full);
        if (dir != null && !Directory.Exists(dir)) return $"{option}: the folder '{dir}' does not exist.";
        if (Directory.Exists(full)) return $"{option}: '{file}' is a folder, not a file.";
        return null;
    }
}
