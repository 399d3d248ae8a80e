/*
 * Static shorthand for the current engine's ApplicationState: it holds no values itself, and a set
 * only stores a request there.
 */
namespace Korvex.Engine.Platform;

/// <summary>The window's size in pixels, and the cursor.</summary>
public static class Screen
{
    /// <summary>
    /// Looked up anew on each access, so a change of current engine instance is followed at once.
    /// </summary>
    private static ApplicationState S => Core.EngineInstance.Current.Application;

    public static int Width => S.ScreenWidth;
    public static int Height => S.ScreenHeight;
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }
    public static CursorLockMode CursorLockState { get => S.CursorLockState; set => S.CursorLockState = value; }
    public static bool CursorVisible { get => S.CursorVisible; set => S.CursorVisible = value; }
    public static ScreenSleep SleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }
}
