using System.Numerics;
using Korvex.Engine.Navigation;

namespace Korvex.Engine.Tests.Navigation;

public class NavGridTests
{
    // A 20 x 20 m yard, floor top at y = 0, split along x = 0 by a wall 3 m high and 0.5 m thick.
    private static List<NavBox> Yard() => new()
    {
        new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
        new(new Vector3(0, 1.5f, 0), new Vector3(0.25f, 1.5f, 10)),
    };

    private static NavGrid GapYard()
    {
        var boxes = new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(0, 1.5f, -6), new Vector3(0.25f, 1.5f, 4)), // wall from z -10 to -2
            new(new Vector3(0, 1.5f, 6), new Vector3(0.25f, 1.5f, 4)),  // wall from z 2 to 10: a 4 m gap at the middle
        };
        return NavGrid.Bake(boxes);
    }

    [Fact]
    public void Path_goes_through_the_gap_with_few_corners_and_straight_legs()
    {
        var grid = GapYard();
        var corners = new List<Vector3>();
        var from = new Vector3(-6, 0, -8);
        var to = new Vector3(6, 0, -8);
        Assert.True(grid.FindPath(from, to, corners));
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        Assert.InRange(corners.Count, 3, 5);
        Assert.Contains(corners, c => MathF.Abs(c.X) < 1.5f && c.Z > -2.5f && c.Z < 2.5f);
        for (int i = 1; i < corners.Count; i++) Assert.True(grid.Straight(corners[i - 1], corners[i]), $"leg {i} crosses the wall");
        float length = 0;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        // Round the wall's end is about 17.8 m at the shortest; a cell-by-cell path is nearer 19.
        Assert.InRange(length, 17.5f, 18.8f);
    }

    [Fact]
    public void Regions_cut_by_a_wall_have_no_path_between_them()
    {
        var grid = NavGrid.Bake(Yard());
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        Assert.Empty(corners);
        Assert.True(grid.FindPath(new Vector3(-5, 0, 0), new Vector3(-5, 0, 8), corners));
    }

    [Fact]
    public void Agents_keep_their_radius_from_walls_and_step_only_onto_low_boxes()
    {
        var grid = NavGrid.Bake(new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(5, 0.15f, 5), new Vector3(2, 0.15f, 2)),   // a 0.3 m platform: a step
            new(new Vector3(-5, 0.5f, -5), new Vector3(2, 0.5f, 2)),   // a 1 m crate: an obstacle with a floor on top
        }, new NavBuildSettings { AgentRadius = 0.4f });
        Assert.True(grid.IsOnSurface(new Vector3(0, 0, 0)));
        Assert.False(grid.IsOnSurface(new Vector3(-5, 0, -5)));
        Assert.True(grid.IsOnSurface(new Vector3(-5, 1, -5)));
        Assert.False(grid.IsOnSurface(new Vector3(-5, 0, -2.8f)));  // 0.2 m from the crate's side
        Assert.False(grid.IsOnSurface(new Vector3(9.9f, 0, 0)));    // at the yard's edge

        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(0, 0, 0), new Vector3(5, 0.3f, 5), corners));
        Assert.Equal(0.3f, corners[^1].Y, 3);
        Assert.False(grid.FindPath(new Vector3(0, 0, 0), new Vector3(-5, 1f, -5), corners));
    }

    [Theory]
    [InlineData(-5f, 0.5f, 0.3f, 1f, true, 5f, 0f, 0.3f)]     // above the floor: the point itself, on the floor
    // Inside the wall: out to the nearest free cell. The cell against the wall is given up, since the
    // bake only knows the wall lies within half a cell of its centre: closer than an agent radius.
    [InlineData(0.1f, 0.2f, 0.1f, 1.5f, true, 1.25f, 0f, 0.25f)]
    [InlineData(0.1f, 0.2f, 0.1f, 0.2f, false, 0f, 0f, 0f)]    // not within reach
    [InlineData(30f, 0f, 0f, 5f, false, 0f, 0f, 0f)]      // far off the grid
    public void Sample_position_finds_the_nearest_walkable_point(float x, float y, float z, float reach, bool found, float ex, float ey, float ez)
    {
        var grid = NavGrid.Bake(Yard());
        Assert.Equal(found, grid.SamplePosition(new Vector3(x, y, z), reach, out var hit));
        if (!found) return;
        Assert.Equal(ex, MathF.Abs(hit.X), 2);
        Assert.Equal(ey, hit.Y, 3);
        Assert.Equal(ez, MathF.Abs(hit.Z), 2);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    public void A_wall_thinner_than_a_cell_still_cuts_the_yard_wherever_it_stands(float x)
    {
        // 0.1 m thick: narrower than the half-metre cells, and placed so it misses a row of cell centres.
        var grid = NavGrid.Bake(new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(x, 1.5f, 0), new Vector3(0.05f, 1.5f, 10)),
        });
        Assert.False(grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), new List<Vector3>()));
    }
}
