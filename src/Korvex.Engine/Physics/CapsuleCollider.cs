/*
 * Supplies a capsule shape, its volume and its centre to the physics code from four unscaled
 * settings. Setters store the value and report a shape change; scale is applied only when volume,
 * centre or shapes are asked for. Volume and shape creation both go through ScaledSize, so they
 * agree on the clamped dimensions, and CharacterController uses the same helper.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvex.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z)
/// around <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            // The cast turns negatives into huge numbers, so one test covers both ends, and a bad
            // value throws before the field changes.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The turn that lays Jitter's capsule (along +Y) on the chosen axis.</summary>
    internal static Quaternion AxisRotation(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Radius and straight length between the cap centres at this scale; never negative.</summary>
    internal static void ScaledSize(float radius, float height, int direction, Vector3 scale, out float r, out float length)
    {
        Vector3 a = Vector3.Abs(scale);
        float along = direction == 0 ? a.X : direction == 2 ? a.Z : a.Y;
        // Caps stay round, so the larger off-axis scale wins: radius 0.5 and height 2 along Y at
        // scale (2, 1, 1) give r = 1 and length 0, a sphere.
        float across = direction == 0 ? MathF.Max(a.Y, a.Z) : direction == 2 ? MathF.Max(a.X, a.Y) : MathF.Max(a.X, a.Z);
        r = MathF.Max(1e-4f, radius * across);
        length = MathF.Max(0f, height * along - 2f * r);
    }

    internal override float Volume(Vector3 scale)
    {
        ScaledSize(_radius, _height, _direction, scale, out float r, out float length);
        // Cylinder plus the two caps as one sphere, with πr² factored out.
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }

    internal override Vector3 LocalCenter(Vector3 scale) => _center * scale;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        ScaledSize(_radius, _height, _direction, frame.Scale, out float r, out float length);
        // The axis turn affects only the shape; the centre stays in the collider's unturned frame.
        into.Add(Place(new ColliderCapsuleShape(this, r, length), frame, _center * frame.Scale, AxisRotation(_direction)));
    }
}
