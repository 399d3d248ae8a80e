/*
 * Checks the outline RadialFill.Build makes for a partly filled square. Build writes points into a
 * buffer the caller supplies and returns how many it used. One test looks at the last point, where
 * the sweep stops on the border; the other adds up the area of a full fill and expects no points
 * for an empty one.
 */
using System.Numerics;
using Korvex.Desktop.Ui;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Desktop.Tests.Ui;

public class RadialFillTests
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    // Screen pixels, y down: (50, 0) is the middle of the top edge.
    [Theory]
    [InlineData(FillMethod.Radial360, FillOrigin.Radial360Top, true, 0.25f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Radial360Top, false, 0.25f, 0f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Radial360Bottom, true, 0.5f, 50f, 0f)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.5f, 100f, 0f)]
    [InlineData(FillMethod.Radial90, FillOrigin.TopRight, false, 0.5f, 0f, 100f)]
    [InlineData(FillMethod.Radial180, FillOrigin.Radial180Bottom, true, 0.5f, 50f, 0f)]
    [InlineData(FillMethod.Radial180, FillOrigin.Radial180Left, true, 0.25f, 50f, 0f)]
    public void The_sweep_ends_where_its_angle_meets_the_border(FillMethod method, int origin, bool clockwise, float amount, float x, float y)
    {
        // The buffer holds MaxPoints, the upper limit for the count checked below.
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(Square, method, origin, amount, clockwise, points);

        Assert.InRange(n, 3, RadialFill.MaxPoints);
        // A quarter of a clockwise full circle from the top turns 90 degrees and ends at (100,
        // 50). Half of a 90 degree sweep from the bottom left turns 45 degrees and ends in the
        // opposite corner, (100, 0).
        Assert.Equal(x, points[n - 1].X, 2);
        Assert.Equal(y, points[n - 1].Y, 2);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, FillOrigin.Radial360Top, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.Radial360Left, false)]
    [InlineData(FillMethod.Radial180, FillOrigin.Radial180Right, true)]
    [InlineData(FillMethod.Radial90, FillOrigin.TopLeft, false)]
    public void A_full_fill_covers_the_rectangle_and_an_empty_one_draws_nothing(FillMethod method, int origin, bool clockwise)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(Square, method, origin, 1f, clockwise, points);
        float area = 0f;
        // Reads the points as a triangle fan around the first one. The absolute value makes the
        // area independent of the sweep's direction, and a full fill must reach 100 x 100.
        for (int i = 1; i < n - 1; i++)
        {
            var a = points[0];
            var b = points[i];
            var c = points[i + 1];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }

        Assert.Equal(10000f, area, 0);
        Assert.Equal(0, RadialFill.Build(Square, method, origin, 0f, clockwise, points));
    }
}
