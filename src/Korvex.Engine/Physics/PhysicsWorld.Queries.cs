/*
 * Answers casts and overlap tests for PhysicsWorld. A cast first checks and normalises its input
 * in Prepare, then BeginQuery syncs transforms and sets the fields that the filter callbacks read,
 * and only then is the tree searched. Accepts decides which colliders count, and MakeHit turns
 * Jitter's result into a RaycastHit. The "all" casts collect through AddHit and finish with
 * SortHits, while overlaps go through Overlap into their own list. Results stay in reused buffers,
 * so they must be read before the next query, and a query must not be started from inside
 * another's callback.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

// Ray, shape and overlap queries, all through Jitter's tree. PERF: the filters are delegates made once and
// the query's mask and trigger rule sit in fields, so a query allocates nothing; the world is used from
// the main thread only.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// These delegates are null until InitQueries runs, so it must come before any sweep or
    /// RaycastAll.
    /// </summary>
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayAll = null!;
    private readonly RayWalk _rayWalk = new();
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepFirst = null!, _sweepAll = null!;
    /// <summary>
    /// Scratch list for box searches of the tree, shared with the character's Depenetrate; each
    /// user clears it before and after, so no proxies are kept alive between queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _queryCandidates = new();
    /// <summary>
    /// Only the first _hitCount entries belong to the current query; those beyond are left from
    /// earlier ones. The array grows by doubling and never shrinks.
    /// </summary>
    private RaycastHit[] _hits = new RaycastHit[32];
    private int _hitCount;
    /// <summary>
    /// Accepts reads the mask, the trigger flag and the skipped body. BeginQuery sets them for
    /// queries here, and Depenetrate sets them itself, so a new caller of Accepts must fill in all
    /// three.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// Raised by one for each query. A collider whose own QueryStamp equals it has already been
    /// recorded in this query, which saves clearing marks on every collider.
    /// </summary>
    private int _queryStamp;
    private PhysicsBody? _querySkip;
    private Vector3 _queryOrigin, _queryDirection;

    /// <summary>
    /// The lambdas capture only the world and read the query fields when they run, so one set
    /// serves every query whatever its mask or trigger rule.
    /// </summary>
    private void InitQueries()
    {
        _rayPre = p => p is IColliderShape s && Accepts(s.Collider);
        _rayAll = r =>
        {
            // Collect and refuse, so the tree goes on to the next hit; a ray starting inside is not a hit.
            if (r.Normal != JVector.Zero) AddHit(((IColliderShape)r.Entity!).Collider, r.Lambda, r.Normal.ToN(), null);
            // Returning false refuses the hit, which keeps the search going; returning true would
            // let it settle on the nearest accepted hit and miss the others.
            return false;
        };
        _sweepPre = p => p is IColliderShape s && Accepts(s.Collider);
        // Refuses a shape that the sweep already overlaps at its start, so a sweep beginning in
        // contact can still report what lies further on.
        _sweepFirst = r => r.Lambda > 0f;
        // Unlike _sweepFirst, this keeps hits with a lambda of 0; MakeHit gives those a substitute
        // point and normal.
        _sweepAll = r =>
        {
            AddHit(((IColliderShape)r.Entity!).Collider, r.Lambda, r.Normal.ToN(), r.PointB.ToN());
            return false;
        };
    }

    /// <summary>
    /// The same test as _rayPre, in the form that _rayWalk takes.
    /// </summary>
    private readonly struct QueryFilter(PhysicsWorld world) : IProxyFilter
    {
        public bool Accepts(IDynamicTreeProxy proxy) => proxy is IColliderShape s && world.Accepts(s.Collider);
    }

    /// <summary>
    /// The filter shared by all queries: the trigger rule, then the layer mask, then the body. A
    /// collider without a body is refused, and so is every collider of the skipped body, not just
    /// one of them.
    /// </summary>
    private bool Accepts(Collider c)
    {
        if (c.IsTrigger && !_queryTriggers) return false;
        if ((_queryMask & (1 << c.SceneObject.Layer)) == 0) return false;
        return c.Body != null && (_querySkip == null || c.Body != _querySkip);
    }

    /// <summary>
    /// Must run after the input checks and before the search. The direction has to be normalised
    /// already, because MakeHit multiplies it by the distance to find a ray's hit point.
    /// </summary>
    private void BeginQuery(int mask, QueryTriggerInteraction triggers, Vector3 origin, Vector3 direction, PhysicsBody? skip = null)
    {
        // The sync comes first so that the search sees transform changes made since the last step.
        SyncForQuery();
        _queryMask = mask;
        // && binds tighter than ||, so this reads: Collide, or else UseGlobal with the global
        // setting on. Ignore matches neither and gives false.
        _queryTriggers = triggers == QueryTriggerInteraction.Collide || triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers;
        _querySkip = skip;
        _queryOrigin = origin;
        _queryDirection = direction;
        _hitCount = 0;
        // The new stamp makes all marks from earlier queries stale at once.
        _queryStamp++;
    }

    private static bool Valid(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // Jitter takes an exclusive bound; "as far as it goes" is the largest float.
    private static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    /// <summary>
    /// Refuses input that cannot be cast and makes the direction a unit vector in place, so that
    /// distances come out in world units: (0, 0, 5) becomes (0, 0, 1).
    /// </summary>
    private static bool Prepare(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        // Written as !(maxDistance > 0f) so that NaN is refused along with zero and negatives;
        // positive infinity passes and is handled by Reach.
        if (!Valid(origin) || !Valid(direction) || !(maxDistance > 0f)) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        direction /= len;
        return true;
    }

    // ---- rays ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Set first so that both false returns leave the caller a default hit.
        hit = default;
        if (!Prepare(origin, ref direction, maxDistance)) return false;
        BeginQuery(layerMask, triggers, origin, direction);
        var filter = new QueryFilter(this);
        if (!_rayWalk.Cast(Jitter.DynamicTree, origin, direction, Reach(maxDistance), ref filter, out var proxy, out var normal, out float lambda))
            return false;
        // A ray passes no contact point, so MakeHit works it out from origin, direction and
        // lambda.
        hit = MakeHit(((IColliderShape)proxy!).Collider, lambda, normal.ToN(), null);
        return true;
    }

    /// <summary>Every collider the ray passes into, nearest first, into the world's buffer; the count.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!Prepare(origin, ref direction, maxDistance)) return 0;
        BeginQuery(layerMask, triggers, origin, direction);
        // _rayAll refuses every hit, so the call's own results say nothing and are discarded; the
        // hits are in _hits.
        Jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), Reach(maxDistance), _rayPre, _rayAll, out _, out _, out _);
        return SortHits();
    }

    // ---- swept shapes ----

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        SweepFirst(SweepKind.Sphere, origin, default, radius, default, Quaternion.Identity, direction, out hit, maxDistance, layerMask, triggers, null);

    internal int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        SweepAll(SweepKind.Sphere, origin, default, radius, default, Quaternion.Identity, direction, maxDistance, layerMask, triggers);

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        SweepFirst(SweepKind.Capsule, point1, point2, radius, default, Quaternion.Identity, direction, out hit, maxDistance, layerMask, triggers, null);

    internal int CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        SweepAll(SweepKind.Capsule, point1, point2, radius, default, Quaternion.Identity, direction, maxDistance, layerMask, triggers);

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        SweepFirst(SweepKind.Box, center, default, 0f, halfExtents, orientation, direction, out hit, maxDistance, layerMask, triggers, null);

    /// <summary>The character mover's sweep: its own body is left out.</summary>
    internal bool CapsuleSweep(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float distance, int layerMask, PhysicsBody? skip, out RaycastHit hit) =>
        SweepFirst(SweepKind.Capsule, point1, point2, radius, default, Quaternion.Identity, direction, out hit, distance, layerMask, QueryTriggerInteraction.Ignore, skip);

    private enum SweepKind { Sphere, Capsule, Box }

    /// <summary>
    /// Common path of the single-hit sweeps. Parameters that a kind does not use are passed as
    /// default, and only the character's sweep gives a body to skip.
    /// </summary>
    private bool SweepFirst(SweepKind kind, Vector3 a, Vector3 b, float radius, Vector3 half, Quaternion orientation, Vector3 direction,
        out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers, PhysicsBody? skip)
    {
        hit = default;
        // A radius of 0 is allowed, and box sweeps pass exactly that; negative and NaN radii are
        // refused.
        if (!Prepare(a, ref direction, maxDistance) || !(radius >= 0f)) return false;
        BeginQuery(layerMask, triggers, a, direction, skip);
        if (!Sweep(kind, a, b, radius, half, orientation, direction, Reach(maxDistance), _sweepFirst, out var proxy, out var point, out var normal, out float lambda))
            return false;
        hit = MakeHit(((IColliderShape)proxy!).Collider, lambda, normal.ToN(), point.ToN());
        return true;
    }

    private int SweepAll(SweepKind kind, Vector3 a, Vector3 b, float radius, Vector3 half, Quaternion orientation, Vector3 direction,
        float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!Prepare(a, ref direction, maxDistance) || !(radius >= 0f)) return 0;
        BeginQuery(layerMask, triggers, a, direction);
        // As with RaycastAll, _sweepAll has gathered the hits by the time this returns, so its
        // results are ignored.
        Sweep(kind, a, b, radius, half, orientation, direction, Reach(maxDistance), _sweepAll, out _, out _, out _, out _);
        return SortHits();
    }

    private bool Sweep(SweepKind kind, Vector3 a, Vector3 b, float radius, Vector3 half, Quaternion orientation, Vector3 direction, float reach,
        DynamicTree.SweepCastFilterPost post, out IDynamicTreeProxy? proxy, out JVector point, out JVector normal, out float lambda)
    {
        var tree = Jitter.DynamicTree;
        JVector dir = direction.ToJ();
        switch (kind)
        {
            case SweepKind.Sphere:
            {
                JVector pos = a.ToJ();
                return tree.SweepCastSphere(radius, pos, dir, reach, _sweepPre, post, out proxy, out _, out point, out normal, out lambda);
            }
            case SweepKind.Capsule:
            {
                // Jitter takes a capsule as a centre, a half length and an orientation. End points
                // (0, 0, 0) and (0, 2, 0) give the centre (0, 1, 0) and a half length of 1; the
                // radius adds to that at each end.
                Vector3 axis = b - a;
                JVector pos = ((a + b) * 0.5f).ToJ();
                JQuaternion o = JitterMath.YTo(axis).ToJ();
                return tree.SweepCastCapsule(radius, axis.Length() * 0.5f, o, pos, dir, reach, _sweepPre, post, out proxy, out _, out point, out normal, out lambda);
            }
            default:
            {
                // Taking absolute values lets a box with negative half extents sweep as its
                // positive twin.
                JVector pos = a.ToJ(), h = Vector3.Abs(half).ToJ();
                JQuaternion o = orientation.ToJ();
                return tree.SweepCastBox(h, o, pos, dir, reach, _sweepPre, post, out proxy, out _, out point, out normal, out lambda);
            }
        }
    }

    /// <summary>
    /// Builds the public hit from Jitter's values, relying on the direction and origin of the query
    /// still in progress.
    /// </summary>
    private RaycastHit MakeHit(Collider c, float distance, Vector3 normal, Vector3? point)
    {
        // Normalising a vector of almost no length would give NaN or noise, so the reversed cast
        // direction stands in for it.
        Vector3 n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -_queryDirection;
        // The normal faces the caster, whichever way Jitter reports it.
        if (Vector3.Dot(n, _queryDirection) > 0f) n = -n;
        // Sweeps supply a point; rays do not. A ray from (0, 1, 0) along +X with distance 4 gives
        // (4, 1, 0).
        Vector3 p = point ?? _queryOrigin + _queryDirection * distance;
        // A shape that starts out overlapping reports no useful point: the start of the cast, facing back.
        if (point.HasValue && distance <= 0f) { p = _queryOrigin; n = -_queryDirection; }
        return new RaycastHit { Point = p, Normal = n, Distance = MathF.Max(0f, distance), Collider = c };
    }

    private void AddHit(Collider c, float distance, Vector3 normal, Vector3? point)
    {
        // One hit per collider (a mesh is many triangles), the nearest one.
        if (c.QueryStamp == _queryStamp)
        {
            // QueryIndex is this collider's slot in _hits, valid only while hits are being
            // gathered, since SortHits moves them. If two triangles of one mesh are met at 4 and
            // then 2.5, the entry at 4 is overwritten and the count stays the same.
            ref var known = ref _hits[c.QueryIndex];
            if (distance < known.Distance) known = MakeHit(c, distance, normal, point);
            return;
        }
        // Grow before writing: the 33rd collider finds the 32 slots full and doubles them to 64,
        // keeping the earlier entries in place so that stored indexes stay right.
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        c.QueryStamp = _queryStamp;
        c.QueryIndex = _hitCount;
        _hits[_hitCount++] = MakeHit(c, distance, normal, point);
    }

    private int SortHits()
    {
        // Insertion sort: a handful of hits, already nearly in order, and stable for equal distances.
        for (int i = 1; i < _hitCount; i++)
        {
            // Lift out one hit and shift the farther ones right until its place is free. For
            // distances 1, 3, 2 the last pass moves 3 up a slot and puts 2 between.
            var h = _hits[i];
            int j = i - 1;
            while (j >= 0 && _hits[j].Distance > h.Distance)
            {
                _hits[j + 1] = _hits[j];
                j--;
            }
            _hits[j + 1] = h;
        }
        return _hitCount;
    }

    /// <summary>
    /// A view, not a copy: the next query resets the count and overwrites the entries, so callers
    /// copy what they keep.
    /// </summary>
    internal ReadOnlySpan<RaycastHit> LastHits => _hits.AsSpan(0, _hitCount);

    // ---- overlaps ----

    /// <summary>The colliders that overlap the sphere, each once, in the world's collider buffer; the count.</summary>
    internal int OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        if (!Valid(position) || !(radius >= 0f)) return 0;
        // An overlap has no direction; UnitY only fills the field, which nothing on this path
        // reads.
        BeginQuery(layerMask, triggers, position, Vector3.UnitY);
        // The tiny lower bound lets a radius of 0 act as a point test with a shape that still has
        // some size.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        return Overlap(sphere, JQuaternion.Identity, position.ToJ(), box, firstOnly);
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        if (!Valid(center) || !Valid(halfExtents)) return 0;
        BeginQuery(layerMask, triggers, center, Vector3.UnitY);
        Vector3 h = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        var shape = SupportPrimitives.CreateBox(h.ToJ());
        // The tree is searched with an axis-aligned box, so the turned box is enclosed in one,
        // worked out about zero and then shifted to the centre. Overlap goes on to test the turned
        // shape itself.
        var bounds = new Mathematics.Bounds(Vector3.Zero, h).Transform(Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(orientation)));
        var box = new JBoundingBox((center - bounds.Extents).ToJ(), (center + bounds.Extents).ToJ());
        return Overlap(shape, Quaternion.Normalize(orientation).ToJ(), center.ToJ(), box, firstOnly);
    }

    private readonly List<Collider> _overlaps = new();
    internal List<Collider> LastOverlaps => _overlaps;

    /// <summary>
    /// Two stages: the tree finds proxies whose bounds meet the box, then the narrow phase tests
    /// the real shapes. The list comes out in tree order, unsorted.
    /// </summary>
    private int Overlap<T>(in T support, in JQuaternion orientation, in JVector position, in JBoundingBox box, bool firstOnly) where T : ISupportMappable
    {
        _overlaps.Clear();
        _queryCandidates.Clear();
        Jitter.DynamicTree.Query(_queryCandidates, box);
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not IColliderShape s || proxy is not RigidBodyShape shape) continue;
            Collider c = s.Collider;
            // Skips the further shapes of a collider already found, before the costlier test
            // below.
            if (c.QueryStamp == _queryStamp || !Accepts(c)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position)) continue;
            // Marked only after a real overlap: if one triangle of a mesh misses, its other
            // triangles still get their turn.
            c.QueryStamp = _queryStamp;
            _overlaps.Add(c);
            // One is enough for a yes-or-no question, so the count is then 1 however many
            // colliders overlap.
            if (firstOnly) break;
        }
        _queryCandidates.Clear();
        return _overlaps.Count;
    }
}
