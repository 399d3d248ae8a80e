using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Physics;

/// <summary>
/// The shape of a scene object for physics and queries. Without a <see cref="Rigidbody"/> on the object or a
/// parent, the collider is static and follows its transform; under one, it is part of that body.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicMaterial? _material;

    // Owned by the physics world.
    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal int Id;
    internal int SeenVersion = -1;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal bool Pending;
    internal int QueryStamp;
    internal int QueryIndex;

    /// <summary>A trigger reports overlaps but blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounce of the surface; null is the default material.</summary>
    public PhysicMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>World-space box around the collider's shapes (empty at the position when not in a world).</summary>
    public Bounds Bounds
    {
        get
        {
            World?.SyncForQuery();
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            JBoundingBox box = ExactBox(Shapes[0]);
            for (int i = 1; i < Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, ExactBox(Shapes[i]));
            return Bounds.FromMinMax(box.Min.ToN(), box.Max.ToN());
        }
    }

    // A moving static collider is filed in the tree under a wider box than itself (and that box is where it
    // was filed, not where it is): the bounds are the shape's own, at the body's pose now.
    private static JBoundingBox ExactBox(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        if (shape is not IColliderShape { Margin: > 0f } own || shape.RigidBody is not { } body) return shape.WorldBoundingBox;
        own.ExactBox(body.Data.Orientation, body.Data.Position, out var box);
        return box;
    }

    /// <summary>The closest point of the collider's bounds to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position)
    {
        var b = Bounds;
        return Vector3.Clamp(position, b.Min, b.Max);
    }

    protected override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnDestroy() => World?.Release(this);

    /// <summary>A size, centre, material or trigger flag changed: the body rebuilds its shapes at the next sync.</summary>
    protected void ShapeChanged() => World?.ShapeChanged(this);

    /// <summary>Solid volume at this world scale, for the body's centre of mass; 0 for shapes without one.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Centre of the solid within the collider's own frame, at this scale.</summary>
    internal abstract Vector3 LocalCenter(Vector3 scale);

    /// <summary>Makes the shapes for this frame.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>
    /// Puts a convex shape at <paramref name="center"/> turned by <paramref name="axis"/> within the collider's
    /// frame. PERF: a shape that ends up on the body's centre is used bare; Jitter casts rays against bare
    /// boxes and spheres analytically, and most level geometry is exactly that.
    /// </summary>
    internal RigidBodyShape Place(RigidBodyShape shape, in ShapeFrame f, Vector3 center, Quaternion axis)
    {
        Vector3 offset = f.Offset + Vector3.Transform(center, f.Rotation);
        Quaternion rotation = f.Rotation * axis;
        if (offset.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.9999999f) return shape;
        return new ColliderPlacedShape(this, shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
    }
}
