using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Renderers that share a mesh and a material
/// are drawn as one instanced group; static ones (<see cref="IsStatic"/>) are merged into large meshes
/// by <see cref="StaticBatcher.Combine(EngineInstance, float)"/> when a level loads and are not drawn on
/// their own afterwards.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRenderRegistered
{
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    /// <summary>The mesh drawn, and the one the bounds are taken from (with a <see cref="Lod"/>, its nearest level).</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>Nearer and farther meshes of the part, drawn by the level <see cref="LodGroup"/> chooses; both or neither.</summary>
    public MeshLod? Lod { get; set; }
    public LodGroup? LodGroup { get; set; }
    /// <summary>The shared material; null draws with <see cref="Rendering.Material.Default"/>.</summary>
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>Never moves after the level is built, so the static batcher may merge it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The batch that draws this renderer's triangles, once the static batcher took it.</summary>
    public StaticBatch? Batch { get; internal set; }
    public bool IsBatched => Batch != null;

    int IRenderRegistered.RegistryIndex { get; set; } = -1;
    internal InstanceGroup? CachedGroup;
    internal InstanceGroup?[]? CachedLodGroups;

    public Material SharedMaterialOrDefault => Material ?? Material.Default;

    /// <summary>The mesh's bounds in world space; recomputed only when the transform or the mesh changed.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            var t = Transform;
            if (mesh == null) return new Bounds(t.Position, default);
            if (t.Version != _boundsTransformVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transform(t.LocalToWorldMatrix);
                _boundsTransformVersion = t.Version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    protected override void OnEnable()
    {
        Engine.GetSystem<RenderSystem>().Register(this);
        Batch?.MemberChanged();
    }

    protected override void OnDisable()
    {
        Engine.FindSystem<RenderSystem>()?.Unregister(this);
        Batch?.MemberChanged();
    }
}
