using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>
/// A Jitter shape that knows the collider it was made for. Every shape the world puts in Jitter's tree
/// is one of these, so a query or a contact gets from a tree proxy to the collider with one cast.
/// </summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>How far the box the tree files this shape under reaches beyond the shape (0 but for a moving static collider).</summary>
    float Margin { get; set; }

    /// <summary>The shape's own box at a pose, without the margin.</summary>
    void ExactBox(in JQuaternion orientation, in JVector position, out JBoundingBox box);
}

/// <summary>The margin's widening, one copy for every shape kind.</summary>
internal static class ShapeMargin
{
    public static void Widen(ref JBoundingBox box, float margin)
    {
        if (margin <= 0f) return;
        var m = new JVector(margin);
        box.Min -= m;
        box.Max += m;
    }
}

internal sealed class ColliderBoxShape(Collider collider, float x, float y, float z) : BoxShape(x, y, z), IColliderShape
{
    public Collider Collider { get; } = collider;

    public float Margin { get; set; }

    public void ExactBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        ShapeMargin.Widen(ref box, Margin);
    }
}

internal sealed class ColliderSphereShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;

    public float Margin { get; set; }

    public void ExactBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        ShapeMargin.Widen(ref box, Margin);
    }
}

internal sealed class ColliderCapsuleShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;

    public float Margin { get; set; }

    public void ExactBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        ShapeMargin.Widen(ref box, Margin);
    }
}

internal sealed class ColliderTriangleShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;

    public float Margin { get; set; }

    public void ExactBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        ShapeMargin.Widen(ref box, Margin);
    }
}

/// <summary>A convex shape moved and turned within its body: colliders off the body's centre, children of a body.</summary>
internal sealed class ColliderPlacedShape : TransformedShape, IColliderShape
{
    public ColliderPlacedShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Collider = collider;

    public Collider Collider { get; }

    public float Margin { get; set; }

    public void ExactBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        ShapeMargin.Widen(ref box, Margin);
    }
}
