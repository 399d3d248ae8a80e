using System.Numerics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// The walkable surface of a level as a grid of cells seen from above: each cell has one floor height
/// (or none) and a region number; two cells of different regions are never joined by a path. Made by
/// <see cref="Bake"/>; read-only afterwards, so any number of agents can query it.
/// </summary>
public sealed class NavGrid
{
    internal static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly float[] _height;
    private readonly int[] _region;
    private readonly byte[] _moves;
    private readonly NavPathfinder _pathfinder;

    internal NavGrid(Vector3 origin, int width, int depth, float cellSize, float stepHeight, float[] height, int[] region)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        _height = height;
        _region = region;
        _moves = Moves(height, width, depth, stepHeight, out bool followCells);
        MovesFollowCells = followCells;
        // Made with the grid, at load time: its jump table is a few milliseconds' work that the first
        // frame with a squad re-planning must not pay.
        _pathfinder = new NavPathfinder(this);
    }

    /// <summary>Bakes the boxes of a level; see <see cref="NavBuildSettings"/>.</summary>
    public static NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBuildSettings? settings = null) =>
        NavGridBaker.Bake(boxes, settings ?? new NavBuildSettings());

    /// <summary>World position of the grid's corner (x and z; y unused).</summary>
    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float StepHeight { get; }
    public int CellCount => _height.Length;

    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            foreach (var h in _height) if (!float.IsNaN(h)) n++;
            return n;
        }
    }

    internal float HeightAt(int cell) => _height[cell];
    internal int RegionAt(int cell) => _region[cell];
    internal NavPathfinder Pathfinder => _pathfinder;

    internal bool IsWalkableCell(int cell) => !float.IsNaN(_height[cell]);

    /// <summary>The moves out of a cell an agent may take: bit k for the step (<see cref="Dx"/>[k], <see cref="Dz"/>[k]).</summary>
    internal byte MovesAt(int cell) => _moves[cell];

    internal ReadOnlySpan<byte> Moves() => _moves;

    /// <summary>
    /// True when every straight move between two walkable cells is open: no two side-by-side floors are
    /// more than a step apart, as always after the bake's edge erosion. Jump point search needs it.
    /// </summary>
    internal bool MovesFollowCells { get; }

    // PERF: every search and sight check reads the moves out of a cell as one byte, worked out once at the
    // bake, instead of comparing floor heights and grid bounds in its inner loop.
    private static byte[] Moves(float[] height, int width, int depth, float step, out bool followCells)
    {
        var moves = new byte[height.Length];
        followCells = true;
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int c = z * width + x;
            float h = height[c];
            if (float.IsNaN(h)) continue;
            int bits = 0, walkable = 0;
            for (int k = 0; k < 8; k++)
            {
                int nx = x + Dx[k], nz = z + Dz[k];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                float other = height[nz * width + nx];
                // A diagonal step needs both cells beside it open as well: never past a blocked corner.
                int side = k < 4 ? 0 : (Dx[k] > 0 ? 1 : 2) | (Dz[k] > 0 ? 4 : 8);
                if (!float.IsNaN(other) && (walkable & side) == side) walkable |= 1 << k;
                if ((bits & side) == side && Joins(h, other, step)) bits |= 1 << k;
            }
            moves[c] = (byte)bits;
            // A diagonal closed by height alone (floors rising by a step each way round the corner, by more
            // across it) does not count: the search reads closed diagonals from the moves themselves.
            followCells &= (bits & 15) == (walkable & 15);
        }
        return moves;
    }

    private static bool Joins(float h, float other, float step) => !float.IsNaN(other) && MathF.Abs(other - h) <= step;

    /// <summary>The cell under a point, or -1 off the grid.</summary>
    internal int CellOf(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    internal Vector3 CentreOf(int cell) =>
        new(Origin.X + (cell % Width + 0.5f) * CellSize, _height[cell], Origin.Z + (cell / Width + 0.5f) * CellSize);

    /// <summary>True when the point stands on a walkable cell within a step of its floor.</summary>
    public bool IsOnSurface(Vector3 p)
    {
        int c = CellOf(p);
        return c >= 0 && IsWalkableCell(c) && MathF.Abs(p.Y - _height[c]) <= StepHeight + 0.5f;
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="p"/> (on the
    /// floor of its cell; the point itself when it stands on one). False when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        int cell = Nearest(p, maxDistance);
        if (cell < 0)
        {
            hit = p;
            return false;
        }
        hit = CellOf(p) == cell ? new Vector3(p.X, _height[cell], p.Z) : CentreOf(cell);
        return true;
    }

    /// <summary>The walkable cell closest to the point (in 3D) within the distance, or -1.</summary>
    internal int Nearest(Vector3 p, float maxDistance)
    {
        if (_height.Length == 0 || !(maxDistance >= 0f)) return -1;
        int cx = (int)MathF.Floor((p.X - Origin.X) / CellSize), cz = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        if (cx >= 0 && cz >= 0 && cx < Width && cz < Depth)
        {
            // PERF: a point standing on its own cell's floor (every agent, every query) is nearer to it than
            // to any other cell's square, so the search round it is not needed. Nearer in height than the
            // cell's edges are sideways settles it.
            int own = cz * Width + cx;
            float dy = p.Y - _height[own];
            float fx = p.X - (Origin.X + cx * CellSize), fz = p.Z - (Origin.Z + cz * CellSize);
            float edge = MathF.Min(MathF.Min(fx, CellSize - fx), MathF.Min(fz, CellSize - fz));
            if (dy * dy < edge * edge && dy * dy <= maxDistance * maxDistance) return own;
        }
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(Width - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(Depth - 1, cz + reach);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int c = z * Width + x;
            if (!IsWalkableCell(c)) continue;
            // Distance to the cell's square, not its centre: a point inside a cell is at 0 from it.
            float fx = Origin.X + x * CellSize, fz = Origin.Z + z * CellSize;
            float dx = MathF.Max(0f, MathF.Max(fx - p.X, p.X - (fx + CellSize)));
            float dz = MathF.Max(0f, MathF.Max(fz - p.Z, p.Z - (fz + CellSize)));
            float dy = p.Y - _height[c];
            float d = dx * dx + dy * dy + dz * dz;
            if (d <= bestSq)
            {
                bestSq = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The corners of a walkable path from <paramref name="from"/> to <paramref name="to"/> (both ends
    /// included, each first moved to the nearest walkable point within <paramref name="snapDistance"/>).
    /// False, with no corners, when either end is off the surface or the two are not connected.
    /// Not for use from two threads at once: the search state is shared.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, float snapDistance = 1f)
    {
        return _pathfinder.FindPath(from, to, snapDistance, corners);
    }

    /// <summary>
    /// True when an agent can walk straight from a to b: every cell the segment crosses is walkable and
    /// joined to the one before it, a diagonal crossing (through a cell corner) being taken only where
    /// the search would take that diagonal step.
    /// </summary>
    internal bool Straight(Vector3 a, Vector3 b)
    {
        float inv = 1f / CellSize;
        float ax = (a.X - Origin.X) * inv, az = (a.Z - Origin.Z) * inv;
        float bx = (b.X - Origin.X) * inv, bz = (b.Z - Origin.Z) * inv;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
        int cell = z * Width + x;
        if (!IsWalkableCell(cell)) return false;
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);

        // PERF: a walk over exactly the cells the segment crosses (grid traversal), not samples along it:
        // string pulling asks this dozens of times a path over tens of metres.
        float dx = bx - ax, dz = bz - az;
        int sx = ex > x ? 1 : -1, sz = ez > z ? 1 : -1;
        float stepX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float stepZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = dx > 0f ? (x + 1 - ax) * stepX : dx < 0f ? (ax - x) * stepX : float.PositiveInfinity;
        float nextZ = dz > 0f ? (z + 1 - az) * stepZ : dz < 0f ? (az - z) * stepZ : float.PositiveInfinity;
        int moveX = sx > 0 ? 0 : 1, moveZ = sz > 0 ? 2 : 3;
        int moveXZ = sx > 0 ? (sz > 0 ? 4 : 5) : (sz > 0 ? 6 : 7);
        var moves = _moves;
        while (x != ex || z != ez)
        {
            // Rounding may put the crossing a hair off; the end cell decides the last steps, so the walk
            // always ends where b is.
            int move;
            if (z == ez || (x != ex && nextX < nextZ)) move = moveX;
            else if (x == ex || nextZ < nextX) move = moveZ;
            else move = moveXZ;
            if ((moves[cell] & (1 << move)) == 0) return false;
            if (move != moveZ)
            {
                x += sx;
                nextX += stepX;
            }
            if (move != moveX)
            {
                z += sz;
                nextZ += stepZ;
            }
            cell = z * Width + x;
        }
        return true;
    }
}
