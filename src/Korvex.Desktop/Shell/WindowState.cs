using Korvex.Engine.Platform;
using Raylib_cs;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Carries the engine's requests (frame rate, vertical sync, cursor, full screen) to the window and the
/// window's facts (size, focus) back to the engine, once a frame, touching raylib only on a change.
/// </summary>
public sealed class WindowState
{
    private readonly ApplicationState _app;
    private int _fps = int.MinValue;
    private int _vsync = -1;
    private CursorLockMode _lock = CursorLockMode.None;
    private bool _cursorVisible = true;
    private bool _fullScreen;
    private int _windowedWidth, _windowedHeight;

    public WindowState(ApplicationState app) => _app = app;

    public void ApplyStart(bool fullScreen)
    {
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        if (fullScreen) SetFullScreen(true);
        Report();
    }

    /// <param name="uncapped">Counted runs draw as fast as they can whatever the game asks.</param>
    public void Update(bool uncapped)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) _app.FullScreen = !_app.FullScreen;
        if (_app.FullScreen != _fullScreen) SetFullScreen(_app.FullScreen);

        int vsync = uncapped ? 0 : _app.VSyncCount;
        if (vsync != _vsync)
        {
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = vsync;
        }
        // raylib takes 0 for "as fast as it can"; the engine says -1.
        int fps = uncapped || vsync > 0 ? 0 : Math.Max(0, _app.TargetFrameRate);
        if (fps != _fps)
        {
            Raylib.SetTargetFPS(fps);
            _fps = fps;
        }

        var wanted = _app.CursorLockState;
        if (wanted != _lock)
        {
            if (wanted == CursorLockMode.Locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            _lock = wanted;
            _cursorVisible = wanted != CursorLockMode.Locked;
        }
        bool visible = _app.CursorVisible && wanted != CursorLockMode.Locked;
        if (visible != _cursorVisible)
        {
            if (visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
            _cursorVisible = visible;
        }
        Report();
    }

    private void SetFullScreen(bool on)
    {
        if (on == Raylib.IsWindowFullscreen())
        {
            _fullScreen = on;
            return;
        }
        if (on)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        _fullScreen = on;
    }

    private void Report()
    {
        _app.ScreenWidth = Raylib.GetScreenWidth();
        _app.ScreenHeight = Raylib.GetScreenHeight();
        _app.SetFocus(Raylib.IsWindowFocused());
    }
}
