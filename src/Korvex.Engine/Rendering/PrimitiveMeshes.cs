using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// One shared mesh per primitive, in the sizes classic component engines use so that content written
/// against them reads the same: cube 1 m, sphere 1 m across, capsule and cylinder 2 m tall and 1 m
/// across, cone and wedge 1 m, plane 10 x 10 m facing +Y, quad 1 x 1 m facing -Z. White vertex colours,
/// so the material's colour shows. Shared by every renderer (that is what lets the frame instance them):
/// never edit one; build a new mesh with <see cref="MeshBuilder"/> instead.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh>[] Cache = BuildCache();

    public static Mesh Cube => Get(PrimitiveType.Cube);
    public static Mesh BevelledCube => Get(PrimitiveType.BevelledCube);
    public static Mesh Sphere => Get(PrimitiveType.Sphere);
    public static Mesh Capsule => Get(PrimitiveType.Capsule);
    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);
    public static Mesh Cone => Get(PrimitiveType.Cone);
    public static Mesh Wedge => Get(PrimitiveType.Wedge);
    public static Mesh Plane => Get(PrimitiveType.Plane);
    public static Mesh Quad => Get(PrimitiveType.Quad);

    public static Mesh Get(PrimitiveType type) => Cache[(int)type].Value;

    private static Lazy<Mesh>[] BuildCache()
    {
        var values = Enum.GetValues<PrimitiveType>();
        var cache = new Lazy<Mesh>[values.Length];
        foreach (var t in values) cache[(int)t] = new Lazy<Mesh>(() => Build(t), LazyThreadSafetyMode.ExecutionAndPublication);
        return cache;
    }

    private static Mesh Build(PrimitiveType type)
    {
        var b = new MeshBuilder();
        var q = Quaternion.Identity;
        var white = Color.White;
        switch (type)
        {
            case PrimitiveType.Cube: b.AddBox(Vector3.Zero, Vector3.One, white); break;
            case PrimitiveType.BevelledCube: b.AddBevelledBox(Vector3.Zero, Vector3.One, 0.06f, white); break;
            case PrimitiveType.Sphere: b.AddSphere(Vector3.Zero, 0.5f, white, 16, 10); break;
            case PrimitiveType.Capsule: b.AddCapsule(Vector3.Zero, 0.5f, 2f, q, white, 16); break;
            case PrimitiveType.Cylinder: b.AddCylinder(Vector3.Zero, 0.5f, 2f, q, white, 16); break;
            case PrimitiveType.Cone: b.AddCone(Vector3.Zero, 0.5f, 1f, q, white, 16); break;
            case PrimitiveType.Wedge: b.AddWedge(Vector3.Zero, Vector3.One, q, white); break;
            case PrimitiveType.Plane: b.AddPlane(Vector3.Zero, new Vector2(10f, 10f), q, white); break;
            default: b.AddQuad(Vector3.Zero, Vector2.One, q, white); break;
        }
        return b.ToMesh(type.ToString());
    }
}
