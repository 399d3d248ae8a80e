using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// Decides which pairs Jitter may collide (layers, triggers, joined bodies), and turns what touched during
/// a step into enter, stay and exit callbacks. Contacts are seen in Jitter's narrow phase; trigger overlaps
/// are tested here after the step against Jitter's tree, because Jitter never tests a kinematic body (the
/// player) against a static one (a trigger zone).
/// </summary>
internal sealed class ContactTracker : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly Dictionary<long, ContactPair> _collisions = new();
    private readonly Dictionary<long, ContactPair> _triggers = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<long> _ended = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _triggerColliders = new();
    private readonly Collision _collision = new();
    private int _step;

    public ContactTracker(PhysicsWorld world) => _world = world;

    /// <summary>Set when a body's shapes change: the list of trigger colliders is gathered again.</summary>
    public bool TriggersDirty = true;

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

    // ---- the step ----

    public void BeginStep() => _step++;

    public void EndStep()
    {
        FindTriggerOverlaps();
        CollectCollisions();
        CollectTriggers();
        Deliver();
    }

    private void CollectCollisions()
    {
        foreach (var (key, pair) in _collisions)
        {
            if (pair.Stamp == _step)
            {
                if (pair.Entered) continue;
                pair.Entered = true;
                Queue(ContactEventKind.CollisionEnter, pair, withContacts: true);
            }
            else if (Resting(pair))
            {
                // Jitter does not test sleeping bodies; a pile at rest is still touching.
                pair.Stamp = _step;
            }
            else
            {
                if (pair.Entered) Queue(ContactEventKind.CollisionExit, pair, withContacts: false);
                _ended.Add(key);
            }
        }
        EndPairs(_collisions);
    }

    private void CollectTriggers()
    {
        foreach (var (key, pair) in _triggers)
        {
            if (pair.Stamp == _step)
            {
                Queue(pair.Entered ? ContactEventKind.TriggerStay : ContactEventKind.TriggerEnter, pair, withContacts: false);
                pair.Entered = true;
            }
            else
            {
                Queue(ContactEventKind.TriggerExit, pair, withContacts: false);
                _ended.Add(key);
            }
        }
        EndPairs(_triggers);
    }

    private void EndPairs(Dictionary<long, ContactPair> pairs)
    {
        foreach (long key in _ended)
        {
            if (pairs.Remove(key, out var pair)) Return(pair);
        }
        _ended.Clear();
    }

    private static bool Resting(ContactPair pair) =>
        pair.A.Body is { } a && pair.B.Body is { } b && !a.Jitter.IsActive && !b.Jitter.IsActive;

    /// <summary>Every trigger collider against the shapes its bounds touch; a pair needs a moving body on one side.</summary>
    private void FindTriggerOverlaps()
    {
        if (TriggersDirty) GatherTriggers();
        var tree = _world.Jitter.DynamicTree;
        foreach (var trigger in _triggerColliders)
        {
            if (trigger.Body is not { } tb || !trigger.IsTrigger) continue;
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                JBoundingBox box = shape.WorldBoundingBox;
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not IColliderShape os || proxy is not RigidBodyShape other) continue;
                    Collider o = os.Collider;
                    if (o == trigger || o.Body is not { } ob || ob == tb) continue;
                    if (tb.IsStatic && ob.IsStatic) continue;
                    if (!_world.LayersCollide(trigger, o)) continue;
                    long key = ContactPair.Key(trigger, o);
                    if (_triggers.TryGetValue(key, out var known) && known.Stamp == _step) continue;
                    var tj = tb.Jitter;
                    var oj = ob.Jitter;
                    if (!NarrowPhase.Overlap(shape, other, tj.Orientation, oj.Orientation, tj.Position, oj.Position)) continue;
                    if (known == null)
                    {
                        known = Rent(trigger, o);
                        _triggers.Add(key, known);
                    }
                    known.Stamp = _step;
                }
            }
        }
        _candidates.Clear();
    }

    private void GatherTriggers()
    {
        TriggersDirty = false;
        _triggerColliders.Clear();
        _world.CollectTriggers(_triggerColliders);
    }

    // ---- colliders leaving ----

    /// <summary>The collider left the world: its pairs end, and the side still there hears the exit at the next step.</summary>
    public void Forget(Collider c)
    {
        TriggersDirty = true;
        ForgetIn(_collisions, c, ContactEventKind.CollisionExit);
        ForgetIn(_triggers, c, ContactEventKind.TriggerExit);
    }

    private void ForgetIn(Dictionary<long, ContactPair> pairs, Collider c, ContactEventKind exit)
    {
        if (pairs.Count == 0) return;
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != c && pair.B != c) continue;
            if (pair.Entered) Queue(exit, pair, withContacts: false);
            _ended.Add(key);
        }
        EndPairs(pairs);
    }

    public void DropStale()
    {
        DropStaleIn(_collisions);
        DropStaleIn(_triggers);
    }

    private void DropStaleIn(Dictionary<long, ContactPair> pairs)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.A.IsDestroyed || pair.B.IsDestroyed) _ended.Add(key);
        }
        EndPairs(pairs);
    }

    // ---- delivery ----

    private void Queue(ContactEventKind kind, ContactPair pair, bool withContacts)
    {
        var e = new ContactEvent
        {
            Kind = kind,
            A = pair.A,
            B = pair.B,
            BodyObjectA = pair.A.Body?.Rigidbody?.SceneObject,
            BodyObjectB = pair.B.Body?.Rigidbody?.SceneObject,
            Normal = pair.Normal,
            RelativeVelocity = pair.RelativeVelocity,
        };
        if (withContacts) ReadArbiter(pair, ref e);
        _events.Add(e);
    }

    /// <summary>The contact points and the impulse of the step, from Jitter's arbiter when it is still there.</summary>
    private void ReadArbiter(ContactPair pair, ref ContactEvent e)
    {
        var jitter = _world.Jitter;
        if (jitter.GetArbiter(pair.ShapeA, pair.ShapeB, out var arbiter) || jitter.GetArbiter(pair.ShapeB, pair.ShapeA, out arbiter))
        {
            ref ContactData cd = ref arbiter.Handle.Data;
            JVector p1 = arbiter.Body1.Position;
            uint used = cd.UsageMask;
            float impulse = 0f;
            if ((used & ContactData.MaskContact0) != 0) Add(ref e, ref impulse, p1, cd.Contact0);
            if ((used & ContactData.MaskContact1) != 0) Add(ref e, ref impulse, p1, cd.Contact1);
            if ((used & ContactData.MaskContact2) != 0) Add(ref e, ref impulse, p1, cd.Contact2);
            if ((used & ContactData.MaskContact3) != 0) Add(ref e, ref impulse, p1, cd.Contact3);
            e.Impulse = impulse;
        }
        if (e.Count == 0) e.AddPoint(pair.Point, -pair.Penetration);
    }

    private static void Add(ref ContactEvent e, ref float impulse, in JVector body1, in ContactData.Contact c)
    {
        e.AddPoint((body1 + c.RelativePosition1).ToN(), 0f);
        impulse += c.Impulse;
    }

    private void Deliver()
    {
        // Callbacks may disable colliders, which queues exits here: keep going until the queue is empty.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            DeliverSide(e, sideA: true);
            DeliverSide(e, sideA: false);
        }
        _events.Clear();
    }

    private void DeliverSide(in ContactEvent e, bool sideA)
    {
        Collider self = sideA ? e.A : e.B, other = sideA ? e.B : e.A;
        SceneObject? bodyObject = sideA ? e.BodyObjectA : e.BodyObjectB;
        if (self.IsDestroyed) return;
        bool collision = e.Kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionExit;
        if (collision)
        {
            float sign = sideA ? -1f : 1f;
            Vector3 n = e.Normal * sign;
            _collision.Reset(other, other.Body?.Rigidbody, e.RelativeVelocity * sign, n * e.Impulse);
            if (e.Kind == ContactEventKind.CollisionEnter)
            {
                for (int i = 0; i < e.Count; i++) _collision.AddContact(new ContactPoint(e.Point(i), n, e.Separation(i), self, other));
            }
        }
        SceneObject own = self.SceneObject;
        DeliverTo(own, e.Kind, other);
        if (bodyObject != null && bodyObject != own) DeliverTo(bodyObject, e.Kind, other);
    }

    // Like named messages, these reach every component of an active object, switched off or not.
    private void DeliverTo(SceneObject target, ContactEventKind kind, Collider other)
    {
        if (!target.ActiveInHierarchy) return;
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c is Transform) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter: c.CallOnTriggerEnter(other); break;
                    case ContactEventKind.TriggerStay: c.CallOnTriggerStay(other); break;
                    case ContactEventKind.TriggerExit: c.CallOnTriggerExit(other); break;
                    case ContactEventKind.CollisionEnter: c.CallOnCollisionEnter(_collision); break;
                    default: c.CallOnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex) when (!_world.Engine.RethrowComponentErrors)
            {
                _world.Engine.Log.Fault(c, ex);
            }
        }
    }

    private ContactPair Rent(Collider a, Collider b)
    {
        var p = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        bool order = a.Id < b.Id;
        p.A = order ? a : b;
        p.B = order ? b : a;
        p.Stamp = 0;
        p.Entered = false;
        return p;
    }

    private void Return(ContactPair p)
    {
        p.A = null!;
        p.B = null!;
        _pool.Push(p);
    }
}
