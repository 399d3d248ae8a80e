using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using PhysicsApi = Korvex.Engine.Physics.Physics;

namespace Korvex.Bench;

/// <summary>
/// Goals: 1,000 ray casts against the 2,000-box level in at most 0.5 ms; one physics step of 200 dynamic
/// bodies resting and colliding on that level in at most 1 ms; nothing allocated in either.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private EngineInstance _rays = null!, _bodies = null!;
    private readonly Vector3[] _origins = new Vector3[1000];
    private readonly Vector3[] _directions = new Vector3[1000];

    [GlobalSetup]
    public void Setup()
    {
        _rays = PhysicsLevel.Build(dynamicBodies: 0);
        _rays.StepFrames(2, 0.02f);
        var random = new GameRandom(11);
        for (int i = 0; i < _origins.Length; i++)
        {
            // Eye-height shots across the block in every direction, as soldiers and the crosshair make them.
            _origins[i] = new Vector3(random.Range(-45f, 45f), random.Range(0.5f, 2f), random.Range(-45f, 45f));
            _directions[i] = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.2f, 0.1f), random.Range(-1f, 1f)));
        }

        _bodies = PhysicsLevel.Build(dynamicBodies: 200);
        // Awake throughout: the cost of a pile that is still settling, not of one asleep.
        _bodies.GetSystem<PhysicsWorld>().AllowSleeping = false;
        _bodies.StepFrames(250, 0.02f);
        _rays.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rays.Dispose();
        _bodies.Dispose();
    }

    [Benchmark]
    public float RayCasts1000()
    {
        _rays.MakeCurrent();
        float sum = 0f;
        for (int i = 0; i < _origins.Length; i++)
        {
            if (PhysicsApi.Raycast(_origins[i], _directions[i], out var hit, 200f)) sum += hit.Distance;
        }
        return sum;
    }

    [Benchmark]
    public void Step200Bodies()
    {
        _bodies.MakeCurrent();
        _bodies.Step(0.02f * 1.0001f);
    }
}
