/*
 * Builds the 'save' command with its two subcommands, whose actions hold on to the tool and the
 * writers until the command line is invoked. The tool's return value passes through as the exit
 * code.
 */
using System.CommandLine;

namespace Korvex.Desktop.Cli;

/// <summary><c>korvex save dump FILE</c> and <c>korvex save write JSON FILE</c>.</summary>
public static class SaveCommand
{
    public static Command Create(ISaveTool? tool, TextWriter stdout, TextWriter stderr)
    {
        var save = new Command("save", "Look into a save file or make one (for testing and support).");

        var dumpFile = new Argument<string>("FILE") { Description = "The save file to print." };
        var dump = new Command("dump", "Print the save file as JSON on standard output.") { dumpFile };
        // FILE is a required argument, so leaving it out is a parse error and this action never
        // sees null.
        dump.SetAction(r => tool == null ? Missing(stderr) : tool.Dump(r.GetValue(dumpFile)!, stdout, stderr));

        var json = new Argument<string>("JSON") { Description = "A JSON file in the form 'save dump' prints." };
        var writeFile = new Argument<string>("FILE") { Description = "The save file to write (replaced whole, never half written)." };
        // The order here is the order on the command line: JSON first, then FILE.
        var write = new Command("write", "Make a save file from JSON.") { json, writeFile };
        write.SetAction(r => tool == null ? Missing(stderr) : tool.Write(r.GetValue(json)!, r.GetValue(writeFile)!, stdout, stderr));

        save.Subcommands.Add(dump);
        save.Subcommands.Add(write);
        return save;
    }

    /// <summary>
    /// Returns 1, the failure code of ISaveTool, not UsageError.
    /// </summary>
    private static int Missing(TextWriter stderr)
    {
        stderr.WriteLine("korvex save: this start has no save tool to hand.");
        return 1;
    }
}
