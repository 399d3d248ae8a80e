using Korvex.Desktop.Rendering;
using Korvex.Desktop.Ui;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Raylib_cs;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Paints one frame between BeginDrawing and EndDrawing: the 3D picture of the engine's render frame,
/// then the interface over it. Made once the window is open (the painters load fonts and shaders).
/// </summary>
public sealed class FramePresenter : IDisposable
{
    private readonly EngineInstance _engine;
    private readonly bool _debug;
    private readonly SceneRenderer _world = new();
    private readonly UiPainter _ui = new();
    private int _debugFrames;
    private int _framesDrawn;
    private string _debugText = "";

    private readonly PassTimes _times;
    private string _passText = "";

    public FramePresenter(EngineInstance engine, bool debug, PassTimes times)
    {
        _engine = engine;
        _debug = debug;
        _times = times;
        _world.Times = times;
        var timeline = engine.GetSystem<StartupTimeline>();
        _world.Load();
        timeline.Mark("shaders");
        _ui.Load(engine);
        timeline.Mark("fonts");
    }

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Color.Black);
        _world.Draw(_engine.GetSystem<RenderSystem>().Frame, w, h);
        _ui.Paint(_engine.GetSystem<UiSystem>().DrawList, w, h);
        if (_debug) DrawDebugLine(w, h);
        _times.Mark(PassTimes.Ui);
        // Not before the first frame is out: that one must not wait for sizes it does not show.
        if (_framesDrawn++ > 0) _ui.WarmFonts();
    }

    // The figures change every 30 frames, not every frame, so the line is made only then. Both come from one
    // clock over the same 30 frames: raylib's own fps (a running average) beside the last frame's time read
    // 528 fps beside 7.8 ms.
    private void DrawDebugLine(int width, int height)
    {
        if (_debugFrames++ % DebugSpan == 0)
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_debugFrames > 1)
            {
                double ms = System.Diagnostics.Stopwatch.GetElapsedTime(_debugSince, now).TotalMilliseconds / DebugSpan;
                var frame = _engine.GetSystem<RenderSystem>().Frame;
                _debugText = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"{1000.0 / Math.Max(ms, 1e-3):0} fps  {ms:0.0} ms  {_world.LastDrawCalls} draws  {frame.PointLights.Count} lamps");
            }
            _debugSince = now;
            if (_times.Enabled) _passText = PassText(_times.LastFrame);
        }
        // In the middle, just over the HUD's bottom panels (about 150 of the canvas's 1080 units high): in the top
        // corner it covered the score panel, and at the bottom edge of a narrow window the health panel.
        float canvasScale = MathF.Min(width / 1920f, height / 1080f);
        int bottom = height - (int)(150f * canvasScale) - 4;
        if (_passText.Length > 0)
        {
            DrawCentred(_passText, width, bottom - 28);
            bottom -= 32;
        }
        if (_debugText.Length > 0) DrawCentred(_debugText, width, bottom - 28);
    }

    private const int DebugSpan = 30;
    private long _debugSince;

    private static void DrawCentred(string text, int width, int top)
    {
        int textWidth = Raylib.MeasureText(text, 20);
        int left = (width - textWidth) / 2;
        Raylib.DrawRectangle(left - 8, top, textWidth + 16, 28, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, left, top + 4, 20, Color.RayWhite);
    }

    // The passes that cost more than a tenth of a millisecond, in frame order.
    private static string PassText(ReadOnlySpan<double> ms)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < ms.Length; i++)
            if (ms[i] >= 0.1) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"{PassTimes.Names[i]} {ms[i]:0.0}  ");
        return sb.ToString().TrimEnd();
    }

    public void Dispose()
    {
        _ui.Unload();
        _world.Unload();
    }
}
