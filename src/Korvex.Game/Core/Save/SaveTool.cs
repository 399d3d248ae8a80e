namespace Korvex.Game.Core.Save;

/// <summary>
/// The save commands of the command line: print a save as JSON, and make a save from that JSON, so
/// that a player or a support engineer can look into a save and mend it. Exit codes: 0 done, 1 the
/// file could not be read or written (one line on standard error says why).
/// </summary>
public static class SaveTool
{
    /// <summary>Hand-written JSON of a save is a few tens of kilobytes; this leaves room for any real one.</summary>
    private const long MaxJsonBytes = 32L * 1024 * 1024;

    public static int Dump(string file, TextWriter stdout, TextWriter stderr)
    {
        if (!new SaveFile().TryRead(file, out var data, out string reason))
        {
            stderr.WriteLine($"{file}: {reason}");
            return 1;
        }
        stdout.WriteLine(SaveJson.Dump(data!));
        return 0;
    }

    /// <summary>Makes <paramref name="file"/> from the JSON form in the file <paramref name="jsonFile"/>.</summary>
    public static int Write(string jsonFile, string file, TextWriter stdout, TextWriter stderr)
    {
        string json;
        try
        {
            if (new FileInfo(jsonFile).Length > MaxJsonBytes)
            {
                stderr.WriteLine($"{jsonFile}: too large to be the JSON of a save");
                return 1;
            }
            json = File.ReadAllText(jsonFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{jsonFile}: {ex.Message.ReplaceLineEndings(" ")}");
            return 1;
        }

        if (!SaveJson.TryParse(json, out var data, out string error))
        {
            stderr.WriteLine($"{jsonFile}: {error}");
            return 1;
        }
        if (!new SaveFile().TryWriteAtomic(file, data!, out string reason))
        {
            stderr.WriteLine($"{file}: {reason}");
            return 1;
        }
        stdout.WriteLine($"wrote {file}");
        return 0;
    }
}
