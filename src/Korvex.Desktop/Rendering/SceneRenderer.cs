using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Raylib_cs;
using EngineBlend = Korvex.Engine.Rendering.BlendMode;
using EngineMaterial = Korvex.Engine.Rendering.Material;
using EngineMesh = Korvex.Engine.Rendering.Mesh;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Paints the engine's <see cref="RenderFrame"/>: the shadow map from the sun (quality levels above the
/// lowest), the gradient sky, merged static geometry and instanced groups through the lit shader, sorted
/// transparent meshes, then particles and trails. Call <see cref="Load"/> once after the window opens,
/// <see cref="Draw"/> every frame between BeginDrawing and the UI painter, <see cref="Unload"/> before
/// the window closes. It leaves raylib in its 2D state, so the UI painter can follow directly.
/// </summary>
public sealed class SceneRenderer
{
    private readonly GpuMeshCache _meshes = new();
    private readonly MaterialTextures _textures = new();
    private readonly ShadowMap _shadow = new();
    private readonly SceneTarget _target = new();
    private readonly DynamicResolution _resolution = new();
    private long _lastDraw;
    private readonly SkyPainter _sky = new();
    private readonly EffectPainter _effects = new();
    private readonly LitShaderSet _lit = new();
    private Shader _depth, _depthInstanced;
    private RlMaterialPair _depthMaterials;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private bool _loaded, _shadowsBroken;

    /// <summary>The fraction of the window's size the scene was last drawn at.</summary>
    public float RenderScale => _resolution.Scale;

    /// <summary>Draw calls of the last frame (main and shadow pass), for the debug overlay.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Per-pass timing (--stats, --debug); off by default, when it costs nothing.</summary>
    public PassTimes Times { get; set; } = new(false);

