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
    private NavPathfinder? _pathfinder;

    internal NavGrid(Vector3 origin, int width, int depth, float cellSize, float stepHeight, float[] height, int[] region)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        _height = height;
        _region = region;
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
    internal bool IsWalkableCell(int cell) => !float.IsNaN(_height[cell]);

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
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int cx = (int)MathF.Floor((p.X - Origin.X) / CellSize), cz = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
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
        _pathfinder ??= new NavPathfinder(this);
        return _pathfinder.FindPath(from, to, snapDistance, corners);
    }

    /// <summary>True when an agent can walk straight from cell a to cell b: every cell on the way walkable and joined.</summary>
    internal bool Straight(Vector3 a, Vector3 b)
    {
        int previous = CellOf(a);
        if (previous < 0 || !IsWalkableCell(previous)) return false;
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float length = d.Length();
        // Quarter-cell steps: a diagonal cannot slip past the corner of a blocked cell unseen.
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.25f));
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            int c = CellOf(new Vector3(a.X + d.X * t, 0f, a.Z + d.Y * t));
            if (c == previous) continue;
            if (c < 0 || !IsWalkableCell(c) || MathF.Abs(_height[c] - _height[previous]) > StepHeight) return false;
            previous = c;
        }
        return true;
    }
}
