using Korvex.Desktop.Cli;
using Korvex.Desktop.Shell;
using Korvex.RoadRecorder;

// Records a new user's road through the menus and three missions into a replay file, by running the game
// headless exactly as `korvex --headless --seed 1 --autoplay --record FILE` does, with a scripted hand on
// the menus and the bot in the missions.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Korvex.RoadRecorder -- OUTPUT.txt");
    return 2;
}
string output = Path.GetFullPath(args[0]);
string work = Path.Combine(Path.GetTempPath(), "korvex-road-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(work);
try
{
    string recorded = Path.Combine(work, "road.txt");
    var road = new RoadDriver(Console.Out);
    int exit = KorvexCommandLine.Run(
        ["--headless", "--seed", "1", "--autoplay", "--record", recorded, "--data-dir", Path.Combine(work, "data")],
        Console.Out, Console.Error, o => ShellLaunch.Run(o, Console.Out, Console.Error, road));
    if (exit != 0 || !road.Finished)
    {
        Console.Error.WriteLine($"the road did not finish (exit {exit}); nothing written");
        return 1;
    }
    using (var file = new StreamWriter(output, append: false))
    {
        file.WriteLine("# A new user's road: the menus, the first three missions, the weapons, an upgrade, the profile,");
        file.WriteLine("# every setting and the control layout. Recorded with --seed 1 by a scripted hand on the menus");
        file.WriteLine("# and the --autoplay bot in the missions; replayed without the bot by RecordedRoadTests.");
        file.WriteLine("# Make it again: dotnet run --project tools/Korvex.RoadRecorder -- tests/replays/road.txt");
        file.Write(File.ReadAllText(recorded));
    }
    Console.Out.WriteLine($"wrote {output}");
    return 0;
}
finally
{
    Directory.Delete(work, recursive: true);
}
