using System.Numerics;
using Korvex.Engine.Core;
using Raylib_cs;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Paints one frame between BeginDrawing and EndDrawing: the 3D picture, then the interface over it.
/// While the 3D renderer is not part of the build, a plain sky-and-ground picture stands in, so a window
/// is never a black rectangle.
/// </summary>
public sealed class FramePresenter : IDisposable
{
    private static readonly Color SkyTop = new(58, 92, 140, 255);
    private static readonly Color SkyHorizon = new(214, 196, 170, 255);
    private static readonly Color GroundNear = new(64, 58, 50, 255);
    private static readonly Color GroundFar = new(128, 118, 100, 255);

    private readonly EngineInstance _engine;
    private readonly bool _debug;
    private Engine.Scenes.Scene? _captionScene;
    private string _caption = "";

    public FramePresenter(EngineInstance engine, bool debug)
    {
        _engine = engine;
        _debug = debug;
    }

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        DrawFallbackWorld(w, h);
        if (_debug) Raylib.DrawFPS(8, 8);
    }

    private void DrawFallbackWorld(int w, int h)
    {
        int horizon = h * 11 / 20;
        Raylib.DrawRectangleGradientV(0, 0, w, horizon, SkyTop, SkyHorizon);
        Raylib.DrawRectangleGradientV(0, horizon, w, h - horizon, GroundFar, GroundNear);
        var eye = SceneObject.Find(Scenes.SandboxScene.CameraName);
        float yaw = eye != null ? eye.Transform.EulerAngles.Y : 0f;
        // Ground lines that slide with the eye's heading, so a free-fly turn is visible even here.
        float shift = yaw / 360f * w * 4f;
        var vanish = new Vector2(w * 0.5f, horizon);
        for (int i = -12; i <= 12; i++)
        {
            float x = w * 0.5f + i * w / 8f - shift % (w / 8f);
            Raylib.DrawLineEx(vanish, new Vector2(x * 3f - w, h), 1.5f, new Color(90, 82, 70, 255));
        }
        var scene = _engine.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _captionScene))
        {
            _captionScene = scene;
            _caption = $"{scene.Name}: the 3D renderer is not part of this build";
        }
        Raylib.DrawText(_caption, 16, h - 32, 20, Color.RayWhite);
    }

    public void Dispose()
    {
    }
}
