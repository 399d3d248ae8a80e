using Korvex.Desktop.Rendering;
using Korvex.Desktop.Ui;
using Korvex.Engine.Core;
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

    public FramePresenter(EngineInstance engine, bool debug)
    {
        _engine = engine;
        _debug = debug;
        _world.Load();
        _ui.Load(engine);
    }

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Color.Black);
        _world.Draw(_engine.GetSystem<RenderSystem>().Frame, w, h);
        _ui.Paint(_engine.GetSystem<UiSystem>().DrawList, w, h);
        if (_debug) Raylib.DrawFPS(8, 8);
    }

    public void Dispose()
    {
        _ui.Unload();
        _world.Unload();
    }
}
