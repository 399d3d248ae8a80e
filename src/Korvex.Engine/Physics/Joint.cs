using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// Links the rigid body of this object to <see cref="ConnectedBody"/> (or to the world when that is null) at
/// <see cref="Anchor"/>. The pose the two are in when the joint is made is its rest pose; limits count
/// from there. Joined bodies do not collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> _constraints = new(3);
    private PhysicsBody? _own, _other;
    private Rigidbody? _connected;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _enableCollision;

    internal PhysicsWorld? World;
    internal bool Dirty;

    public Rigidbody? ConnectedBody
    {
        get => _connected;
        set { _connected = value; Rebuild(); }
    }

    /// <summary>The joint's point in this object's local frame.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Rebuild(); }
    }

    /// <summary>The joint's main axis in this object's local frame (the hinge axis, the twist axis).</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Rebuild(); }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Rebuild(); }
    }

    /// <summary>True while the joint holds in the solver (both bodies exist).</summary>
    public bool IsBuilt => _constraints.Count > 0;

    protected override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    /// <summary>Limits or axes changed: the joint is made again from the current pose at the next sync.</summary>
    protected void Rebuild()
    {
        if (World == null) return;
        Release();
    }

    /// <summary>Adds this joint's constraints between the two bodies, already placed at the anchor.</summary>
    internal abstract void CreateConstraints(Jitter2.World world, RigidBody own, RigidBody other, JVector anchor, JVector axis, List<Constraint> into);

    internal bool Uses(PhysicsBody body) => _own == body || _other == body;

    internal void TryBuild()
    {
        if (World is not { } world || IsBuilt) { Dirty = false; return; }
        var rb = GetComponent<Rigidbody>();
        if (rb?.Body is not { } own) return;
        PhysicsBody? other = null;
        if (_connected != null)
        {
            if (_connected.Body is not { } ob || ob == own) return;
            other = ob;
        }
        Dirty = false;
        _own = own;
        _other = other;
        Vector3 axis = Transform.TransformDirection(_axis);
        if (axis.LengthSquared() < 1e-12f) axis = Transform.Right;
        var jitter = world.Jitter;
        CreateConstraints(jitter, own.Jitter, other?.Jitter ?? jitter.NullBody, Transform.TransformPoint(_anchor).ToJ(),
            Vector3.Normalize(axis).ToJ(), _constraints);
        if (other != null && !_enableCollision)
        {
            own.Joined.Add(other);
            other.Joined.Add(own);
        }
    }

    /// <summary>Takes the constraints out of the solver; the joint is made again when both bodies are there.</summary>
    internal void Release()
    {
        Dirty = true;
        if (World is { } world)
        {
            foreach (var c in _constraints)
            {
                if (c.IsValid) world.Jitter.Remove(c);
            }
        }
        _constraints.Clear();
        if (_own != null && _other != null)
        {
            _own.Joined.Remove(_other);
            _other.Joined.Remove(_own);
        }
        _own = null;
        _other = null;
    }
}
