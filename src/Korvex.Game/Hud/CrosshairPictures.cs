/*
 * Paints two square textures pixel by pixel when the class is initialised, and every reader shares
 * them. Both get the ticks; only the enemy picture gets the ring.
 */
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Hud;

/// <summary>The crosshair pictures, drawn once in code: four ticks round a gap, and on enemies a ring with ticks.</summary>
public static class CrosshairPictures
{
    public const int Size = 40;

    public static Texture2D Normal { get; } = Draw("Crosshair", ring: false);
    public static Texture2D OnEnemy { get; } = Draw("Crosshair On Enemy", ring: true);

    private static Texture2D Draw(string name, bool ring)
    {
        var t = new Texture2D(name, Size, Size);
        t.Fill(Color.Clear);
        int c = Size / 2;
        var white = Color.White;
        var edge = new Color(0f, 0f, 0f, 0.6f);
        // The middle lies between pixels 19 and 20, hence the extra - 1 on the mirrored side: i =
        // 5 paints 25 and 14, leaving ten clear pixels between them.
        for (int i = 5; i < 15; i++)
        {
            for (int w = -2; w <= 1; w++)
            {
                var col = w is -2 or 1 ? edge : white;
                t.SetPixel(c + i, c + w, col);
                t.SetPixel(c - i - 1, c + w, col);
                t.SetPixel(c + w, c + i, col);
                t.SetPixel(c + w, c - i - 1, col);
            }
        }
        if (ring)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // Adding 0.5 measures from the pixel's centre: at y = 20, x = 37 gives about
                    // 17.51 and is painted, x = 38 gives about 18.51 and is not.
                    float d = MathF.Sqrt((x - c + 0.5f) * (x - c + 0.5f) + (y - c + 0.5f) * (y - c + 0.5f));
                    if (d > 16f && d < 18.5f) t.SetPixel(x, y, white);
                }
            }
        }
        t.Apply();
        return t;
    }
}
