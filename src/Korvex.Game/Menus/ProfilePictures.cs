using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The five profile pictures, drawn here: a unit badge each (a round field in the unit's colour,
/// a light ring and the unit's sign), so they read at 64 pixels on the HUD as well as on the profile.
/// </summary>
public static class ProfilePictures
{
    public const int Size = 128;

    /// <summary>Field colour and sign of each picture, in the order of the catalogue's `profiles`.</summary>
    private static readonly (Color field, Func<float, float, bool> sign)[] Badges =
    [
        (Color.FromBytes(64, 92, 120), Chevrons),
        (Color.FromBytes(96, 104, 74), Star),
        (Color.FromBytes(128, 60, 48), Diamond),
        (Color.FromBytes(56, 56, 64), Crosshair),
        (Color.FromBytes(120, 92, 54), Shield),
    ];

    private static readonly Texture2D?[] Made = new Texture2D?[Badges.Length];

    public static int Count => Badges.Length;

    /// <summary>A picture index from the save brought into the list (a hand-edited save may hold anything).</summary>
    public static int Checked(int index) => Math.Clamp(index, 0, Badges.Length - 1);

    /// <summary>Picture <paramref name="index"/> (checked), made on first use.</summary>
    public static Texture2D Get(int index)
    {
        index = Checked(index);
        return Made[index] ??= Paint(index);
    }

    private static Texture2D Paint(int index)
    {
        var (field, sign) = Badges[index];
        var tex = new Texture2D("Profile" + index, Size, Size);
        var ink = ThemePalette.Ink;
        var rim = ThemePalette.Accent;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // -1..1 across the badge, y up.
                float u = (x + 0.5f) / Size * 2f - 1f, v = 1f - (y + 0.5f) / Size * 2f;
                float r = MathF.Sqrt(u * u + v * v);
                Color c = Color.Clear;
                if (r <= 1f)
                {
                    float shade = 1f - 0.35f * (r * r) + 0.15f * v;
                    c = new Color(field.R * shade, field.G * shade, field.B * shade);
                    if (r > 0.86f) c = rim;
                    else if (r > 0.8f) c = Color.Lerp(field, Color.Black, 0.5f);
                    else if (sign(u / 0.78f, v / 0.78f)) c = ink;
                    // A soft edge instead of stair steps.
                    float edge = Math.Clamp((1f - r) * Size * 0.5f, 0f, 1f);
                    c = c.WithAlpha(edge);
                }
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }

    private static bool Chevrons(float u, float v)
    {
        for (int i = 0; i < 3; i++)
        {
            float top = 0.45f - i * 0.38f;
            float d = top - MathF.Abs(u) * 0.7f - v;
            if (d >= 0f && d <= 0.18f && MathF.Abs(u) < 0.62f) return true;
        }
        return false;
    }

    private static bool Star(float u, float v)
    {
        // Five points: the radius swings between an inner and an outer one with the angle.
        float a = MathF.Atan2(u, v);
        float r = MathF.Sqrt(u * u + v * v);
        float t = MathF.Pow(MathF.Max(0f, MathF.Cos(a * 5f)), 3f);
        return r < 0.3f + 0.42f * t;
    }

    private static bool Diamond(float u, float v) =>
        MathF.Abs(u) * 1.3f + MathF.Abs(v) < 0.8f && !(MathF.Abs(u) * 1.3f + MathF.Abs(v) < 0.45f);

    private static bool Crosshair(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        bool ring = r > 0.42f && r < 0.56f;
        bool bars = (MathF.Abs(u) < 0.06f || MathF.Abs(v) < 0.06f) && r < 0.8f && r > 0.16f;
        return ring || bars;
    }

    private static bool Shield(float u, float v)
    {
        bool outline = v < 0.55f && v > -0.7f && MathF.Abs(u) < 0.55f * (v > 0f ? 1f : 1f + v / 0.7f);
        bool inner = v < 0.4f && v > -0.5f && MathF.Abs(u) < 0.4f * (v > 0f ? 1f : 1f + v / 0.5f);
        return outline && !inner || MathF.Abs(u) < 0.07f && v < 0.4f && v > -0.5f;
    }
}
