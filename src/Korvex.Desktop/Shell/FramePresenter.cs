using Korvex.Desktop.Rendering;
using Korvex.Desktop.Ui;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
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

    private readonly FrameTimeHistory _history = new();
    private long _lastDraw;
    private int _overlayFrames;
    private string _overlayText = "";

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
        // From one picture to the next on the wall clock: what the player sees, waits and all.
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_lastDraw != 0) _history.Add(System.Diagnostics.Stopwatch.GetElapsedTime(_lastDraw, now).TotalMilliseconds);
        _lastDraw = now;
        var app = _engine.Application;
        if (_engine.GetSystem<InputSystem>().GetKeyDown(Key.F3)) app.PerformanceOverlay = !app.PerformanceOverlay;

        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Color.Black);
        _world.Draw(_engine.GetSystem<RenderSystem>().Frame, w, h);
        _ui.Paint(_engine.GetSystem<UiSystem>().DrawList, w, h);
        if (_debug) DrawDebugLine(w, h);
        if (app.PerformanceOverlay) DrawOverlay(w, h);
        else _overlayFrames = 0;
        _times.Mark(PassTimes.Ui);
        // Not before the first frame is out: that one must not wait for sizes it does not show.
        if (_framesDrawn++ > 0) _ui.WarmFonts();
    }

    // The figures change every 30 frames, not every frame, so the line is made only then. Rate and time are one
    // measurement over the same 30 frames: raylib's own fps (a running average) beside the last frame's time read
    // 528 fps beside 7.8 ms.
    private void DrawDebugLine(int width, int height)
    {
        if (_debugFrames++ % DebugSpan == 0)
        {
            if (_history.Count > 0)
            {
                var frame = _engine.GetSystem<RenderSystem>().Frame;
                _debugText = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"{_history.FramesPerSecond(DebugSpan):0} fps  {_history.MeanMs(DebugSpan):0.0} ms  {_world.LastDrawCalls} draws  {frame.PointLights.Count} lamps");
            }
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

    // The overlay's figures, remade every 30 frames as the debug line's are; the graph is drawn every frame
    // straight from the ring, so it allocates nothing.
    private void DrawOverlay(int width, int height)
    {
        if (_overlayFrames++ % DebugSpan == 0 && _history.Count > 0)
        {
            _overlayText = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{_history.FramesPerSecond(DebugSpan):0} fps   {_history.MeanMs(DebugSpan):0.0} ms\n" +
                $"slowest 1%: {_history.SlowestPercentMs():0.0} ms   ({_history.Count} frames)\n{_world.LastDrawCalls} draw calls   lines: 60 and 30 fps");
        }
        // In the middle, below the HUD's top panels (about 150 of the canvas's 1080 units high).
        // Two pixels a frame; a narrow window shows fewer frames rather than covering its side panels.
        int graphFrames = Math.Clamp((int)(width * 0.4f) / 2, 60, GraphFrames);
        const int graphHeight = 64, pad = 8;
        int graphWidth = graphFrames * 2;
        int left = (width - graphWidth) / 2 - pad, top = (int)(160f * MathF.Min(width / 1920f, height / 1080f));
        Raylib.DrawRectangle(left, top, graphWidth + 2 * pad, graphHeight + 3 * pad + 66, new Color(0, 0, 0, 170));
        Raylib.DrawText(_overlayText, left + pad, top + pad, 20, Color.RayWhite);
        int baseY = top + 2 * pad + 66 + graphHeight;
        // The graph's top is 40 ms, or the slowest frame shown when one was slower: a slow machine's graph keeps
        // its shape instead of a wall of full bars. Lines mark 60 and 30 frames a second.
        int bars = Math.Min(graphFrames, _history.Count);
        float scale = 40f;
        for (int i = 0; i < bars; i++) scale = MathF.Max(scale, _history.Ago(i));
        float pxPerMs = graphHeight / scale;
        foreach (float mark in GraphMarks)
        {
            int y = baseY - (int)(mark * pxPerMs);
            Raylib.DrawLine(left + pad, y, left + pad + graphWidth, y, new Color(200, 200, 200, 140));
        }
        for (int i = 0; i < bars; i++)
        {
            float ms = _history.Ago(i);
            int barHeight = Math.Max(1, (int)(ms * pxPerMs));
            var colour = ms > 33.4f ? new Color(230, 90, 70, 255) : ms > 17.5f ? new Color(240, 200, 80, 255) : new Color(150, 220, 150, 255);
            Raylib.DrawRectangle(left + pad + graphWidth - 2 * (i + 1), baseY - barHeight, 2, barHeight, colour);
        }
    }

    private static readonly float[] GraphMarks = [1000f / 60f, 1000f / 30f];

    /// <summary>Frames the overlay's graph shows: five seconds at 60 frames a second.</summary>
    private const int GraphFrames = 300;

    private const int DebugSpan = 30;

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
