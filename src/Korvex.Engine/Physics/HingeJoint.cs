using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>A door or a knee: the bodies share the anchor and turn only about the axis, within the limits when asked.</summary>
public sealed class HingeJoint : Joint
{
    private JointLimits _limits = new(-45f, 45f);
    private bool _useLimits;

    public JointLimits Limits
    {
        get => _limits;
        set { _limits = value; Rebuild(); }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Rebuild(); }
    }

    internal override void CreateConstraints(Jitter2.World world, RigidBody own, RigidBody other, JVector anchor, JVector axis, List<Constraint> into)
    {
        float min = MathF.Min(_limits.Min, _limits.Max), max = MathF.Max(_limits.Min, _limits.Max);
        // Jitter's hinge fixes equal limits at their midpoint; the full turn is a free hinge.
        var limit = _useLimits ? AngularLimit.FromDegree(Math.Clamp(min, -179.9f, 0f), Math.Clamp(max, 0f, 179.9f)) : AngularLimit.Full;
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor);
        into.Add(socket);
        var angle = world.CreateConstraint<HingeAngle>(own, other);
        angle.Initialize(axis, limit);
        into.Add(angle);
    }
}
