namespace Korvex.Engine.Navigation;

/// <summary>
/// For every cell and each of the eight moves, how far a run in that direction goes: a positive count is
/// the number of steps to the next jump point (a cell where the way can bend: a side opens that could not
/// be reached diagonally from the cell behind, or, on a diagonal, a straight run out of it meets one); zero
/// or less is minus the number of steps open before a wall. Worked out once per grid, so a jump costs one
/// read instead of a scan. Only for a grid whose straight moves follow its walkable cells
/// (<see cref="NavGrid.MovesFollowCells"/>).
/// </summary>
internal sealed class NavJumpTable
{
    // The two axis moves of each diagonal (+x/-x, +z/-z), the sides of each straight move, and the
    // diagonal that a straight move and a side make.
    internal static readonly int[] XPart = { 0, 1, 0, 0, 0, 0, 1, 1 };
    internal static readonly int[] ZPart = { 0, 0, 2, 3, 2, 3, 2, 3 };
    internal static readonly int[] SideA = { 2, 2, 0, 0 };
    internal static readonly int[] SideB = { 3, 3, 1, 1 };
    internal static readonly int[,] DiagonalOf =
    {
        { -1, -1, 4, 5 },
        { -1, -1, 6, 7 },
        { 4, 6, -1, -1 },
        { 5, 7, -1, -1 },
    };

    // PERF: 16 bits a run (no grid with jumps is wider than that, see NavPathfinder): a cell's eight runs
    // fit in half a cache line.
    private readonly short[] _runs;

    public NavJumpTable(NavGrid grid, int[] offset)
    {
        int width = grid.Width, depth = grid.Depth;
        var moves = grid.Moves();
        _runs = new short[grid.CellCount * 8];
        // Each run is worked out from its far end back, so the cell one step on is always known.
        for (int z = 0; z < depth; z++)
        {
            for (int x = width - 1; x >= 0; x--) Straight(z * width + x, 0, moves, offset);
            for (int x = 0; x < width; x++) Straight(z * width + x, 1, moves, offset);
        }
        for (int x = 0; x < width; x++)
        {
            for (int z = depth - 1; z >= 0; z--) Straight(z * width + x, 2, moves, offset);
            for (int z = 0; z < depth; z++) Straight(z * width + x, 3, moves, offset);
        }
        for (int z = depth - 1; z >= 0; z--)
        {
            for (int x = width - 1; x >= 0; x--) Diagonal(z * width + x, 4, moves, offset);
            for (int x = 0; x < width; x++) Diagonal(z * width + x, 6, moves, offset);
        }
        for (int z = 0; z < depth; z++)
        {
            for (int x = width - 1; x >= 0; x--) Diagonal(z * width + x, 5, moves, offset);
            for (int x = 0; x < width; x++) Diagonal(z * width + x, 7, moves, offset);
        }
    }

    /// <summary>The run out of <paramref name="cell"/> by <paramref name="move"/>; see the type.</summary>
    public int Run(int cell, int move) => _runs[cell * 8 + move];

    /// <summary>The moves worth trying out of a cell entered by a straight <paramref name="move"/> from <paramref name="behind"/>'s moves.</summary>
    public static int PrunedStraight(int move, int behind)
    {
        int bits = 1 << move;
        int side = SideA[move], diagonal = DiagonalOf[move, side];
        if ((behind & (1 << diagonal)) == 0) bits |= (1 << side) | (1 << diagonal);
        side = SideB[move];
        diagonal = DiagonalOf[move, side];
        if ((behind & (1 << diagonal)) == 0) bits |= (1 << side) | (1 << diagonal);
        return bits;
    }

    private void Straight(int cell, int move, ReadOnlySpan<byte> moves, int[] offset)
    {
        if ((moves[cell] & (1 << move)) == 0) return; // 0: a wall straight ahead
        int next = cell + offset[move];
        // Entering next from cell, a side of next is worth turning to when cell had no diagonal to it.
        int sides = PrunedStraight(move, moves[cell]) & ~(1 << move);
        int run = _runs[next * 8 + move];
        _runs[cell * 8 + move] = (short)((moves[next] & sides & 15) != 0 ? 1 : run > 0 ? run + 1 : run - 1);
    }

    private void Diagonal(int cell, int move, ReadOnlySpan<byte> moves, int[] offset)
    {
        if ((moves[cell] & (1 << move)) == 0) return;
        int next = cell + offset[move];
        int run = _runs[next * 8 + move];
        bool bends = _runs[next * 8 + XPart[move]] > 0 || _runs[next * 8 + ZPart[move]] > 0;
        _runs[cell * 8 + move] = (short)(bends ? 1 : run > 0 ? run + 1 : run - 1);
    }
}
