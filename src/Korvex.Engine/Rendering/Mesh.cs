using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour, in the object's own space.
///
/// Conventions the shell relies on:
/// - Every array is exactly <see cref="VertexCount"/> long and blittable to raylib's layout (floats,
///   and bytes R G B A for colours); indices are 16 bit, so a mesh holds at most <see cref="MaxVertices"/>
///   vertices (the static batcher splits its merged meshes at that size).
/// - Winding: for each triangle (a, b, c), Cross(b - a, c - a) points out of the front face, i.e.
///   clockwise seen from the front in our left-handed world. The shell mirrors Z, which turns that into
///   clockwise in OpenGL's space too, so it culls front faces (or flips index order) when it uploads.
/// - Texture coordinates of builder parts are in metres of the part, so a material's tiling reads as
///   repeats per metre.
/// The shell uploads a mesh the first time it sees it and again whenever <see cref="Version"/> moves.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    private static int _nextId;

    public Mesh(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    public Color32[] Colors { get; private set; } = Array.Empty<Color32>();
    public ushort[] Indices { get; private set; } = Array.Empty<ushort>();
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;
    public int IndexCount => Indices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the whole geometry; checks that the arrays agree.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color32[] colors, ushort[] indices)
    {
        int n = vertices.Length;
        if (n > MaxVertices) throw new ArgumentException($"mesh '{Name}' has {n} vertices; at most {MaxVertices} fit 16-bit indices");
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"mesh '{Name}': normals, uvs and colours must have one entry per vertex ({n})");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': index count {indices.Length} is not a whole number of triangles");
        for (int i = 0; i < indices.Length; i++)
            if (indices[i] >= n) throw new ArgumentException($"mesh '{Name}': index {indices[i]} at {i} is past the last vertex ({n - 1})");
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Replaces the triangles only (the static batcher hides a part by dropping its triangles).</summary>
    public void SetIndices(ushort[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': index count {indices.Length} is not a whole number of triangles");
        Indices = indices;
        Version++;
    }

    public void RecalculateBounds()
    {
        var v = Vertices;
        if (v.Length == 0) { Bounds = default; return; }
        Vector3 min = v[0], max = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Call after editing the arrays in place so the shell uploads them again.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
