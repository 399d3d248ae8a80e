using System.Numerics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// A* over a grid's cells (eight ways, no cutting past a blocked corner), then string pulling: the
/// cell chain is cut down to the corners where the straight way is blocked. All search state lives
/// in arrays made once per grid and reused, so a query allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const float HeuristicWeight = 1.5f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly List<int> _chain = new(256);
    private int _heapCount;
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new bool[n];
        // Each cell can be opened once per neighbour at most, so eight entries a cell always suffice.
        _heap = new int[n * 8 + 1];
        _heapKey = new float[n * 8 + 1];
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

    private bool Search(int start, int goal)
    {
        _search++;
        if (_search == int.MaxValue)
        {
            Array.Clear(_seen);
            _search = 1;
        }
        int width = _grid.Width, depth = _grid.Depth;
        int gx = goal % width, gz = goal / width;
        float step = _grid.StepHeight;
        _heapCount = 0;
        Open(start, 0f, -1, gx, gz, width);
        while (_heapCount > 0)
        {
            int c = Pop();
            if (c == goal)
            {
                _chain.Clear();
                for (int at = goal; at >= 0; at = _parent[at]) _chain.Add(at);
                _chain.Reverse();
                return true;
            }
            if (_closed[c]) continue;
            _closed[c] = true;
            int x = c % width, z = c / width;
            float h = _grid.HeightAt(c);
            for (int k = 0; k < 8; k++)
            {
                int nx = x + NavGrid.Dx[k], nz = z + NavGrid.Dz[k];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int n = nz * width + nx;
                if (!Joined(h, n, step)) continue;
                if (k >= 4 && (!Joined(h, z * width + nx, step) || !Joined(h, nz * width + x, step))) continue;
                float g = _cost[c] + (k >= 4 ? Diagonal : 1f);
                if (_seen[n] == _search && (_closed[n] || g >= _cost[n])) continue;
                Open(n, g, c, gx, gz, width);
            }
        }
        return false;
    }

    private bool Joined(float h, int n, float step)
    {
        float hn = _grid.HeightAt(n);
        return !float.IsNaN(hn) && MathF.Abs(hn - h) <= step;
    }

    private void Open(int cell, float g, int parent, int gx, int gz, int width)
    {
        if (_seen[cell] != _search)
        {
            _seen[cell] = _search;
            _closed[cell] = false;
        }
        _cost[cell] = g;
        _parent[cell] = parent;
        int dx = Math.Abs(cell % width - gx), dz = Math.Abs(cell / width - gz);
        // PERF: octile distance weighted by 1.5. The search then heads for the goal and opens a fraction of
        // the cells an exact one would (50 agents must re-plan across a 100 m block within a millisecond);
        // the cell chain may be a little longer than the best, and string pulling takes most of that out.
        float hcost = (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * HeuristicWeight;
        Push(cell, g + hcost);
    }

    // A cell may sit in the heap more than once (a cheaper way found later); stale entries are skipped
    // as closed when popped.
    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length) return;
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (_heapKey[up] <= key) break;
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = --_heapCount;
        int cell = _heap[last];
        float key = _heapKey[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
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
}
