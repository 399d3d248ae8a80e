using Korvex.Engine.Core;

namespace Korvex.Engine.Rendering;

/// <summary>
/// Keeps the enabled cameras, lights and renderers, the scene's <see cref="RenderSettings"/> and its
/// static batches, and describes each frame into <see cref="Frame"/> in the present phase. The desktop
/// renderer reads <see cref="Frame"/> after <c>engine.Step</c>; headless runs describe it all the same,
/// so tests and benchmarks see what a window would show.
/// </summary>
public sealed partial class RenderSystem : EngineSystem
{
    private readonly RenderRegistry<Camera> _cameras = new();
    private readonly RenderRegistry<Light> _lights = new();
    private readonly RenderRegistry<MeshRenderer> _renderers = new();
    private readonly List<StaticBatch> _staticBatches = new();
    private readonly Dictionary<long, InstanceGroup> _groups = new();

    // Before the UI system (100): the UI does not depend on it, but a painter reading both should find
    // the 3D frame described first.
    public override int Order => 50;

    public RenderSettings Settings { get; } = new();
    public RenderFrame Frame { get; } = new();

    public IReadOnlyList<StaticBatch> StaticBatches => _staticBatches;
    internal RenderRegistry<MeshRenderer> Renderers => _renderers;
    public int CameraCount => _cameras.Count;
    public int LightCount => _lights.Count;
    public int RendererCount => _renderers.Count;

    /// <summary>
    /// The enabled camera tagged "MainCamera" with the lowest depth, or else the enabled camera with the
    /// lowest depth; null when none is enabled.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, any = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (any == null || c.Depth < any.Depth) any = c;
                if (c.CompareTag(Camera.MainCameraTag) && (tagged == null || c.Depth < tagged.Depth)) tagged = c;
            }
            return tagged ?? any;
        }
    }

    internal void Register(Camera c) => _cameras.Add(c);
    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(Light l) => _lights.Add(l);
    internal void Unregister(Light l) => _lights.Remove(l);
    internal void Register(MeshRenderer r) => _renderers.Add(r);
    internal void Unregister(MeshRenderer r) => _renderers.Remove(r);

    internal void AddStaticBatch(StaticBatch batch) => _staticBatches.Add(batch);

    protected internal override void SceneChanged()
    {
        // The old scene's renderers are gone; their batches and groups would only keep meshes alive.
        _staticBatches.Clear();
        _groups.Clear();
        Settings.Reset();
    }

    protected internal override void PresentPhase() => Describe(Frame);

    /// <summary>The group of (mesh, material), cached on the renderer per level of detail (-1: a renderer without levels).</summary>
    private InstanceGroup GroupFor(MeshRenderer r, Mesh mesh, Material material, int level)
    {
        var cached = level < 0 ? r.CachedGroup : r.CachedLodGroups is { } c && level < c.Length ? c[level] : null;
        if (cached != null && ReferenceEquals(cached.Mesh, mesh) && ReferenceEquals(cached.Material, material)) return cached;
        long key = ((long)mesh.Id << 32) | (uint)material.Id;
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new InstanceGroup(mesh, material);
            _groups[key] = group;
        }
        if (level < 0) r.CachedGroup = group;
        else
        {
            if (r.CachedLodGroups == null || r.CachedLodGroups.Length <= level) Array.Resize(ref r.CachedLodGroups, Math.Max(level + 1, MeshDetail.Levels.Length));
            r.CachedLodGroups[level] = group;
        }
        return group;
    }
}