    public void Load()
    {
        if (_loaded) return;
        _textures.Load();
        _effects.Load();
        _depth = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex(false), DepthShaderSource.Fragment);
        _depthInstanced = Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex(true), DepthShaderSource.Fragment);
        unsafe { _depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depthInstanced, "instanceTransform"); }
        _depthMaterials = RlMaterialPair.Create(_depth, _depthInstanced);
        _loaded = true;
    }

    public void Draw(RenderFrame frame, int width, int height)
    {
        if (!_loaded) Load();
        LastDrawCalls = 0;
        _meshes.BeginFrame();
        if (!frame.HasCamera)
        {
            Raylib.ClearBackground(LitShader.ToRaylib(frame.Environment.SkyHorizon));
            return;
        }
        var cam = frame.Camera;
        Vector3 eye = GlSpace.Point(cam.Position), forward = GlSpace.Direction(cam.Forward), up = GlSpace.Direction(cam.Up);

        var shadow = ShadowSetup.Off;
        if (frame.ShadowsEnabled && frame.HasSun && !_shadowsBroken) shadow = DrawShadowPass(frame, eye, forward);
        Times.Mark(PassTimes.Shadow);

        // The shadow pass above has its own target, so the scene's picture is opened only after it.
        var (tw, th) = SceneTarget.SizeFor(width, height, NextScale(frame.Quality.RenderScale));
        bool offscreen = tw > 0 && _target.Begin(tw, th);
        int sw = offscreen ? tw : width, sh = offscreen ? th : height;
        if (offscreen) Raylib.ClearBackground(Raylib_cs.Color.Black);

        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox: _sky.Draw(frame, sw, sh, _effects.Sprite); break;
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(LitShader.ToRaylib(cam.BackgroundColor)); break;
        }
        Times.Mark(PassTimes.Sky);

        float aspect = sw / (float)Math.Max(1, sh);
        Begin3D(Raymath.MatrixLookAt(eye, eye + forward, up),
            Raymath.MatrixPerspective(cam.FieldOfView * Mathf.Deg2Rad, aspect, cam.NearClipPlane, cam.FarClipPlane));
        _lit.BeginFrame(frame, shadow);
        if (shadow.Enabled)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowTextureSlot);
            Rlgl.EnableTexture(_shadow.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        foreach (ref readonly var d in frame.Opaque.Span)
            if (d.Visible) DrawLit(frame, d.Mesh, d.Material, d.World, d.Bounds);
        Times.Mark(PassTimes.Batches);
        foreach (var g in frame.InstanceGroups.Span)
        {
            if (g.Visible.Count == 1) DrawLit(frame, g.Mesh, g.Material, g.Visible[0], g.VisibleBounds);
            else if (g.Visible.Count > 1) DrawInstanced(frame, g);
        }
        Times.Mark(PassTimes.Instanced);

        if (frame.Transparent.Count > 0)
        {
            // Sorted far to near by the engine; depth writes off so glass does not hide the smoke behind it.
            Rlgl.DisableDepthMask();
            foreach (ref readonly var d in frame.Transparent.Span)
            {
                Raylib.BeginBlendMode(d.Material.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                DrawLit(frame, d.Mesh, d.Material, d.World, d.Bounds);
                Raylib.EndBlendMode();
            }
            Rlgl.EnableDepthMask();
        }
        Times.Mark(PassTimes.Transparent);

        _effects.Draw(frame);
        LastDrawCalls += frame.Particles.Count + frame.Trails.Count;
        Times.Mark(PassTimes.Effects);

        if (shadow.Enabled)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowTextureSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Raylib.EndMode3D();
        if (offscreen) _target.EndAndBlit(width, height);
        Times.Mark(PassTimes.Blit);
    }

    /// <summary>The render scale the frame budget allows, judged on the time since the last draw.</summary>
    private float NextScale(float ceiling)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        double seconds = _lastDraw == 0 ? 0 : System.Diagnostics.Stopwatch.GetElapsedTime(_lastDraw, now).TotalSeconds;
        _lastDraw = now;
        return _resolution.Update(seconds, ceiling);
    }

    private ShadowSetup DrawShadowPass(RenderFrame frame, Vector3 eye, Vector3 forward)
    {
        int size = frame.Quality.ShadowMapSize;
        if (size <= 0) return ShadowSetup.Off;
        if (!_shadow.Ensure(size))
        {
            _shadowsBroken = true;
            Console.Error.WriteLine("korvex: the shadow map could not be made on this driver; shadows are off");
            return ShadowSetup.Off;
        }
        var sunDir = GlSpace.Direction(Vector3.Normalize(frame.Sun.Direction));
        var (view, projection, texel) = ShadowMap.LightMatrices(eye, forward, sunDir, frame.Quality.ShadowDistance, size);

        _shadow.Begin();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Begin3D(view, projection);
        foreach (ref readonly var d in frame.Opaque.Span)
            if (d.CastsShadow) DrawDepth(d.Mesh, d.World);
        foreach (var g in frame.InstanceGroups.Span)
        {
            if (g.Casters.Count == 1) DrawDepth(g.Mesh, g.Casters[0]);
            else if (g.Casters.Count > 1) DrawInstancedDepth(g.Mesh, g.Casters.Span);
        }
        Raylib.EndMode3D();
        _shadow.End();
        // Two texels along the normal: enough to stop acne on the low sun of the dusk levels.
        return new ShadowSetup(true, Raymath.MatrixMultiply(view, projection), 1f / size, texel * 2f, _shadow.Filtered);
    }

    /// <summary>Opens raylib's 3D state (so EndMode3D restores the 2D one) and replaces its matrices with ours.</summary>
    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private void DrawLit(RenderFrame frame, EngineMesh mesh, EngineMaterial material, in Matrix4x4 world, in Bounds bounds)
    {
        var rm = _meshes.Get(mesh);
        var texture = _textures.For(material, out var albedo);
        var shader = _lit.For(instanced: false, albedo, material.Unlit);
        shader.UseLights(PointLightPicker.MaskFor(frame.PointLights.Span, bounds));
        var rmat = shader.Prepare(material, texture);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(rm, rmat, GlSpace.Model(world));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        LastDrawCalls++;
    }

    private void DrawInstanced(RenderFrame frame, InstanceGroup group)
    {
        var material = group.Material;
        var rm = _meshes.Get(group.Mesh);
        var texture = _textures.For(material, out var albedo);
        var shader = _lit.For(instanced: true, albedo, material.Unlit);
        shader.UseLights(PointLightPicker.MaskFor(frame.PointLights.Span, group.VisibleBounds));
        var rmat = shader.Prepare(material, texture);
        int n = FillInstances(group.Visible.Span);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMeshInstanced(rm, rmat, _instances, n);
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        ReleaseInstanceSlots(rm);
        LastDrawCalls++;
    }

    private void DrawDepth(EngineMesh mesh, in Matrix4x4 world)
    {
        Raylib.DrawMesh(_meshes.Get(mesh), _depthMaterials.Plain, GlSpace.Model(world));
        LastDrawCalls++;
    }

    private void DrawInstancedDepth(EngineMesh mesh, ReadOnlySpan<Matrix4x4> worlds)
    {
        int n = FillInstances(worlds);
        var rm = _meshes.Get(mesh);
        Raylib.DrawMeshInstanced(rm, _depthMaterials.Instanced, _instances, n);
        ReleaseInstanceSlots(rm);
        LastDrawCalls++;
    }

    /// <summary>
    /// raylib leaves the instance slots switched on in the mesh's vertex array, pointing at a buffer it has
    /// already freed; a plain draw of the same mesh must not find them there.
    /// </summary>
    private static void ReleaseInstanceSlots(Raylib_cs.Mesh mesh)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        for (int i = 0; i < 4; i++) Rlgl.DisableVertexAttribute((uint)(LitShaderSource.InstanceAttribute + i));
        Rlgl.DisableVertexArray();
    }

    private int FillInstances(ReadOnlySpan<Matrix4x4> worlds)
    {
        if (_instances.Length < worlds.Length) Array.Resize(ref _instances, Math.Max(worlds.Length, _instances.Length * 2));
        for (int i = 0; i < worlds.Length; i++) _instances[i] = GlSpace.Model(worlds[i]);
        return worlds.Length;
    }

    public void Unload()
    {
        if (!_loaded) return;
        _meshes.Dispose();
        _textures.Dispose();
        _shadow.Dispose();
        _target.Dispose();
        _effects.Dispose();
        _lit.Dispose();
        _depthMaterials.Dispose();
        Raylib.UnloadShader(_depth);
        Raylib.UnloadShader(_depthInstanced);
        _loaded = false;
    }
}
