using Korvex.Game.Core.Save;

namespace Korvex.Desktop.Cli;

/// <summary>The save tools of the command line, done by the game, which owns the save format.</summary>
public sealed class GameSaveTool : ISaveTool
{
    public int Dump(string file, TextWriter stdout, TextWriter stderr) => SaveTool.Dump(file, stdout, stderr);

    public int Write(string json, string file, TextWriter stdout, TextWriter stderr) => SaveTool.Write(json, file, stdout, stderr);
}
