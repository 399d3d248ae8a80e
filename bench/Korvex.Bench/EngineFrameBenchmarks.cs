using BenchmarkDotNet.Attributes;
using Korvex.Game.Showcase;
using Korvex.Engine.Core;

namespace Korvex.Bench;

/// <summary>
/// One frame of a busy scene: 10,000 objects with one behaviour each, 1,000 timed sequences and 500
/// tweens running. The goal is 0.2 ms a frame and nothing allocated once the scene has settled.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private EngineInstance _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = StressScene.Build();
        _engine.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
