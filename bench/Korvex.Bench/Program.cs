using BenchmarkDotNet.Running;

namespace Korvex.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // A whole mission is not a micro-benchmark: it runs once, in order, and measures itself.
        if (args.Length > 0 && args[0] == "horde") return HordeFrameHarness.Run(args[1..]);
        if (args.Length > 0 && args[0] == "mission") return MissionFrameHarness.Run(args[1..]);
        if (args.Length > 0 && args[0] == "soak") return SoakHarness.Run(args[1..]);
        if (args.Length > 0 && args[0] == "balance") return BalanceHarness.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
