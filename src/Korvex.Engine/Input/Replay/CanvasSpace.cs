using System.Numerics;

namespace Korvex.Engine.Input.Replay;

/// <summary>
/// The 1920 x 1080 reference canvas laid over the window, as replay files give their points: measured
/// from the window's top-left corner and scaled by the window's width over 1920, which is what a canvas
/// with the engine's default scaling (match the width) does. In a window that is not 16:9 the canvas is
/// taller or shorter than 1080, and a point keeps its place against the top-left, where the widgets
/// anchored there stay.
/// </summary>
public static class CanvasSpace
{
    public const float Width = 1920f, Height = 1080f;

    public static Vector2 ToScreen(Vector2 canvas, int screenWidth, int screenHeight) => canvas * Scale(screenWidth);

    public static Vector2 ToCanvas(Vector2 screen, int screenWidth, int screenHeight) => screen / Scale(screenWidth);

    private static float Scale(int screenWidth) => screenWidth > 0 ? screenWidth / Width : 1f;
}
