using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>Paints the gradient sky and the sun disc behind the scene (one screen-sized rectangle).</summary>
internal sealed class SkyPainter : IDisposable
{
    private Shader _shader;
    private int _resolution, _forward, _right, _up, _tanHalf, _top, _horizon, _bottom, _sunDir, _sunColor, _hasSun;

    public bool Load()
    {
        _shader = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader)) return false;
        int L(string n) => Raylib.GetShaderLocation(_shader, n);
        _resolution = L("resolution"); _forward = L("camForward"); _right = L("camRight"); _up = L("camUp");
        _tanHalf = L("tanHalf"); _top = L("skyTop"); _horizon = L("skyHorizon"); _bottom = L("skyBottom");
        _sunDir = L("sunDirection"); _sunColor = L("sunColor"); _hasSun = L("hasSun");
        return true;
    }

    public void Draw(RenderFrame frame, int width, int height)
    {
        var cam = frame.Camera;
        var env = frame.Environment;
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        Set(_forward, GlSpace.Direction(cam.Forward));
        Set(_right, GlSpace.Direction(cam.Right));
        Set(_up, GlSpace.Direction(cam.Up));
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(tanV * width / Math.Max(1, height), tanV), ShaderUniformDataType.Vec2);
        Set(_top, Rgb(env.SkyTop));
        Set(_horizon, Rgb(env.SkyHorizon));
        Set(_bottom, Rgb(env.SkyBottom));
        Raylib.SetShaderValue(_shader, _hasSun, frame.HasSun ? 1 : 0, ShaderUniformDataType.Int);
        if (frame.HasSun)
        {
            Set(_sunDir, GlSpace.Direction(Vector3.Normalize(frame.Sun.Direction)));
            Set(_sunColor, Rgb(frame.Sun.Color) * MathF.Min(frame.Sun.Intensity, 1.5f));
        }
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static Vector3 Rgb(Korvex.Engine.Mathematics.Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
