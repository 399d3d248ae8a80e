using System.Numerics;

namespace Korvex.Engine.Input.Replay;

/// <summary>
/// The 1920 x 1080 reference canvas laid over the window, as replay files give their points: the whole
/// reference fitted inside the window and centred, which is what an expanding canvas does with the frame a
/// screen is laid out in. In a window that is not 16:9 the spare room lies evenly either side.
/// </summary>
public static class CanvasSpace
{
    public const float Width = 1920f, Height = 1080f;

    public static Vector2 ToScreen(Vector2 canvas, int screenWidth, int screenHeight) =>
        canvas * Scale(screenWidth, screenHeight) + Margin(screenWidth, screenHeight);

    public static Vector2 ToCanvas(Vector2 screen, int screenWidth, int screenHeight) =>
        (screen - Margin(screenWidth, screenHeight)) / Scale(screenWidth, screenHeight);

    private static float Scale(int screenWidth, int screenHeight) =>
        screenWidth > 0 && screenHeight > 0 ? MathF.Min(screenWidth / Width, screenHeight / Height) : 1f;

    private static Vector2 Margin(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Vector2.Zero;
        float s = Scale(screenWidth, screenHeight);
        return new Vector2((screenWidth - Width * s) * 0.5f, (screenHeight - Height * s) * 0.5f);
    }
}
