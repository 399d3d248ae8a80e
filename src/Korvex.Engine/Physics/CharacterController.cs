using System.Numerics;
using Jitter2.Collision.Shapes;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by the solver: it slides along walls, climbs
/// steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and keeps
/// <see cref="SkinWidth"/> clear of what it touches. It is a kinematic body to the world, so dynamic
/// bodies bump off it and triggers see it.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;
    private float _stepOffset = 0.3f;
    private float _skinWidth = 0.02f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.01f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0.02f, value); ShapeChanged(); }
    }

    /// <summary>The steepest ground, in degrees, that counts as floor; steeper is wall.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The tallest ledge the capsule walks up without a jump, in metres.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>The gap kept to every surface, so that the next sweep starts clear of it.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = Math.Clamp(value, 0.001f, 0.5f);
    }

    /// <summary>Moves shorter than this are ignored, so a player standing still does not jitter.</summary>
    public float MinMoveDistance { get; set; } = 0.001f;

    public CollisionFlags CollisionFlags { get; private set; }
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>How fast the last move actually went (after sliding and stepping).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> at once, as far as the world allows, and says where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World is not { } world || Body is null || !IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z))
            return CollisionFlags = CollisionFlags.None;
        world.SyncForQuery();
        var mover = new CharacterMover(world, this, CollisionMask(world));
        Vector3 start = Transform.Position;
        CollisionFlags flags = mover.Move(start, motion, IsGrounded, out Vector3 end);
        float dt = Engine.Time.InFixedStep ? Engine.Time.FixedDeltaTime : Engine.Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        if (end != start) Transform.Position = end;
        world.SyncForQuery();
        return CollisionFlags = flags;
    }

    /// <summary>Walks at <paramref name="speed"/> metres per second with gravity; true when grounded after.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Engine.Time.DeltaTime;
        _fall = IsGrounded ? 0f : _fall + (World?.Gravity.Y ?? -9.81f) * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, _fall * dt, 0f));
        return IsGrounded;
    }

    private float _fall;

    // The layers this object's layer collides with, by the world's matrix.
    private int CollisionMask(PhysicsWorld world)
    {
        int own = SceneObject.Layer, mask = 0;
        for (int l = 0; l < 32; l++)
        {
            if (!world.GetIgnoreLayerCollision(own, l)) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Bottom and top cap centres of the capsule with its object at <paramref name="position"/>.</summary>
    internal void Ends(Vector3 position, out Vector3 bottom, out Vector3 top, out float radius)
    {
        CapsuleCollider.ScaledSize(_radius, _height, 1, Transform.LossyScale, out radius, out float length);
        Vector3 centre = position + Vector3.Transform(_center * Transform.LossyScale, Transform.Rotation);
        Vector3 half = new(0f, length * 0.5f, 0f);
        bottom = centre - half;
        top = centre + half;
    }

    internal override float Volume(Vector3 scale) => 0f;

    internal override Vector3 LocalCenter(Vector3 scale) => _center * scale;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        CapsuleCollider.ScaledSize(_radius, _height, 1, frame.Scale, out float r, out float length);
        into.Add(Place(new ColliderCapsuleShape(this, r, length), frame, _center * frame.Scale, Quaternion.Identity));
    }
}
