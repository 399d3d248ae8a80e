using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

internal sealed partial class ContactTracker
{
    // ---- Jitter's filters (called inside the step, on this thread: the world steps single-threaded) ----

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // PERF: Jitter asks this before its own checks, for every pair whose boxes touch, two sleeping or
        // unmoving sides included (a level's overlapping static parts are thousands of those). Refuse them
        // first, as Jitter would, before the dearer layer and body checks.
        if (proxyA is not RigidBodyShape ja || proxyB is not RigidBodyShape jb) return false;
        ref readonly RigidBodyData da = ref ja.RigidBody.Data;
        ref readonly RigidBodyData db = ref jb.RigidBody.Data;
        if (!da.IsActive && !db.IsActive) return false;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return false;
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return false;
        Collider a = sa.Collider, b = sb.Collider;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!_world.LayersCollide(a, b)) return false;
        if (a.Body is not { } ba || b.Body is not { } bb || ba == bb) return false;
        int group = ba.Rigidbody?.CollisionGroup ?? 0;
        if (group != 0 && group == (bb.Rigidbody?.CollisionGroup ?? 0)) return false;
        return !ba.IsJoinedTo(bb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape sa || shapeB is not IColliderShape sb) return true;
        Collider a = sa.Collider, b = sb.Collider;
        long key = ContactPair.Key(a, b);
        if (!_collisions.TryGetValue(key, out var pair))
        {
            pair = Rent(a, b);
            _collisions.Add(key, pair);
        }
        if (pair.Stamp != _step && !pair.Entered)
        {
            // Seen for the first time this step: remember how they met, before the solver parts them.
            bool swap = pair.A != a;
            Vector3 n = normal.ToN();
            pair.Normal = swap ? -n : n;
            pair.Point = ((pointA + pointB) * 0.5f).ToN();
            pair.Penetration = penetration;
            Vector3 va = PointVelocity(shapeA.RigidBody, pointA), vb = PointVelocity(shapeB.RigidBody, pointB);
            pair.RelativeVelocity = swap ? vb - va : va - vb;
            pair.ShapeA = shapeA.ShapeId;
            pair.ShapeB = shapeB.ShapeId;
        }
        pair.Stamp = _step;
        return true;
    }

    private static Vector3 PointVelocity(RigidBody body, in JVector point) =>
        (body.Velocity + JVector.Cross(body.AngularVelocity, point - body.Position)).ToN();
}
