/*
 * Supplies a body with a sphere made from a local centre and radius; both setters report the edit
 * through ShapeChanged, and volume and shape use one scaled radius, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvex.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override float Volume(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override Vector3 LocalCenter(Vector3 scale) => _center * scale;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into) =>
        into.Add(Place(new ColliderSphereShape(this, ScaledRadius(frame.Scale)), frame, _center * frame.Scale, Quaternion.Identity));

    private float ScaledRadius(Vector3 scale)
    {
        // Signs are dropped for size only: radius 0.5 at scale (1, -3, 2) gives 1.5, while a
        // negative scale still mirrors the centre.
        Vector3 a = Vector3.Abs(scale);
        // The floor keeps a zero scale or negative radius from collapsing the sphere.
        return MathF.Max(1e-4f, _radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
    }
}
