namespace Korvex.Desktop.Cli;

/// <summary>
/// The save file's command-line tools, implemented by the game (it owns the save format). Each returns the
/// process exit code: 0 done, 1 the file could not be read or written, with one line on stderr saying why.
/// </summary>
public interface ISaveTool
{
    /// <summary>Prints the save <paramref name="file"/> as JSON on <paramref name="stdout"/>.</summary>
    int Dump(string file, TextWriter stdout, TextWriter stderr);

    /// <summary>Makes the save <paramref name="file"/> from the JSON file <paramref name="json"/> (as Dump prints it).</summary>
    int Write(string json, string file, TextWriter stdout, TextWriter stderr);
}
