using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Game;
using Korvex.Game.Content.Horde;

namespace Korvex.Bench;

/// <summary>
/// One frame of the horde arena: sixty infected and twenty soldiers round a player who cannot die (cheat
/// mode), after the first minute (the paths planned, the pools out, every one at the player or shooting at
/// him), the bodies, animators, hurt boxes, claws and rifles all in it. The goal is 2 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class HordeBenchmarks
{
    public const int WarmUpFrames = 3600;

    private EngineInstance _engine = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "korvex-bench-horde-" + Environment.ProcessId);
        Directory.CreateDirectory(_data);
        _engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7, DataDirectory = _data });
        GameModule.Register(_engine, new GameLaunchOptions { Cheat = true });
        _engine.LoadSceneNow(HordeScene.Name);
        _engine.StepFrames(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void HordeFrame() => _engine.Step(1f / 60f);
}
