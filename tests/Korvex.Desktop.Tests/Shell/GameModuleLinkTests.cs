using Korvex.Desktop.Cli;
using Korvex.Desktop.Shell;
using Korvex.Game;

namespace Korvex.Desktop.Tests.Shell;

public class GameModuleLinkTests
{
    private static GameLaunchOptions Launch(string line)
    {
        LaunchOptions? parsed = null;
        int exit = KorvexCommandLine.Run(line.Length == 0 ? [] : line.Split(' '), TextWriter.Null, TextWriter.Null, o =>
        {
            parsed = o;
            return 0;
        });
        Assert.Equal(0, exit);
        return GameModuleLink.Launch(parsed!);
    }

    public static TheoryData<string, GameLaunchOptions> Lines => new()
    {
        // A window follows the clock; --headless and --frames step fixed frames. Only a hand-played window
        // waits real seconds for its ads: a seed or the bot asks for a run that repeats.
        { "", new GameLaunchOptions { Realtime = true, InstantAds = false } },
        { "--seed 3", new GameLaunchOptions { Realtime = true } },
        // The bot plays on fixed frames in a window too, so its run is the headless one.
        { "--autoplay", new GameLaunchOptions { Autoplay = true } },
        { "--headless --level 4 --autoplay --seed 7", new GameLaunchOptions { Level = 4, Autoplay = true } },
        { "--headless --cheat --debug --scene range", new GameLaunchOptions { Cheat = true, Debug = true } },
        { "--level 0 --frames 3", new GameLaunchOptions { Level = 0 } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_command_line_fills_the_games_own_options(string line, GameLaunchOptions expected) =>
        Assert.Equal(expected, Launch(line));
}
