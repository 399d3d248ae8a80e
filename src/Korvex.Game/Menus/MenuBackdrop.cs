using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;

namespace Korvex.Game.Menus;

/// <summary>
/// The picture behind the menus where no 3D scene stands: a dark olive field with the grid and
/// contour lines of a map table, brighter toward the middle where the text is not.
/// </summary>
public static class MenuBackdrop
{
    public static readonly Color Sky = Color.FromBytes(14, 17, 14);

    private static Texture2D? _picture;

    public static Image Build(Transform parent)
    {
        var o = UiFactory.CreateUiObject("Backdrop", parent);
        UiFactory.Stretch(UiFactory.Rect(o));
        var img = UiFactory.AddImage(o, Color.White);
        img.Sprite = _picture ??= Paint(480, 270);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The picture itself, made once per run (it is the same every time).</summary>
    public static Texture2D Paint(int w, int h)
    {
        var tex = new Texture2D("MenuBackdrop", w, h);
        var dark = Color.FromBytes(12, 15, 12);
        var field = Color.FromBytes(36, 44, 34);
        var line = Color.FromBytes(62, 74, 56);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                // A soft light from the right of the table, falling off to the corners.
                float dx = u - 0.68f, dy = v - 0.45f;
                float glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx * 1.4f + dy * dy * 2.2f) * 1.5f);
                var c = Color.Lerp(dark, field, glow);
                // Contour lines of two hills, as a survey map draws them.
                float hill = MathF.Exp(-((u - 0.72f) * (u - 0.72f) + (v - 0.4f) * (v - 0.4f)) * 9f)
                    + 0.7f * MathF.Exp(-((u - 0.35f) * (u - 0.35f) + (v - 0.75f) * (v - 0.75f)) * 14f);
                float ring = MathF.Abs(hill * 9f - MathF.Round(hill * 9f));
                if (ring < 0.06f) c = Color.Lerp(c, line, 0.55f * (0.4f + glow));
                // The map's grid every 30 pixels.
                if (x % 30 == 0 || y % 30 == 0) c = Color.Lerp(c, line, 0.35f);
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }
}
