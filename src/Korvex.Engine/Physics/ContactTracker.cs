using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>
/// Decides which pairs Jitter may collide (layers, triggers, joined bodies), and turns what touched during
/// a step into enter, stay and exit callbacks. Contacts are seen in Jitter's narrow phase; trigger overlaps
/// are tested here after the step against Jitter's tree, because Jitter never tests a kinematic body (the
/// player) against a static one (a trigger zone).
/// </summary>
internal sealed partial class ContactTracker : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly Dictionary<long, ContactPair> _collisions = new();
    private readonly Dictionary<long, ContactPair> _triggers = new();
    private readonly Stack<ContactPair> _pool = new();
    // PERF: room for a busy step's events from the start (some 17 KB): an event is large, and growing the
    // list to 64 in the middle of a fight (a dead soldier's exits on top of the step's stays) cost 13 KB
    // in one frame (MissionFrameHarness).
    private readonly List<ContactEvent> _events = new(128);
    private readonly List<long> _ended = new(64);
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _triggerColliders = new();
    private readonly Collision _collision = new();
    private int _step;

    public ContactTracker(PhysicsWorld world) => _world = world;

    /// <summary>Set when a body's shapes change: the list of trigger colliders is gathered again.</summary>
    public bool TriggersDirty = true;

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
