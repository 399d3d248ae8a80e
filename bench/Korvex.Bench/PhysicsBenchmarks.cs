using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using PhysicsApi = Korvex.Engine.Physics.Physics;

namespace Korvex.Bench;

/// <summary>
/// Goal: 1,000 ray casts against the 2,000-box level in at most 0.5 ms, nothing allocated. Two sets:
/// <see cref="RayCasts1000"/> are 200 m rays in every direction, the hardest a frame could ask;
/// <see cref="GameRays1000"/> are what a firefight's frame does ask: bullets, sight checks between soldiers and
/// ground probes; <see cref="GameRays1000AmongCrates"/> asks the same with 200 crates at rest about, whose
/// bodies every query must see where they are. Every ray starts in the open, as a gun's or an eye's does: the level is so dense that half of
/// uniformly drawn points lie inside a box, and a ray from inside a box is nothing a game casts.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Count = 1000;
    private EngineInstance _level = null!, _crates = null!;
    private readonly Vector3[] _origins = new Vector3[Count];
    private readonly Vector3[] _directions = new Vector3[Count];
    private readonly Vector3[] _gameFrom = new Vector3[Count];
    private readonly Vector3[] _gameTo = new Vector3[Count];

    [GlobalSetup]
    public void Setup()
    {
        _level = PhysicsLevel.Build(dynamicBodies: 0);
        _level.StepFrames(2, 0.02f);
        _level.MakeCurrent();
        var random = new GameRandom(11);
        for (int i = 0; i < Count; i++)
        {
            _origins[i] = OpenPoint(random, 0.5f, 2f);
            _directions[i] = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.2f, 0.1f), random.Range(-1f, 1f)));
        }
        for (int i = 0; i < Count; i++)
        {
            int kind = i % 10;
            if (kind < 3)
            {
                // A bullet: from a shoulder, nearly level, as far as a rifle carries.
                _gameFrom[i] = OpenPoint(random, 1.3f, 1.7f);
                var aim = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.08f, 0.05f), random.Range(-1f, 1f)));
                _gameTo[i] = _gameFrom[i] + aim * 200f;
            }
            else if (kind < 7)
            {
                // A sight check: from one soldier's eyes to another's up to 30 m away.
                Vector3 eye = OpenPoint(random, 1.6f, 1.7f), other;
                do other = OpenPoint(random, 1.6f, 1.7f); while (Vector3.Distance(eye, other) > 30f);
                _gameFrom[i] = eye;
                _gameTo[i] = other;
            }
            else
            {
                // A ground probe: 2 m down from a body's middle.
                _gameFrom[i] = OpenPoint(random, 1f, 1f);
                _gameTo[i] = _gameFrom[i] - new Vector3(0f, 2f, 0f);
            }
        }
        SetupCrates();
    }

    private void SetupCrates()
    {
        // The same block with its crates fallen and at rest; the rays were drawn before they fell, so a few now
        // start inside a crate, as a few of a firefight's do.
        _crates = PhysicsLevel.Build(dynamicBodies: 200);
        _crates.StepFrames(250, 0.02f);
        _level.MakeCurrent();
    }

    private static Vector3 OpenPoint(GameRandom random, float minY, float maxY)
    {
        Vector3 p;
        do p = new Vector3(random.Range(-45f, 45f), random.Range(minY, maxY), random.Range(-45f, 45f));
        while (PhysicsApi.CheckSphere(p, 0.3f));
        return p;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _level.Dispose();
        _crates.Dispose();
    }

    [Benchmark]
    public float RayCasts1000()
    {
        _level.MakeCurrent();
        float sum = 0f;
        for (int i = 0; i < Count; i++)
        {
            if (PhysicsApi.Raycast(_origins[i], _directions[i], out var hit, 200f)) sum += hit.Distance;
        }
        return sum;
    }

    [Benchmark]
    public float GameRays1000() => GameRays(_level);

    [Benchmark]
    public float GameRays1000AmongCrates() => GameRays(_crates);

    private float GameRays(EngineInstance level)
    {
        level.MakeCurrent();
        float sum = 0f;
        for (int i = 0; i < Count; i++)
        {
            if (PhysicsApi.Linecast(_gameFrom[i], _gameTo[i], out var hit)) sum += hit.Distance;
        }
        return sum;
    }
}
