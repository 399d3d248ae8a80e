namespace Korvex.Engine.Navigation;

internal sealed partial class NavPathfinder
{
    /// <summary>
    /// Jump point search: A* whose successors are the next cells along a straight or diagonal run where
    /// the way can bend (read from the <see cref="NavJumpTable"/>), so an open street costs one heap entry
    /// instead of one per cell. With the exact octile estimate its chain is a shortest one.
    /// </summary>
    private bool JumpSearch(NavJumpTable jumps, int start, int goal)
    {
        NextStamp(out int opened, out int closed);
        int width = _grid.Width;
        int gx = goal % width, gz = goal / width;
        var moves = _grid.Moves();
        var nodes = _nodes;
        var offset = _offset;
        _open.Clear();
        nodes[start] = new Node { Cost = 0f, Parent = -1, Move = -1, Stamp = opened, X = (short)(start % width), Z = (short)(start / width) };
        _open.Push(start, 0f);
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            if (c == goal)
            {
                ChainFromJumps(goal);
                return true;
            }
            ref var node = ref nodes[c];
            if (node.Stamp == closed) continue;
            node.Stamp = closed;
            int x = node.X, z = node.Z;
            int tx = gx - x, tz = gz - z;
            int m = moves[c];
            int candidates = node.Move < 0 ? m
                : node.Move >= 4 ? m & ((1 << node.Move) | (1 << NavJumpTable.XPart[node.Move]) | (1 << NavJumpTable.ZPart[node.Move]))
                : m & NavJumpTable.PrunedStraight(node.Move, moves[c - offset[node.Move]]);
            for (; candidates != 0; candidates &= candidates - 1)
            {
                int k = System.Numerics.BitOperations.TrailingZeroCount(candidates);
                int run = jumps.Run(c, k);
                int reach = run > 0 ? run : -run;
                // The goal itself, or on a diagonal the cell level with the goal, stops a run short of its
                // jump point: otherwise a run would carry the search past the goal.
                int steps = StepsTowardGoal(k, tx, tz);
                if (steps <= 0 || steps > reach)
                {
                    if (run <= 0) continue;
                    steps = run;
                }
                int j = c + steps * offset[k];
                float g = node.Cost + steps * (k < 4 ? 1f : Diagonal);
                ref var next = ref nodes[j];
                if (next.Stamp == closed || (next.Stamp == opened && g >= next.Cost)) continue;
                int jx = x + steps * NavGrid.Dx[k], jz = z + steps * NavGrid.Dz[k];
                next = new Node { Cost = g, Parent = c, Move = (sbyte)k, Stamp = opened, X = (short)jx, Z = (short)jz };
                _open.Push(j, g + Estimate(gx - jx, gz - jz));
            }
        }
        return false;
    }

    /// <summary>
    /// Steps along <paramref name="move"/> to the goal (straight, goal dead ahead) or to the cell level with
    /// it (diagonal, goal in that quarter); 0 when the goal lies elsewhere.
    /// </summary>
    private static int StepsTowardGoal(int move, int tx, int tz)
    {
        int dx = NavGrid.Dx[move], dz = NavGrid.Dz[move];
        if (move < 4)
        {
            return dx != 0 ? (tz == 0 && tx * dx > 0 ? tx * dx : 0) : (tx == 0 && tz * dz > 0 ? tz * dz : 0);
        }
        int ax = tx * dx, az = tz * dz;
        return ax > 0 && az > 0 ? Math.Min(ax, az) : 0;
    }

    /// <summary>The cells of every run between the jump points, start to goal, into the chain.</summary>
    private void ChainFromJumps(int goal)
    {
        _chain.Clear();
        for (int at = goal; at >= 0;)
        {
            ref var node = ref _nodes[at];
            if (node.Parent < 0)
            {
                _chain.Add(at);
                break;
            }
            int back = _offset[node.Move];
            for (int c = at; c != node.Parent; c -= back) _chain.Add(c);
            at = node.Parent;
        }
        _chain.Reverse();
    }
}
