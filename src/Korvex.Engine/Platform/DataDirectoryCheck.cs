namespace Korvex.Engine.Platform;

/// <summary>
/// Whether the save and the log can be written where they are meant to go, asked once at the start so the
/// player hears it then and not from a save that fails in the middle of a mission.
/// </summary>
public static class DataDirectoryCheck
{
    private const string ProbeName = ".korvex-write-check";

    /// <summary>Null when a file can be made and written in <paramref name="directory"/>; else why not, as a phrase.</summary>
    public static string? Problem(string directory)
    {
        if (directory.Length == 0) return "no data folder was given";
        if (File.Exists(directory)) return $"'{directory}' is a file, not a folder";
        string? file = FileOnTheWay(directory);
        if (file != null) return $"'{file}' is a file, so the folder '{directory}' cannot be made";
        try
        {
            Directory.CreateDirectory(directory);
            // Made and written, not only opened: a full disk or a read-only mount lets the open through on some
            // systems and refuses the bytes.
            using var probe = new FileStream(Path.Combine(directory, ProbeName), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            probe.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"nothing can be written in '{directory}' ({Reason(e)})";
        }
    }

    // The nearest existing ancestor, when it is a file: the one case where the system's own words
    // ("could not find a part of the path") would send the player looking in the wrong place.
    private static string? FileOnTheWay(string directory)
    {
        string? at;
        try
        {
            at = Path.GetDirectoryName(Path.GetFullPath(directory));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
        for (; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return at;
            if (Directory.Exists(at)) return null;
        }
        return null;
    }

    // EROFS: the runtime puts errno in the HResult on Linux and macOS.
    private const int ReadOnlyFileSystem = 30;

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException when e.HResult == ReadOnlyFileSystem => "a read-only file system",
        _ when DiskFull.Is(e) => "the disk is full",
        _ => e.Message.ReplaceLineEndings(" ").Trim(),
    };
}
