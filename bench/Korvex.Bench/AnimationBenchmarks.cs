using BenchmarkDotNet.Attributes;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;

namespace Korvex.Bench;

/// <summary>
/// One animator frame of 100 soldiers (15 bones, two layers, a directional walk blend, footstep
/// events, root motion). The goal is 0.3 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private EngineInstance _engine = null!;
    private AnimationSystem _system = null!;
    private readonly List<Animator> _animators = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = AnimationSoldiers.Build(100);
        _engine.StepFrames(120);
        _system = _engine.GetSystem<AnimationSystem>();
        SceneObject.FindObjectsOfType(_animators);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void AnimatorFrame()
    {
        // Every tenth frame a tenth of the squad fires, so triggers and the upper-body blend are in play.
        if (++_frame % 10 == 0)
        {
            for (int i = _frame / 10 % 10; i < _animators.Count; i += 10) _animators[i].SetTrigger("FireT");
        }
        _system.AnimationPhase(1f / 60f);
    }
}
