using System.Numerics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// Bakes boxes into a <see cref="NavGrid"/>: each cell takes the lowest box top under its centre that
/// has an agent's headroom free above it (so a crate on the ground is an obstacle and its top a
/// separate floor; a corridor's roof does not hide its floor). Cells near a wall, a drop or a step too
/// high are then given up to the agent radius, and connected floors are numbered as regions.
/// </summary>
internal static class NavGridBaker
{
    private const float Clearance = 0.01f;

    public static NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBuildSettings settings)
    {
        float cs = settings.CellSize > 0.01f ? settings.CellSize : 0.5f;
        if (boxes.Count == 0) return new NavGrid(Vector3.Zero, 0, 0, cs, settings.StepHeight, Array.Empty<float>(), Array.Empty<int>());

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < boxes.Count; i++)
        {
            Footprint(boxes[i], out var lo, out var hi);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cs));
        var origin = new Vector3(min.X, 0f, min.Y);

        // Boxes over each cell centre, as index lists in one flat array (counted, then filled).
        var count = new int[width * depth + 1];
        ForEachCoveredCell(boxes, origin, cs, width, depth, (cell, _) => count[cell + 1]++);
        for (int i = 1; i < count.Length; i++) count[i] += count[i - 1];
        var fill = (int[])count.Clone();
        var covering = new int[count[^1]];
        ForEachCoveredCell(boxes, origin, cs, width, depth, (cell, box) => covering[fill[cell]++] = box);

        var height = new float[width * depth];
        for (int cell = 0; cell < height.Length; cell++)
            height[cell] = LowestClearFloor(boxes, covering, count[cell], count[cell + 1], settings.AgentHeight);

        Erode(height, width, depth, cs, settings);
        var region = Regions(height, width, depth, settings.StepHeight);
        return new NavGrid(origin, width, depth, cs, settings.StepHeight, height, region);
    }

    private static float LowestClearFloor(IReadOnlyList<NavBox> boxes, int[] covering, int from, int to, float headroom)
    {
        float best = float.NaN;
        for (int i = from; i < to; i++)
        {
            var b = boxes[covering[i]];
            float top = b.Center.Y + b.HalfExtents.Y;
            if (!float.IsNaN(best) && top >= best) continue;
            bool clear = true;
            for (int j = from; j < to && clear; j++)
            {
                var o = boxes[covering[j]];
                float bottom = o.Center.Y - o.HalfExtents.Y, oTop = o.Center.Y + o.HalfExtents.Y;
                if (bottom < top + headroom && oTop > top + Clearance) clear = false;
            }
            if (clear) best = top;
        }
        return best;
    }

    /// <summary>Gives up the cells within the agent radius of anything the agent cannot walk onto.</summary>
    private static void Erode(float[] height, int width, int depth, float cs, NavBuildSettings settings)
    {
        int reach = (int)MathF.Ceiling(settings.AgentRadius / cs - 0.5f);
        if (reach <= 0) return;
        var edge = new bool[height.Length];
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int c = z * width + x;
            if (float.IsNaN(height[c])) continue;
            edge[c] = x == 0 || z == 0 || x == width - 1 || z == depth - 1
                || !Joined(height, c, c - 1, settings.StepHeight) || !Joined(height, c, c + 1, settings.StepHeight)
                || !Joined(height, c, c - width, settings.StepHeight) || !Joined(height, c, c + width, settings.StepHeight);
        }
        var eroded = (float[])height.Clone();
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int c = z * width + x;
            if (!edge[c]) continue;
            float h = height[c];
            for (int dz = -reach + 1; dz < reach; dz++)
            for (int dx = -reach + 1; dx < reach; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int n = nz * width + nx;
                // Only the floor this edge belongs to gives way, not a roof or a pit next to it.
                if (!float.IsNaN(height[n]) && MathF.Abs(height[n] - h) <= settings.StepHeight) eroded[n] = float.NaN;
            }
        }
        Array.Copy(eroded, height, height.Length);
    }

    private static bool Joined(float[] height, int a, int b, float step) =>
        !float.IsNaN(height[b]) && MathF.Abs(height[a] - height[b]) <= step;

    private static int[] Regions(float[] height, int width, int depth, float step)
    {
        var region = new int[height.Length];
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int start = 0; start < height.Length; start++)
        {
            if (float.IsNaN(height[start]) || region[start] >= 0) continue;
            region[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int x = c % width, z = c / width;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + NavGrid.Dx[k], nz = z + NavGrid.Dz[k];
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                    int n = nz * width + nx;
                    if (region[n] >= 0 || !Joined(height, c, n, step)) continue;
                    region[n] = next;
                    stack.Push(n);
                }
            }
            next++;
        }
        return region;
    }

    private static void Footprint(NavBox b, out Vector2 lo, out Vector2 hi)
    {
        float yaw = b.YawDegrees * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(yaw)), s = MathF.Abs(MathF.Sin(yaw));
        var half = new Vector2(b.HalfExtents.X * c + b.HalfExtents.Z * s, b.HalfExtents.X * s + b.HalfExtents.Z * c);
        var centre = new Vector2(b.Center.X, b.Center.Z);
        lo = centre - half;
        hi = centre + half;
    }

    private static void ForEachCoveredCell(IReadOnlyList<NavBox> boxes, Vector3 origin, float cs, int width, int depth, Action<int, int> visit)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            Footprint(b, out var lo, out var hi);
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / cs - 0.5f));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling((hi.X - origin.X) / cs - 0.5f));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - origin.Z) / cs - 0.5f));
            int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((hi.Y - origin.Z) / cs - 0.5f));
            float yaw = -b.YawDegrees * (MathF.PI / 180f);
            float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
            // Cells are read at their centres, so a wall thinner than a cell could fall between two rows of
            // centres and be walked through: a thin side is widened to half a cell, which always reaches one.
            float hx = MathF.Max(b.HalfExtents.X, cs * 0.5f), hz = MathF.Max(b.HalfExtents.Z, cs * 0.5f);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = origin.X + (x + 0.5f) * cs - b.Center.X, pz = origin.Z + (z + 0.5f) * cs - b.Center.Z;
                // Into the box's own axes (a positive yaw turns +Z toward +X).
                float lx = px * cos + pz * sin, lz = -px * sin + pz * cos;
                if (MathF.Abs(lx) <= hx && MathF.Abs(lz) <= hz) visit(z * width + x, i);
            }
        }
    }
}
