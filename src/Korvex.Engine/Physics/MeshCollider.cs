using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>
/// A triangle mesh for level geometry, given as vertices (object-local) and triangle indices. Meant to be
/// static: under a rigid body it still collides, but as triangles with no volume and no mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>Replaces the mesh; three indices per triangle. Degenerate triangles are dropped.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(indices));
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        }
        _vertices = vertices;
        _indices = indices;
        ShapeChanged();
    }

    internal override float Volume(Vector3 scale) => 0f;

    internal override Vector3 LocalCenter(Vector3 scale) => Vector3.Zero;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        // The triangles are baked into the body's frame, so each one is used bare.
        var baked = new JVector[_vertices.Length];
        for (int i = 0; i < baked.Length; i++)
            baked[i] = (frame.Offset + Vector3.Transform(_vertices[i] * frame.Scale, frame.Rotation)).ToJ();
        var mesh = new TriangleMesh(baked, _indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
