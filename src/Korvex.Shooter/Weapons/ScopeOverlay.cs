using Korvex.Engine.Gui;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// What the eye sees down a scope: the magnified view in a round window, black around it, a fine cross with
/// heavy posts towards the rim. A tube of parts in front of the eye showed the view as a keyhole a tenth of
/// the screen across, so the scoped rifle draws this over the view instead and hides its model.
/// </summary>
public static class ScopeOverlay
{
    private const int Size = 512;

    private static Texture2D? _window, _black;

    public static void Draw()
    {
        var window = _window ??= Build();
        _black ??= Solid();
        float h = Screen.Height, w = Screen.Width, x = (w - h) * 0.5f;
        Gui.DrawTexture(new Rect(x, 0f, h, h), window);
        if (x > 0f)
        {
            Gui.DrawTexture(new Rect(0f, 0f, x + 1f, h), _black);
            Gui.DrawTexture(new Rect(x + h - 1f, 0f, x + 1f, h), _black);
        }
    }

    private static Texture2D Solid()
    {
        var t = new Texture2D("Scope Black", 1, 1);
        t.Fill(Color.Black);
        t.Apply();
        return t;
    }

    private static Texture2D Build()
    {
        var t = new Texture2D("Scope Window", Size, Size);
        float c = Size * 0.5f, rim = Size * 0.47f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // A soft rim, a dark ring just inside it for the lens edge.
                float outside = Math.Clamp((d - rim) / 3f, 0f, 1f);
                float ring = d > rim - 10f ? 0.35f * (1f - Math.Clamp((rim - d) / 10f, 0f, 1f)) : 0f;
                float line = Reticle(MathF.Abs(dx), MathF.Abs(dy), rim);
                float a = MathF.Max(outside, MathF.Max(ring, line));
                t.SetPixel(x, y, new Color(0f, 0f, 0f, a));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Hair lines one pixel wide near the centre, posts three times that from a third of the way out.</summary>
    private static float Reticle(float ax, float ay, float rim)
    {
        float along = MathF.Max(ax, ay), across = MathF.Min(ax, ay);
        if (along < 6f) return 0f;
        float half = along > rim * 0.33f ? 2.5f : 0.75f;
        return across <= half ? 1f : 0f;
    }
}
