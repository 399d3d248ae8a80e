using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Raylib_cs;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Paints one frame between BeginDrawing and EndDrawing: the 3D picture of the engine's render frame,
/// then the interface over it.
/// </summary>
public sealed class FramePresenter : IDisposable
{
    private const string ControlsHint = "W A S D fly, Q E down and up, hold the right mouse button to look";

    private readonly EngineInstance _engine;
    private readonly bool _debug;
    private readonly FallbackWorldPainter _world = new();

    public FramePresenter(EngineInstance engine, bool debug)
    {
        _engine = engine;
        _debug = debug;
    }

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Color.Black);
        _world.Paint(_engine.GetSystem<RenderSystem>().Frame, w, h);
        // Until the interface painter is in the build, the controls are told here.
        Raylib.DrawText(ControlsHint, 16, h - 32, 20, Color.RayWhite);
        if (_debug) Raylib.DrawFPS(8, 8);
    }

    public void Dispose()
    {
    }
}
