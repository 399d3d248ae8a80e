using System.Numerics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// A shortest chain of cells (eight ways, no cutting past a blocked corner), then string pulling: the
/// chain is cut down to the corners where the straight way is blocked. The chain comes from jump point
/// search on every grid the bake makes, or from a plain cell-by-cell A* on a grid where two side-by-side
/// walkable floors can be too far apart in height to join. All search state lives in arrays made once
/// per grid and reused, so a query allocates nothing.
/// </summary>
internal sealed partial class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    // PERF: the cell-by-cell search weights its estimate by 1.5, so it heads for the goal and opens a
    // fraction of the cells an exact one would; its chain may come out a little longer than the best, and
    // string pulling takes most of that out. Jump point search needs no weight: it is exact and fast.
    private const float CellSearchWeight = 1.5f;

    private readonly NavGrid _grid;
    private readonly Node[] _nodes;
    private readonly NavOpenList _open;
    private readonly int[] _offset = new int[8];
    private readonly List<int> _chain = new(256);
    private readonly NavJumpTable? _jumps;
    private int _stamp;

    public NavPathfinder(NavGrid grid, bool allowJumps = true)
    {
        _grid = grid;
        _nodes = new Node[grid.CellCount];
        // Each cell can be opened once per neighbour at most, so eight entries a cell always suffice.
        _open = new NavOpenList(grid.CellCount * 8 + 1);
        for (int k = 0; k < 8; k++) _offset[k] = NavGrid.Dz[k] * grid.Width + NavGrid.Dx[k];
        // A node keeps its coordinates in 16 bits; a grid 16 km across at 0.5 m cells is no level of ours.
        if (allowJumps && grid.MovesFollowCells && grid.Width <= short.MaxValue && grid.Depth <= short.MaxValue)
            _jumps = new NavJumpTable(grid, _offset);
    }

    /// <summary>Fills <paramref name="corners"/> with the path from start to end, both included; false when there is none.</summary>
    public bool FindPath(Vector3 from, Vector3 to, float snapDistance, List<Vector3> corners)
    {
        corners.Clear();
        int start = _grid.Nearest(from, snapDistance);
        int goal = _grid.Nearest(to, snapDistance);
        if (start < 0 || goal < 0 || _grid.RegionAt(start) != _grid.RegionAt(goal)) return false;

        var a = _grid.CellOf(from) == start ? new Vector3(from.X, _grid.HeightAt(start), from.Z) : _grid.CentreOf(start);
        var b = _grid.CellOf(to) == goal ? new Vector3(to.X, _grid.HeightAt(goal), to.Z) : _grid.CentreOf(goal);
        if (start == goal || _grid.Straight(a, b))
        {
            corners.Add(a);
            corners.Add(b);
            return true;
        }
        if (!Search(start, goal)) return false;
        Pull(a, b, corners);
        return true;
    }

    /// <summary>True when the searches are jump point searches.</summary>
    internal bool Jumps => _jumps is not null;

    /// <summary>The cells of the last path found, start to goal, each a move from the one before.</summary>
    internal IReadOnlyList<int> Chain => _chain;

    /// <summary>Finds the cell chain from start to goal into <see cref="Chain"/>; false when there is none.</summary>
    internal bool Search(int start, int goal) =>
        _jumps is not null ? JumpSearch(_jumps, start, goal) : CellSearch(start, goal);

    /// <summary>Two stamps a search: opened in it, and closed in it. Stale stamps from earlier searches never match, so nothing is cleared between queries.</summary>
    private void NextStamp(out int opened, out int closed)
    {
        _stamp += 2;
        if (_stamp >= int.MaxValue - 2)
        {
            Array.Clear(_nodes);
            _stamp = 2;
        }
        opened = _stamp;
        closed = _stamp + 1;
    }

    /// <summary>The octile distance: the cost of the best way there with nothing in between.</summary>
    private static float Estimate(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Keeps a cell of the chain only where the straight way from the last corner stops.</summary>
    private void Pull(Vector3 a, Vector3 b, List<Vector3> corners)
    {
        corners.Add(a);
        var anchor = a;
        int last = _chain.Count - 1;
        int i = 1;
        while (i < last)
        {
            // The farthest cell still in straight sight of the anchor becomes the next corner. PERF: found by
            // doubling the stride, then halving it, not cell by cell: a long street costs a handful of
            // sight checks instead of one per cell. Sight along a chain is not strictly monotonic, so a
            // corner may come a few cells early; the path stays walkable either way.
            int j = i;
            int stride = 1;
            while (j + stride < last && _grid.Straight(anchor, _grid.CentreOf(_chain[j + stride])))
            {
                j += stride;
                stride *= 2;
            }
            for (stride /= 2; stride > 0; stride /= 2)
                if (j + stride < last && _grid.Straight(anchor, _grid.CentreOf(_chain[j + stride]))) j += stride;
            if (j + 1 == last && _grid.Straight(anchor, b)) break;
            anchor = _grid.CentreOf(_chain[j]);
            corners.Add(anchor);
            i = j + 1;
        }
        corners.Add(b);
    }

    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Stamp;
        // PERF: the cell's coordinates ride along, so a search never divides a cell index by the width.
        public short X;
        public short Z;
        public sbyte Move;
    }
}
