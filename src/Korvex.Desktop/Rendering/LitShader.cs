using System.Numerics;
using Korvex.Engine.Rendering;
using Raylib_cs;
using EngineColor = Korvex.Engine.Mathematics.Color;
using EngineMaterial = Korvex.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// One compiled form (<see cref="LitVariant"/>) of the lit shader with its uniform locations and the raylib
/// material that carries it into DrawMesh. Frame uniforms are set the first time the form is used in a
/// frame, material uniforms only when the material changes from the form's last draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The shadow map sits in a texture unit that raylib's material maps never touch.
    public const int ShadowTextureSlot = 10;

    private readonly int _secondary, _tiling, _emission;
    private readonly int _viewPos, _sunDirection, _sunColor, _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointInvRange;
    private readonly int _fogColor, _fogParams;
    private readonly int _shadowMap, _shadowTexel, _lightViewProj, _shadowNormalOffset;
    private readonly Vector3[] _pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector2[] _pointInvRanges = new Vector2[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _framePositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _frameColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector2[] _frameInvRanges = new Vector2[LitShaderSource.MaxPointLights];
    private int _frameLights, _lightMask = -1;
    private EngineMaterial? _lastMaterial;
    private int _lastMaterialVersion;
    private RlMaterial _material;

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant), LitShaderSource.Fragment(variant));
        if (variant.Instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        // A location the compiler dropped (an unused feature of this form) is -1, and raylib ignores a set there.
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        _secondary = L("secondaryColor"); _tiling = L("tiling"); _emission = L("emission");
        _viewPos = L("viewPos"); _sunDirection = L("sunDirection"); _sunColor = L("sunColor");
        _ambientSky = L("ambientSky"); _ambientEquator = L("ambientEquator"); _ambientGround = L("ambientGround");
        _pointCount = L("pointCount"); _pointPosition = L("pointPosition"); _pointColor = L("pointColor"); _pointInvRange = L("pointInvRange");
        _fogColor = L("fogColor"); _fogParams = L("fogParams");
        _shadowMap = L("shadowMap"); _shadowTexel = L("shadowTexel");
        _lightViewProj = L("lightViewProj"); _shadowNormalOffset = L("shadowNormalOffset");
    }

    public LitVariant Variant { get; }
    public Shader Shader { get; }
    /// <summary>False when the driver refused the text: raylib then hands back its default shader, which passes its own check.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The engine frame whose uniforms this form holds.</summary>
    public int FrameStamp { get; set; } = -1;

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
        _frameLights = Variant.Unlit ? 0 : Math.Min(lights.Length, LitShaderSource.MaxPointLights);
        for (int i = 0; i < _frameLights; i++)
        {
            _framePositions[i] = GlSpace.Point(lights[i].Position);
            _frameColors[i] = Rgb(lights[i].Color) * lights[i].Intensity;
            float inv = 1f / lights[i].Range;
            _frameInvRanges[i] = new Vector2(inv, inv * inv);
        }
        _lightMask = -1;

        Set(_fogColor, Rgb(env.FogColor));
        Set(_fogParams, new Vector3(env.FogStartDistance, 1f / MathF.Max(env.FogEndDistance - env.FogStartDistance, 1e-4f), env.FogDensity));

        Raylib.SetShaderValue(Shader, _shadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowTexel, shadow.Texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, shadow.NormalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, shadow.ViewProjection);
        _lastMaterial = null;
    }

    /// <summary>
    /// Hands the shader the frame's lamps whose bits are set (see <see cref="PointLightPicker"/>), nearest
    /// first; nothing is uploaded when the set is the one of this form's last draw.
    /// </summary>
    public void UseLights(int mask)
    {
        if (_frameLights == 0) mask = 0;
        if (mask == _lightMask) return;
        _lightMask = mask;
        int n = 0;
        for (int i = 0; i < _frameLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _pointPositions[n] = _framePositions[i];
            _pointColors[n] = _frameColors[i];
            _pointInvRanges[n] = _frameInvRanges[i];
            n++;
        }
        Raylib.SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, _pointPositions, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _pointColor, _pointColors, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _pointInvRange, _pointInvRanges, ShaderUniformDataType.Vec2, n);
    }

    /// <summary>Points the raylib material at this engine material's texture and colours.</summary>
    public RlMaterial Prepare(EngineMaterial m, Raylib_cs.Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (ReferenceEquals(m, _lastMaterial) && m.Version == _lastMaterialVersion) return _material;
        _lastMaterial = m;
        _lastMaterialVersion = m.Version;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        Raylib.SetShaderValue(Shader, _secondary, m.SecondaryColor.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _tiling, m.Tiling, ShaderUniformDataType.Vec2);
        var e = m.Emission;
        Set(_emission, m.IsEmissive ? new Vector3(e.R, e.G, e.B) : Vector3.Zero);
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
