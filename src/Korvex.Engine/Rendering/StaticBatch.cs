using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// The static renderers of one material in one part of the level, merged into one mesh in world space
/// so they cost a single draw. A member that is switched off or destroyed (a crate blown apart) has its
/// triangles dropped from the merged mesh before the next frame is described; the vertices stay, so
/// switching it back on is only an index rebuild.
/// </summary>
public sealed class StaticBatch
{
    private readonly Member[] _members;
    private readonly ushort[] _allIndices;
    private bool _dirty;

    internal StaticBatch(Mesh mesh, Material material, int layer, bool castShadows, Member[] members)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        CastShadows = castShadows;
        _members = members;
        _allIndices = mesh.Indices;
        Bounds = mesh.Bounds;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public int Layer { get; }
    public bool CastShadows { get; }
    /// <summary>World bounds of every member, shown or not.</summary>
    public Bounds Bounds { get; }
    public int MemberCount => _members.Length;
    /// <summary>False once every member is off: the frame skips the batch.</summary>
    public bool HasVisibleTriangles => Mesh.IndexCount > 0;

    internal readonly record struct Member(MeshRenderer Renderer, int FirstIndex, int IndexCount);

    internal void MemberChanged() => _dirty = true;

    /// <summary>Brings the merged triangles in line with which members are on. Rare, so it may allocate.</summary>
    internal void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        int count = 0;
        foreach (var m in _members) if (m.Renderer.IsActiveAndEnabled) count += m.IndexCount;
        if (count == _allIndices.Length)
        {
            if (!ReferenceEquals(Mesh.Indices, _allIndices)) Mesh.SetIndices(_allIndices);
            return;
        }
        var indices = new ushort[count];
        int at = 0;
        foreach (var m in _members)
        {
            if (!m.Renderer.IsActiveAndEnabled) continue;
            Array.Copy(_allIndices, m.FirstIndex, indices, at, m.IndexCount);
            at += m.IndexCount;
        }
        Mesh.SetIndices(indices);
    }

    public override string ToString() => $"StaticBatch({Material.Name}, {MemberCount} members, {Mesh.TriangleCount} triangles)";
}
