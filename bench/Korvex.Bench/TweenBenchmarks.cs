/*
 * Setup fills one engine with bobbing objects and the benchmark then steps that same engine again
 * and again, so each measured step carries on from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Game.Showcase;
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;

namespace Korvex.Bench;

/// <summary>The tween step alone: the stress scene's 500 endless tweens and nothing else in the frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private EngineInstance _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions());
        for (int i = 0; i < StressScene.Tweens; i++)
        {
            var o = new SceneObject("bob");
            o.Transform.Position = new Vector3(i, 0, 0);
            StressScene.Bob(o.Transform, i);
        }
        // These frames run in setup, outside the measurement, so what objects and tweens do only
        // on their first frames stays out of the figure.
        _engine.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
