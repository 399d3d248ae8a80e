using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Menus;

/// <summary>
/// Small white marks drawn in code (tinted by the image that shows them): the selector ring with its
/// four gaps, the pointer arrow, the play triangle, the padlock of a locked level and the tick of a cleared one.
/// </summary>
public static class MenuMarks
{
    public const int Size = 64;

    private static Texture2D? _ring, _arrow, _play, _lock, _tick;

    /// <summary>A sight ring broken at the four quarters, so its turning can be seen.</summary>
    public static Texture2D Ring => _ring ??= Paint("Mark Ring", (u, v) =>
    {
        float r = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(v, u) * 2f / MathF.PI;
        bool gap = MathF.Abs(a - MathF.Round(a)) < 0.12f;
        return Cover(0.12f - MathF.Abs(r - 0.8f)) * (gap ? 0f : 1f);
    });

    /// <summary>A solid triangle pointing down.</summary>
    public static Texture2D Arrow => _arrow ??= Paint("Mark Arrow", (u, v) =>
        Cover(MathF.Min(v + 0.7f, MathF.Min(0.8f - v * 0.5f - u, 0.8f - v * 0.5f + u) * 0.9f)));

    /// <summary>A solid triangle pointing right: a level that can be played.</summary>
    public static Texture2D Play => _play ??= Paint("Mark Play", (u, v) =>
    {
        // The slanted edges run from (-0.45, ±0.6) to the point at (0.65, 0); 0.88 turns the height gap into a distance.
        float half = 0.6f - (u + 0.45f) * 0.545f;
        return Cover(MathF.Min(u + 0.45f, (half - MathF.Abs(v)) * 0.88f));
    });

    public static Texture2D Padlock => _lock ??= Paint("Mark Padlock", (u, v) =>
    {
        float body = MathF.Min(0.55f - MathF.Abs(u), MathF.Min(0.05f - v, v + 0.8f));
        float r = MathF.Sqrt(u * u + (v - 0.15f) * (v - 0.15f));
        float shackle = v > 0.05f ? 0.1f - MathF.Abs(r - 0.38f) : -1f;
        float hole = 0.09f - MathF.Sqrt(u * u + (v + 0.35f) * (v + 0.35f));
        return Cover(MathF.Max(body, shackle)) * (1f - Cover(hole));
    });

    public static Texture2D Tick => _tick ??= Paint("Mark Tick", (u, v) =>
    {
        float a = Segment(u, v, -0.6f, 0f, -0.2f, -0.45f);
        float b = Segment(u, v, -0.2f, -0.45f, 0.65f, 0.5f);
        return Cover(0.14f - MathF.Min(a, b));
    });

    /// <summary>Distance from (u, v) to the segment from (ax, ay) to (bx, by).</summary>
    private static float Segment(float u, float v, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((u - ax) * dx + (v - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = u - ax - t * dx, ey = v - ay - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>Coverage from a signed distance (inside positive), softened over about a pixel.</summary>
    private static float Cover(float inside) => Math.Clamp(inside * Size * 0.5f + 0.5f, 0f, 1f);

    private static Texture2D Paint(string name, Func<float, float, float> coverage)
    {
        var tex = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // -1..1 across the mark, y up.
                float u = (x + 0.5f) / Size * 2f - 1f, v = 1f - (y + 0.5f) / Size * 2f;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, coverage(u, v)));
            }
        }
        tex.Apply();
        return tex;
    }
}
