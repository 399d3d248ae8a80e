/*
 * Paints both figures with one routine when the class is initialised; only the head's height and
 * the top of the body differ, so the feet end on the same row.
 */
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Hud;

/// <summary>The crouch button's two figures, drawn once in code: a head over a standing body, and the same squatting.</summary>
public static class CrouchPictures
{
    public const int Size = 48;

    public static Texture2D Stand { get; } = Draw("Crouch Stand", bodyTop: 18, head: 10);
    public static Texture2D Squat { get; } = Draw("Crouch Squat", bodyTop: 30, head: 22);

    private static Texture2D Draw(string name, int bodyTop, int head)
    {
        var t = new Texture2D(name, Size, Size);
        t.Fill(Color.Clear);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - Size * 0.5f + 0.5f, dy = y - head + 0.5f;
                // A radius of 5 round the head's centre: with head = 10 it fills rows 5 to 14,
                // leaving three empty rows above a body that starts at 18.
                bool inHead = dx * dx + dy * dy <= 25f;
                bool inBody = y >= bodyTop && y < Size - 4 && MathF.Abs(dx) <= 7f;
                if (inHead || inBody) t.SetPixel(x, y, Color.White);
            }
        }
        t.Apply();
        return t;
    }
}
