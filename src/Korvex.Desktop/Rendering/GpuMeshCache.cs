using EngineMesh = Korvex.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded the first time a mesh is drawn and again whenever its
/// <see cref="EngineMesh.Version"/> moves (a static batch that dropped a destroyed crate's triangles).
/// Meshes not drawn for a while (the last level's batches) are unloaded, so a long session does not
/// keep every level it has seen on the card.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    // Ten seconds at 60 frames: long enough that a prop hidden behind a door is not reloaded on return.
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _evict = new();
    private int _frame;

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (id, e) in _entries)
            if (_frame - e.LastUsed > EvictAfterFrames) _evict.Add(id);
        foreach (int id in _evict)
        {
            Raylib.UnloadMesh(_entries[id].Mesh);
            _entries.Remove(id);
        }
        _evict.Clear();
    }

    public RlMesh Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh.Id, out var e))
        {
            e = new Entry { Mesh = Upload(mesh), Version = mesh.Version };
            _entries[mesh.Id] = e;
        }
        else if (e.Version != mesh.Version)
        {
            Raylib.UnloadMesh(e.Mesh);
            e.Mesh = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = _frame;
        return e.Mesh;
    }

    private static unsafe RlMesh Upload(EngineMesh source)
    {
        int n = source.VertexCount;
        var mesh = new RlMesh(n, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = source.Vertices;
        var nr = source.Normals;
        var uv = source.Uvs;
        var c = source.Colors;
        for (int i = 0; i < n; i++)
        {
            // Local space as it is; the model matrix carries the mirror into OpenGL's space (GlSpace).
            mesh.Vertices[i * 3] = v[i].X;
            mesh.Vertices[i * 3 + 1] = v[i].Y;
            mesh.Vertices[i * 3 + 2] = v[i].Z;
            mesh.Normals[i * 3] = nr[i].X;
            mesh.Normals[i * 3 + 1] = nr[i].Y;
            mesh.Normals[i * 3 + 2] = nr[i].Z;
            mesh.TexCoords[i * 2] = uv[i].X;
            mesh.TexCoords[i * 2 + 1] = uv[i].Y;
            mesh.Colors[i * 4] = c[i].R;
            mesh.Colors[i * 4 + 1] = c[i].G;
            mesh.Colors[i * 4 + 2] = c[i].B;
            mesh.Colors[i * 4 + 3] = c[i].A;
        }
        var idx = source.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            // The mirror flips handedness: swap two corners so front faces stay front faces.
            mesh.Indices[t] = idx[t];
            mesh.Indices[t + 1] = idx[t + 2];
            mesh.Indices[t + 2] = idx[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
