using System.Numerics;
using Korvex.Engine.Rendering;
using Raylib_cs;
using EngineColor = Korvex.Engine.Mathematics.Color;
using EngineMaterial = Korvex.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// One variant (plain or instanced) of the lit shader with its uniform locations and the raylib material
/// that carries it into DrawMesh. Frame uniforms are set once a frame, material uniforms only when the
/// material changes from the last draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The shadow map sits in a texture unit that raylib's material maps never touch.
    public const int ShadowTextureSlot = 10;

    private readonly int _secondary, _tiling, _patternMask, _emission, _unlit;
    private readonly int _viewPos, _sunDirection, _sunColor, _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _fogMode, _fogColor, _fogParams;
    private readonly int _shadowsOn, _shadowMap, _shadowTexel, _lightViewProj, _shadowNormalOffset;
    private readonly Vector3[] _pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShaderSource.MaxPointLights];
    private EngineMaterial? _lastMaterial;
    private int _lastMaterialVersion;
    private RlMaterial _material;

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(instanced), LitShaderSource.Fragment);
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        _secondary = L("secondaryColor"); _tiling = L("tiling"); _patternMask = L("patternMask");
        _emission = L("emission"); _unlit = L("unlit");
        _viewPos = L("viewPos"); _sunDirection = L("sunDirection"); _sunColor = L("sunColor");
        _ambientSky = L("ambientSky"); _ambientEquator = L("ambientEquator"); _ambientGround = L("ambientGround");
        _pointCount = L("pointCount"); _pointPosition = L("pointPosition"); _pointColor = L("pointColor"); _pointRange = L("pointRange");
        _fogMode = L("fogMode"); _fogColor = L("fogColor"); _fogParams = L("fogParams");
        _shadowsOn = L("shadowsOn"); _shadowMap = L("shadowMap"); _shadowTexel = L("shadowTexel");
        _lightViewProj = L("lightViewProj"); _shadowNormalOffset = L("shadowNormalOffset");
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);
    public RlMaterial Material => _material;

    public void SetFrame(RenderFrame frame, in ShadowSetup shadow)
    {
        var env = frame.Environment;
        Set(_viewPos, GlSpace.Point(frame.Camera.Position));
        var sun = frame.Sun;
        Set(_sunDirection, frame.HasSun ? GlSpace.Direction(Vector3.Normalize(sun.Direction)) : new Vector3(0, -1, 0));
        Set(_sunColor, frame.HasSun ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero);
        Set(_ambientSky, Rgb(env.AmbientSky));
        Set(_ambientEquator, Rgb(env.AmbientEquator));
        Set(_ambientGround, Rgb(env.AmbientGround));

        var lights = frame.PointLights.Span;
        int n = Math.Min(lights.Length, LitShaderSource.MaxPointLights);
        for (int i = 0; i < n; i++)
        {
            _pointPositions[i] = GlSpace.Point(lights[i].Position);
            _pointColors[i] = Rgb(lights[i].Color) * lights[i].Intensity;
            _pointRanges[i] = lights[i].Range;
        }
        Raylib.SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, _pointPositions, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _pointColor, _pointColors, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _pointRange, _pointRanges, ShaderUniformDataType.Float, n);
        }

        int fog = !env.Fog ? 0 : env.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        Raylib.SetShaderValue(Shader, _fogMode, fog, ShaderUniformDataType.Int);
        Set(_fogColor, Rgb(env.FogColor));
        Set(_fogParams, new Vector3(env.FogStartDistance, env.FogEndDistance, env.FogDensity));

        Raylib.SetShaderValue(Shader, _shadowsOn, shadow.Enabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowTexel, shadow.Texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, shadow.NormalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, shadow.ViewProjection);
        _lastMaterial = null;
    }

    /// <summary>Points the raylib material at this engine material's texture and colours.</summary>
    public RlMaterial Prepare(EngineMaterial m, Raylib_cs.Texture2D texture, bool isPattern)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (ReferenceEquals(m, _lastMaterial) && m.Version == _lastMaterialVersion) return _material;
        _lastMaterial = m;
        _lastMaterialVersion = m.Version;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        Raylib.SetShaderValue(Shader, _secondary, m.SecondaryColor.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _tiling, m.Tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _patternMask, isPattern ? 1 : 0, ShaderUniformDataType.Int);
        var e = m.Emission;
        Set(_emission, m.IsEmissive ? new Vector3(e.R, e.G, e.B) : Vector3.Zero);
        Raylib.SetShaderValue(Shader, _unlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        return _material;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Not UnloadMaterial: it would also unload whichever pattern texture the albedo map last pointed at.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
