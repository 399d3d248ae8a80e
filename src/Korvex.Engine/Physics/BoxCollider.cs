using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvex.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override float Volume(Vector3 scale)
    {
        Vector3 s = ScaledSize(scale);
        return s.X * s.Y * s.Z;
    }

    internal override Vector3 LocalCenter(Vector3 scale) => _center * scale;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        Vector3 s = ScaledSize(frame.Scale);
        into.Add(Place(new ColliderBoxShape(this, s.X, s.Y, s.Z), frame, _center * frame.Scale, Quaternion.Identity));
    }

    // A flat box (a floor of zero height) would have no volume for the solver; a tenth of a millimetre will do.
    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f));
}
