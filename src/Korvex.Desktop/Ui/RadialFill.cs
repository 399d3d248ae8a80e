using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Desktop.Ui;

/// <summary>
/// The outline of a radially filled image as a triangle fan: the sweep's centre first, then the points
/// where the sweep's edges and the rectangle's corners meet the border, in sweep order. Exact for any
/// amount, so a cooldown dial never wobbles. Screen pixels, y down; angles clockwise from the right.
/// </summary>
internal static class RadialFill
{
    /// <summary>The most points <see cref="Build"/> writes: the centre, two sweep edges and four corners.</summary>
    public const int MaxPoints = 7;

    public static int Build(Rect rect, FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var (centre, start, total) = Sweep(method, origin & 3);
        float sweep = total * amount;
        if (!clockwise)
        {
            start += total;
            sweep = -sweep;
        }
        var c = new Vector2(rect.X + centre.X * rect.Width, rect.Y + centre.Y * rect.Height);
        int n = 0;
        points[n++] = c;
        points[n++] = Border(rect, c, start);

        // Corners that the sweep passes, sorted by how far along the sweep they are.
        Span<float> along = stackalloc float[4];
        int corners = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 3 ? rect.XMin : rect.XMax, i < 2 ? rect.YMin : rect.YMax);
            var d = corner - c;
            if (d.LengthSquared() < 1e-6f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float rel = Wrap360(sweep >= 0f ? angle - start : start - angle);
            if (rel > 1e-3f && rel < MathF.Abs(sweep) - 1e-3f) along[corners++] = rel;
        }
        along = along[..corners];
        along.Sort();
        foreach (float rel in along) points[n++] = Border(rect, c, start + (sweep >= 0f ? rel : -rel));
        points[n++] = Border(rect, c, start + sweep);
        return n;
    }

    /// <summary>Centre (0..1 of the rectangle, y down), start angle and full sweep for a clockwise fill.</summary>
    private static (Vector2 Centre, float Start, float Total) Sweep(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            FillOrigin.BottomLeft => (new Vector2(0, 1), 270f, 90f),
            FillOrigin.TopLeft => (new Vector2(0, 0), 0f, 90f),
            FillOrigin.TopRight => (new Vector2(1, 0), 90f, 90f),
            _ => (new Vector2(1, 1), 180f, 90f),
        },
        FillMethod.Radial180 => origin switch
        {
            FillOrigin.Radial180Bottom => (new Vector2(0.5f, 1), 180f, 180f),
            FillOrigin.Radial180Left => (new Vector2(0, 0.5f), 270f, 180f),
            FillOrigin.Radial180Top => (new Vector2(0.5f, 0), 0f, 180f),
            _ => (new Vector2(1, 0.5f), 90f, 180f),
        },
        _ => origin switch
        {
            FillOrigin.Radial360Bottom => (new Vector2(0.5f, 0.5f), 90f, 360f),
            FillOrigin.Radial360Right => (new Vector2(0.5f, 0.5f), 0f, 360f),
            FillOrigin.Radial360Top => (new Vector2(0.5f, 0.5f), 270f, 360f),
            _ => (new Vector2(0.5f, 0.5f), 180f, 360f),
        },
    };

    private static float Wrap360(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Where the ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 Border(Rect r, Vector2 c, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        var p = c + d * MathF.Max(t, 0f);
        // Ray rounding must not leave the rectangle.
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
