using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>
/// A ball and socket for ragdoll limbs: the part may swing away from its rest direction by up to
/// <see cref="SwingLimit"/> degrees and twist about <see cref="Joint.Axis"/> between the twist limits.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float _swingLimit = 60f;
    private float _lowTwistLimit = -30f;
    private float _highTwistLimit = 30f;

    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = Math.Clamp(value, 0f, 180f); Rebuild(); }
    }

    public float LowTwistLimit
    {
        get => _lowTwistLimit;
        set { _lowTwistLimit = Math.Clamp(value, -180f, 0f); Rebuild(); }
    }

    public float HighTwistLimit
    {
        get => _highTwistLimit;
        set { _highTwistLimit = Math.Clamp(value, 0f, 180f); Rebuild(); }
    }

    internal override void CreateConstraints(Jitter2.World world, RigidBody own, RigidBody other, JVector anchor, JVector axis, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor);
        into.Add(socket);
        if (_swingLimit < 180f)
        {
            var cone = world.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
            into.Add(cone);
        }
        var twist = world.CreateConstraint<TwistAngle>(own, other);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(_lowTwistLimit, _highTwistLimit));
        into.Add(twist);
    }
}
