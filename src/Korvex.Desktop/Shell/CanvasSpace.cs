using System.Numerics;

namespace Korvex.Desktop.Shell;

/// <summary>
/// The 1920 x 1080 reference canvas laid over the window, as replay files give their points: centred on
/// the window and scaled by the window's width over 1920, which is what a canvas with the engine's default
/// scaling (match the width) does. So a replayed click lands on the same widget at any window size.
/// </summary>
public static class CanvasSpace
{
    public const float Width = 1920f, Height = 1080f;

    public static Vector2 ToScreen(Vector2 canvas, int screenWidth, int screenHeight)
    {
        float s = Scale(screenWidth);
        return new Vector2(screenWidth * 0.5f, screenHeight * 0.5f) + (canvas - new Vector2(Width * 0.5f, Height * 0.5f)) * s;
    }

    public static Vector2 ToCanvas(Vector2 screen, int screenWidth, int screenHeight)
    {
        float s = Scale(screenWidth);
        return new Vector2(Width * 0.5f, Height * 0.5f) + (screen - new Vector2(screenWidth * 0.5f, screenHeight * 0.5f)) / s;
    }

    private static float Scale(int screenWidth) => screenWidth > 0 ? screenWidth / Width : 1f;
}
