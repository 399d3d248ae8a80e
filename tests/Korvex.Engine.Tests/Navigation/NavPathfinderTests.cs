using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;

namespace Korvex.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    private const float Diagonal = 1.41421356f;

    // A 30 x 30 m yard of seeded clutter: tall crates, low steps a soldier walks onto, and steps on
    // steps, so that some diagonals between walkable cells are closed by height alone.
    private static NavGrid Clutter(ulong seed)
    {
        var random = new GameRandom(seed);
        var boxes = new List<NavBox> { new(new Vector3(0, -0.5f, 0), new Vector3(15, 0.5f, 15)) };
        for (int i = 0; i < 70; i++)
        {
            var c = new Vector3(random.Range(-14f, 14f), 0, random.Range(-14f, 14f));
            float height = i % 3 == 0 ? random.Range(0.15f, 0.35f) : random.Range(1f, 3f);
            var half = new Vector3(random.Range(0.3f, 2f), height / 2, random.Range(0.3f, 2f));
            boxes.Add(new NavBox(c with { Y = half.Y }, half, random.Range(0f, 90f)));
        }
        return NavGrid.Bake(boxes);
    }

    // Four quarters round the point (0, 0): the floor (0 m), two steps (0.3 m) and a landing (0.6 m).
    // The landing is a step from each step, but two steps from the floor diagonally across the corner.
    private static NavGrid StepCorner() => NavGrid.Bake(new List<NavBox>
    {
        new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
        new(new Vector3(-2, 0.15f, 2), new Vector3(2, 0.15f, 2)),
        new(new Vector3(2, 0.15f, -2), new Vector3(2, 0.15f, 2)),
        new(new Vector3(2, 0.3f, 2), new Vector3(2, 0.3f, 2)),
    });

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Jump_search_chains_are_shortest_and_take_only_open_moves(ulong seed)
    {
        var grid = Clutter(seed);
        AssertShortestChains(grid, new GameRandom(seed * 31), pairs: 40);
    }

    [Fact]
    public void A_diagonal_closed_by_height_is_walked_round()
    {
        var grid = StepCorner();
        int floor = grid.CellOf(new Vector3(-0.25f, 0, -0.25f)), landing = grid.CellOf(new Vector3(0.25f, 0.6f, 0.25f));
        Assert.Equal(0, grid.MovesAt(floor) & (1 << 4)); // the +x +z diagonal onto the landing
        Assert.True(grid.MovesFollowCells);
        AssertShortestChains(grid, new GameRandom(9), pairs: 20);

        var finder = grid.Pathfinder;
        Assert.True(finder.Search(floor, landing));
        Assert.Equal(3, finder.Chain.Count);
    }

    [Fact]
    public void Without_erosion_floors_side_by_side_fall_back_to_the_cell_search()
    {
        // A radius under half a cell gives nothing up, so the floor runs right up to a crate whose top is a
        // floor too: two walkable cells side by side that do not join.
        var grid = NavGrid.Bake(new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 4)),
        }, new NavBuildSettings { AgentRadius = 0.1f });
        Assert.False(grid.MovesFollowCells);
        Assert.False(grid.Pathfinder.Jumps);

        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), corners));
        for (int i = 1; i < corners.Count; i++) Assert.True(grid.Straight(corners[i - 1], corners[i]), $"leg {i} crosses the crate");
        Assert.All(corners, c => Assert.Equal(0f, c.Y));
        Assert.False(grid.FindPath(new Vector3(-3, 0, 0), new Vector3(0, 1, 0), corners));
    }

    [Theory]
    [InlineData(-2f, 0.1f, 2f, 0.1f, false)]      // through the post
    [InlineData(-2f, -0.1f, 2f, -0.1f, true)]     // beside it
    [InlineData(-1f, 1.01f, 1.01f, -1f, false)]   // clips the post's corner by 1 cm
    [InlineData(-1f, 0.99f, 0.99f, -1f, true)]    // misses the corner by 1 cm
    [InlineData(-1f, 1f, 1f, -1f, false)]         // exactly over the corner: the diagonal step there is closed
    [InlineData(-1f, -1f, -1f, -1f, true)]        // a point
    [InlineData(-1f, -0.1f, 12f, -0.1f, false)]   // off the grid
    public void Straight_sees_every_cell_the_segment_crosses(float ax, float az, float bx, float bz, bool clear)
    {
        // A post over exactly the cell from (0, 0) to (0.5, 0.5), nothing given up round it.
        var grid = NavGrid.Bake(new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(0.25f, 1.5f, 0.25f), new Vector3(0.25f, 1.5f, 0.25f)),
        }, new NavBuildSettings { AgentRadius = 0f });
        Assert.Equal(clear, grid.Straight(new Vector3(ax, 0, az), new Vector3(bx, 0, bz)));
        Assert.Equal(clear, grid.Straight(new Vector3(bx, 0, bz), new Vector3(ax, 0, az)));
    }

    private static void AssertShortestChains(NavGrid grid, GameRandom random, int pairs)
    {
        var walkable = Enumerable.Range(0, grid.CellCount).Where(grid.IsWalkableCell).ToArray();
        var finder = grid.Pathfinder;
        Assert.True(finder.Jumps);
        int found = 0;
        for (int i = 0; i < pairs; i++)
        {
            int start = walkable[random.Range(0, walkable.Length)], goal = walkable[random.Range(0, walkable.Length)];
            float best = ShortestCost(grid, start, goal);
            Assert.Equal(!float.IsPositiveInfinity(best), finder.Search(start, goal));
            if (float.IsPositiveInfinity(best)) continue;
            found++;
            var chain = finder.Chain;
            Assert.Equal(start, chain[0]);
            Assert.Equal(goal, chain[^1]);
            float cost = 0f;
            for (int c = 1; c < chain.Count; c++) cost += MoveCost(grid, chain[c - 1], chain[c]);
            Assert.Equal(best, cost, 0.01f);
        }
        Assert.True(found > pairs / 4, $"only {found} of {pairs} pairs are connected: the fixture tests little");
    }

    /// <summary>The cost of one move of the chain; fails unless it is a move the grid allows.</summary>
    private static float MoveCost(NavGrid grid, int from, int to)
    {
        for (int k = 0; k < 8; k++)
        {
            if ((grid.MovesAt(from) & (1 << k)) != 0 && from + NavGrid.Dz[k] * grid.Width + NavGrid.Dx[k] == to)
            {
                return k < 4 ? 1f : Diagonal;
            }
        }
        Assert.Fail($"the chain steps from cell {from} to {to}, which is no open move");
        return 0f;
    }

    /// <summary>Plain Dijkstra over the grid's open moves: what a shortest chain costs, or infinity.</summary>
    private static float ShortestCost(NavGrid grid, int start, int goal)
    {
        var cost = Enumerable.Repeat(float.PositiveInfinity, grid.CellCount).ToArray();
        var queue = new PriorityQueue<int, float>();
        cost[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int c, out float g))
        {
            if (c == goal) return g;
            if (g > cost[c]) continue;
            for (int k = 0; k < 8; k++)
            {
                if ((grid.MovesAt(c) & (1 << k)) == 0) continue;
                int n = c + NavGrid.Dz[k] * grid.Width + NavGrid.Dx[k];
                float next = g + (k < 4 ? 1f : Diagonal);
                if (next < cost[n])
                {
                    cost[n] = next;
                    queue.Enqueue(n, next);
                }
            }
        }
        return float.PositiveInfinity;
    }
}
