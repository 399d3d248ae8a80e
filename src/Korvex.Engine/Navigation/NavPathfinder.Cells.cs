/*
 * Finds a chain of cells from start to goal with A*, one neighbour at a time, and writes it to
 * _chain only on success. Stamps in the shared node array tell this search's open and closed cells
 * from leftovers, so the array needs no clearing.
 */
namespace Korvex.Engine.Navigation;

internal sealed partial class NavPathfinder
{
    /// <summary>A* cell by cell, for any grid, including one where side-by-side floors too far apart in height keep two walkable cells apart.</summary>
    private bool CellSearch(int start, int goal)
    {
        NextStamp(out int opened, out int closed);
        int width = _grid.Width;
        int gx = goal % width, gz = goal / width;
        var moves = _grid.Moves();
        var nodes = _nodes;
        var offset = _offset;
        _open.Clear();
        nodes[start] = new Node { Cost = 0f, Parent = -1, Stamp = opened };
        _open.Push(start, 0f);
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            if (c == goal)
            {
                _chain.Clear();
                // The start's parent of -1 ends this walk, which runs backwards and so is
                // reversed.
                for (int at = goal; at >= 0; at = nodes[at].Parent) _chain.Add(at);
                _chain.Reverse();
                return true;
            }
            ref var node = ref nodes[c];
            // A cell pushed again at a lower cost leaves its older heap entry behind, dropped
            // here.
            if (node.Stamp == closed) continue;
            node.Stamp = closed;
            float cost = node.Cost;
            int x = c % width, z = c / width;
            // Clears the lowest set bit each pass: 10010 gives move 1, then 4. Nothing checks
            // bounds, so moves must hold no bit leading off the grid.
            for (int bits = moves[c]; bits != 0; bits &= bits - 1)
            {
                int k = System.Numerics.BitOperations.TrailingZeroCount(bits);
                int n = c + offset[k];
                float g = cost + (k >= 4 ? Diagonal : 1f);
                ref var next = ref nodes[n];
                // Closed cells are not reopened, so a weight above 1 can cost the shortest path.
                if (next.Stamp == closed || (next.Stamp == opened && g >= next.Cost)) continue;
                next.Stamp = opened;
                next.Cost = g;
                next.Parent = c;
                next.Move = (sbyte)k;
                _open.Push(n, g + CellSearchWeight * Estimate(x + NavGrid.Dx[k] - gx, z + NavGrid.Dz[k] - gz));
            }
        }
        return false;
    }
}
