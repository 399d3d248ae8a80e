using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Game;
using Korvex.Game.Content.Yard;

namespace Korvex.Bench;

/// <summary>
/// One frame of the test yard: thirty soldiers fighting a player who cannot die (cheat mode), after ten
/// seconds of warm-up so the pools are out, the paths planned and every soldier in his fight. The goal is
/// 2 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class EnemyYardBenchmarks
{
    private EngineInstance _engine = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "korvex-bench-yard-" + Environment.ProcessId);
        Directory.CreateDirectory(_data);
        _engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7, DataDirectory = _data });
        GameModule.Register(_engine, new GameLaunchOptions { Cheat = true });
        _engine.LoadSceneNow(YardScene.Name);
        _engine.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void YardFrame() => _engine.Step(1f / 60f);
}
