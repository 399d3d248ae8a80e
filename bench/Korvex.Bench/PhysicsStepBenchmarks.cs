using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Bench;

/// <summary>
/// Goal: one physics step of 200 dynamic bodies resting and colliding on the 2,000-box level in at most 1 ms,
/// nothing allocated. Two honest readings of "resting": <see cref="Step200BodiesAwake"/> keeps every body
/// awake (the moment a blast has woken every pile, the worst a level asks), <see cref="Step200BodiesUnderFire"/>
/// runs as the game does, with sleeping on, while a gun hits one crate a step, so woken piles collide and
/// settle again all the time.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private EngineInstance _awake = null!, _underFire = null!;
    private Rigidbody[] _crates = null!;
    private int _shot;

    [GlobalSetup]
    public void Setup()
    {
        _awake = PhysicsLevel.Build(dynamicBodies: 200);
        _awake.GetSystem<PhysicsWorld>().AllowSleeping = false;
        // Five seconds: the piles have fallen, toppled and come to rest.
        _awake.StepFrames(250, 0.02f);

        _underFire = PhysicsLevel.Build(dynamicBodies: 200);
        _underFire.StepFrames(250, 0.02f);
        _crates = PhysicsLevel.Crates(_underFire);
        // The fire runs a while first, so the figure is of the steady state and not of the first shots.
        _underFire.MakeCurrent();
        for (int i = 0; i < 500; i++) StepUnderFire();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _awake.Dispose();
        _underFire.Dispose();
    }

    [Benchmark]
    public void Step200BodiesAwake()
    {
        _awake.MakeCurrent();
        _awake.Step(0.02f * 1.0001f);
    }

    [Benchmark]
    public void Step200BodiesUnderFire()
    {
        _underFire.MakeCurrent();
        StepUnderFire();
    }

    public int AwakeUnderFire()
    {
        int n = 0;
        foreach (var c in _crates) n += c.IsSleeping() ? 0 : 1;
        return n;
    }

    private void StepUnderFire()
    {
        // A rifle round's push on a 20 kg crate, from a direction that turns round the yard shot by shot.
        var crate = _crates[_shot * 37 % _crates.Length];
        float angle = _shot * 2.4f;
        crate.AddForce(new Vector3(MathF.Cos(angle) * 30f, 10f, MathF.Sin(angle) * 30f), ForceMode.Impulse);
        _shot++;
        _underFire.Step(0.02f * 1.0001f);
    }
}
