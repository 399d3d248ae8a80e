using System.Numerics;

namespace Korvex.Desktop.Shell;

/// <summary>
/// The 1920x1080 reference canvas laid over the window, as replay files give their points. The canvas
/// scales by the smaller of the two ratios and centres itself, so a point keeps its place on the
/// picture whatever the window's shape.
/// </summary>
public static class CanvasSpace
{
    public const float Width = 1920f, Height = 1080f;

    public static Vector2 ToScreen(Vector2 canvas, int screenWidth, int screenHeight)
    {
        float s = MathF.Min(screenWidth / Width, screenHeight / Height);
        var offset = new Vector2((screenWidth - Width * s) * 0.5f, (screenHeight - Height * s) * 0.5f);
        return canvas * s + offset;
    }

    public static Vector2 ToCanvas(Vector2 screen, int screenWidth, int screenHeight)
    {
        float s = MathF.Min(screenWidth / Width, screenHeight / Height);
        var offset = new Vector2((screenWidth - Width * s) * 0.5f, (screenHeight - Height * s) * 0.5f);
        return (screen - offset) / s;
    }
}
