using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// Builds a mesh out of parts (boxes, bevelled boxes, spheres, capsules, cylinders, cones, wedges,
/// planes and quads, or whole meshes), each placed by a centre, a rotation and its own sizes, tinted by
/// a vertex colour. Soldiers, weapons, buildings and props are a few dozen parts merged into one mesh,
/// so each costs one draw call. <see cref="PushTransform"/> places a group of parts relative to a parent
/// (a sight on a rifle, a helmet on a head). Cylinders, cones and capsules stand along +Y; quads face -Z,
/// planes face +Y. Load-time code: it allocates freely.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix4x4> _stack = new();

    private Matrix4x4 _current = Matrix4x4.Identity;
    private Matrix4x4 _part = Matrix4x4.Identity;
    private Matrix4x4 _partNormal = Matrix4x4.Identity;
    private Color32 _color = Color32.White;

    /// <summary>How finely parts are made from here on; <see cref="MeshDetail.Full"/> makes them as written.</summary>
    public MeshDetail Detail { get; set; } = MeshDetail.Full;

    public int VertexCount => _positions.Count;
    public int IndexCount => _indices.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Parts added until the matching <see cref="PopTransform"/> are placed inside <paramref name="local"/>.</summary>
    public MeshBuilder PushTransform(Matrix4x4 local)
    {
        _stack.Push(_current);
        _current = local * _current;
        return this;
    }

    public MeshBuilder PushTransform(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        PushTransform(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public MeshBuilder PopTransform()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("PopTransform without a matching PushTransform");
        _current = _stack.Pop();
        return this;
    }

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _uvs.Clear(); _colors.Clear(); _indices.Clear();
        _stack.Clear();
        _current = Matrix4x4.Identity;
    }

    /// <summary>Appends another mesh (a cached part, a merged prop) through <paramref name="transform"/>, its vertex colours tinted.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        BeginPart(transform, tint ?? Color.White);
        var tintBytes = _color;
        int baseIndex = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Vertices[i], _part));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], _partNormal)));
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(mesh.Colors[i].Tint(tintBytes));
        }
        bool flip = _part.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            _indices.Add(baseIndex + idx[i]);
            _indices.Add(baseIndex + (flip ? idx[i + 2] : idx[i + 1]));
            _indices.Add(baseIndex + (flip ? idx[i + 1] : idx[i + 2]));
        }
        return this;
    }

    /// <summary>A new mesh of everything added so far (the builder keeps its contents).</summary>
    public Mesh ToMesh(string name)
    {
        if (_positions.Count > Mesh.MaxVertices)
            throw new InvalidOperationException($"mesh '{name}' would have {_positions.Count} vertices; split it (at most {Mesh.MaxVertices})");
        var mesh = new Mesh(name);
        var indices = new ushort[_indices.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)_indices[i];
        mesh.SetData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), indices);
        return mesh;
    }

    // ---- low-level emitters shared by the part files ----

    private void BeginPart(Matrix4x4 local, Color color)
    {
        _part = local * _current;
        Matrix4x4.Invert(_part, out var inverse);
        _partNormal = Matrix4x4.Transpose(inverse);
        _color = Color32.From(color);
    }

    private void BeginPart(Vector3 center, Quaternion rotation, Color color) =>
        BeginPart(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);

    private int Vertex(Vector3 localPosition, Vector3 localNormal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(localPosition, _part));
        _normals.Add(SafeNormalize(Vector3.TransformNormal(localNormal, _partNormal)));
        _uvs.Add(uv);
        _colors.Add(_color);
        return _positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle wound so that its face points the way its vertex normals do. Deciding it here, after
    /// the part's transform, keeps the winding right for mirrored parts (a left arm made from a right one).
    /// </summary>
    private void Triangle(int a, int b, int c)
    {
        Vector3 pa = _positions[a];
        Vector3 face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        Vector3 hint = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, hint) < 0f) (b, c) = (c, b);
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle: centre, outward normal, and half-size vectors along its two sides.</summary>
    private void Face(Vector3 center, Vector3 normal, Vector3 halfU, Vector3 halfV)
    {
        float u = halfU.Length() * 2f, v = halfV.Length() * 2f;
        int a = Vertex(center - halfU - halfV, normal, new Vector2(0, v));
        int b = Vertex(center + halfU - halfV, normal, new Vector2(u, v));
        int c = Vertex(center + halfU + halfV, normal, new Vector2(u, 0));
        int d = Vertex(center - halfU + halfV, normal, new Vector2(0, 0));
        Quad(a, b, c, d);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
