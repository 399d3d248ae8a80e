using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// Puts the object (and the colliders of its children that have no body of their own) under the solver.
/// Dynamic bodies move by gravity, forces and contacts and write their pose to the transform after each
/// step; kinematic bodies follow their transform and push dynamic ones out of the way.
/// Velocities are metres and radians per second, in world space.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;
    internal PhysicsWorld? World;

    /// <summary>Bodies of one nonzero group (the parts of one ragdoll) do not collide with each other.</summary>
    internal int CollisionGroup;

    public float Mass
    {
        get => _mass;
        set
        {
            // A zero or negative mass would make the solver divide by zero; a gram is the lightest body.
            _mass = float.IsFinite(value) ? MathF.Max(value, 1e-3f) : 1f;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; Body?.ApplySettings(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; Body?.ApplySettings(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Body?.ApplySettings(); }
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>), never by the solver.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    /// <summary>Continuous collision detection, for small fast bodies that would pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; Body?.ApplySettings(); }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Body?.ApplySettings(); }
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Jitter.Velocity.ToN() : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } b && !b.IsKinematic) b.Jitter.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Jitter.AngularVelocity.ToN() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } b && !b.IsKinematic) b.Jitter.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's pose as the solver holds it.</summary>
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>The centre of mass in world space (the point the solver turns the body about).</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            World?.SyncForQuery();
            return Body is { } b ? b.Jitter.Position.ToN() : Transform.Position;
        }
    }

    public bool IsSleeping() => Body is { } b && !b.Jitter.IsActive;
    public void WakeUp() => Body?.Jitter.SetActivationState(true);
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    /// <summary>Moves a kinematic body to the position by the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } b || !IsFinite(force)) return;
        // Every mode is turned into a change of velocity now, so a force acts in the very next step.
        float dt = Engine.Time.FixedDeltaTime;
        JVector f = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force: b.Jitter.ApplyImpulse(f * dt); break;
            case ForceMode.Acceleration: b.Jitter.ApplyImpulse(f * (_mass * dt)); break;
            case ForceMode.Impulse: b.Jitter.ApplyImpulse(f); break;
            default: b.Jitter.ApplyImpulse(f * _mass); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } b || !IsFinite(force) || !IsFinite(position)) return;
        World?.SyncForQuery();
        float dt = Engine.Time.FixedDeltaTime;
        JVector f = force.ToJ(), p = position.ToJ();
        switch (mode)
        {
            case ForceMode.Force: b.Jitter.ApplyImpulse(f * dt, p); break;
            case ForceMode.Acceleration: b.Jitter.ApplyImpulse(f * (_mass * dt), p); break;
            case ForceMode.Impulse: b.Jitter.ApplyImpulse(f, p); break;
            default: b.Jitter.ApplyImpulse(f * _mass, p); break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } b || !IsFinite(torque)) return;
        // Jitter turns an accumulated torque into angular velocity through the body's inertia at the next step;
        // an impulse is the torque that gives the same angular momentum over that one step.
        JVector t = torque.ToJ();
        float dt = Engine.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: b.Jitter.Torque += t; break;
            case ForceMode.Impulse: b.Jitter.Torque += t * (1f / dt); break;
            case ForceMode.Acceleration: b.Jitter.AngularVelocity += t * dt; break;
            default: b.Jitter.AngularVelocity += t; break;
        }
        b.Jitter.SetActivationState(true);
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: an impulse away from it that falls off linearly to nothing at
    /// <paramref name="radius"/>, lifted by <paramref name="upwardsModifier"/> (the blast seems to come from that far below).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } b || radius <= 0f) return;
        World?.SyncForQuery();
        Vector3 centre = b.Jitter.Position.ToN();
        Vector3 from = position - new Vector3(0f, upwardsModifier, 0f);
        Vector3 d = centre - from;
        float dist = d.Length();
        if (Vector3.Distance(centre, position) > radius) return;
        Vector3 dir = dist > 1e-6f ? d / dist : Vector3.UnitY;
        float falloff = 1f - MathF.Min(1f, Vector3.Distance(centre, position) / radius);
        AddForce(dir * (force * falloff), mode);
    }

    internal bool StoredVelocity(out Vector3 linear, out Vector3 angular)
    {
        linear = _velocity;
        angular = _angularVelocity;
        return linear != Vector3.Zero || angular != Vector3.Zero;
    }

    internal void KeepVelocity()
    {
        if (Body is not { } b) return;
        _velocity = b.Jitter.Velocity.ToN();
        _angularVelocity = b.Jitter.AngularVelocity.ToN();
    }

    internal MotionAxes AllowedMotion()
    {
        var m = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    protected override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
