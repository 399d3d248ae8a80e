/*
 * Builds meshes on the CPU and checks geometry a renderer depends on: which way triangles face,
 * the length of normals, overall size and vertex colours. The shared helper tests winding against
 * a centre computed from the mesh itself, so it suits convex shapes only. The built-in solids and
 * a mirrored, composed part both go through it, while the sizes and the transform stack are
 * checked directly.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>Every triangle of a convex solid must face away from its centre, or the renderer culls it.</summary>
    private static void AssertOutwardWinding(Mesh mesh)
    {
        var v = mesh.Vertices;
        // The mean vertex, not the bounds' centre: a wedge's slope runs through its box's centre.
        Vector3 centre = v.Aggregate(Vector3.Zero, (s, p) => s + p) / v.Length;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            // The cross product follows the order a, b, c, so swapping two indices flips its sign.
            // Its length is twice the triangle's area, which is why a near-zero length marks a
            // sliver with no usable direction.
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{mesh.Name}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.BevelledCube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    [InlineData(PrimitiveType.Wedge)]
    public void Primitive_solids_face_outwards_with_unit_normals(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        AssertOutwardWinding(mesh);
        // Compared to three decimals, since normalised floats are rarely exactly 1.
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Primitive_sizes_match_what_content_expects()
    {
        Assert.Equal(Vector3.One, PrimitiveMeshes.Cube.Bounds.Size);
        Assert.Equal(new Vector3(1, 2, 1), PrimitiveMeshes.Capsule.Bounds.Size);
        Assert.Equal(new Vector3(1, 2, 1), PrimitiveMeshes.Cylinder.Bounds.Size);
        Assert.Equal(new Vector3(10, 0, 10), PrimitiveMeshes.Plane.Bounds.Size);
    }

    [Fact]
    public void Parts_keep_their_colours_and_mirrored_parts_still_face_outwards()
    {
        var arm = new MeshBuilder().AddBevelledBox(Vector3.Zero, new Vector3(0.2f, 0.6f, 0.2f), 0.03f, Color.Green).ToMesh("arm");
        // The arm is mirrored in X and moved to x -0.4, then the pushed transform lifts it by 1,
        // giving the centre (-0.4, 1, 0). A negative scale reverses the winding, so the builder
        // has to turn the triangles back for the check below to hold. The white tint leaves the
        // arm's green as it was.
        var body = new MeshBuilder()
            .PushTransform(new Vector3(0, 1, 0), Quaternion.Identity)
            .AddMesh(arm, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-0.4f, 0, 0), Color.White)
            .PopTransform()
            .ToMesh("left arm");
        AssertOutwardWinding(body);
        Assert.Equal(new Vector3(-0.4f, 1f, 0f), body.Bounds.Center);
        Assert.All(body.Colors, c => Assert.Equal(Color32.From(Color.Green), c));

        Assert.Throws<InvalidOperationException>(() => new MeshBuilder().PopTransform());
    }
}
