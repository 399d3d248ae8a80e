using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;

namespace Korvex.Bench;

/// <summary>
/// A city block of 100 x 100 m: a ground slab and 2,000 boxes (buildings, walls, crates) on a seeded
/// layout. Goals: the bake under 1 s; 50 agents re-planning corner to corner in one frame within 1 ms.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Agents = 50;
    private List<NavBox> _boxes = null!;
    private NavGrid _grid = null!;
    private readonly List<Vector3> _corners = new(64);
    private readonly Vector3[] _from = new Vector3[Agents];
    private readonly Vector3[] _to = new Vector3[Agents];

    public static List<NavBox> CityBlock(int boxes = 2000, ulong seed = 7)
    {
        var random = new GameRandom(seed);
        var list = new List<NavBox> { new(new Vector3(0, -0.5f, 0), new Vector3(50, 0.5f, 50)) };
        while (list.Count <= boxes)
        {
            // Streets every 20 m stay open, so the block has through routes as a level does.
            var c = new Vector3(random.Range(-48f, 48f), 0, random.Range(-48f, 48f));
            if (Street(c.X) || Street(c.Z)) continue;
            var half = new Vector3(random.Range(0.3f, 2.5f), random.Range(0.4f, 4f), random.Range(0.3f, 2.5f));
            list.Add(new NavBox(c with { Y = half.Y }, half, random.Range(0f, 90f)));
        }
        return list;
    }

    // Box centres keep 6 m off a street's middle line; the largest turned box reaches 3.5 m, so at least
    // 5 m of every street stays open.
    private static bool Street(float v)
    {
        float m = MathF.Abs(v % 20f);
        return m < 6f || m > 14f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _boxes = CityBlock();
        _grid = NavGrid.Bake(_boxes);
        var random = new GameRandom(3);
        for (int i = 0; i < Agents; i++)
        {
            // Across the block: from one edge street to the far one.
            _from[i] = new Vector3(-40f, 0, random.Range(-45f, 45f));
            _to[i] = new Vector3(40f, 0, random.Range(-45f, 45f));
            _grid.SamplePosition(_from[i], 5f, out _from[i]);
            _grid.SamplePosition(_to[i], 5f, out _to[i]);
        }
        // A benchmark of searches that give up at once would measure nothing.
        int found = Replan50Agents();
        if (found < Agents) throw new InvalidOperationException($"only {found} of {Agents} crossings have a path");
    }

    [Benchmark]
    public NavGrid Bake() => NavGrid.Bake(_boxes);

    [Benchmark]
    public int Replan50Agents()
    {
        int found = 0;
        for (int i = 0; i < Agents; i++) if (_grid.FindPath(_from[i], _to[i], _corners)) found++;
        return found;
    }
}
