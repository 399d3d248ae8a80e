using Korvex.Desktop.Cli;
using Korvex.Desktop.Shell;
using Korvex.Engine.Platform;

namespace Korvex.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.NoteMainEntered();
        GameModuleLink.Preload();
        try
        {
            return KorvexCommandLine.Run(args, Console.Out, Console.Error, o => ShellLaunch.Run(o, Console.Out, Console.Error), new GameSaveTool());
        }
        catch (Korvex.Game.Content.ContentLoadException e)
        {
            // An author's fault, said as the author's: every file and line, not the code's names.
            Console.Error.WriteLine($"korvex: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // A fault of the game, not of the command line: say what broke in one line; the log has the rest.
            Console.Error.WriteLine($"korvex: stopped by an error: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }
}
