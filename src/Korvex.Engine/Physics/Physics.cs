/*
 * Forwards physics settings and queries from static calls to the PhysicsWorld of the current
 * engine, and holds no state of its own. Single-hit forms pass straight through and return the
 * world's answer. Array and buffer forms take two steps: the world gathers its results into a
 * buffer it reuses, LastHits for casts or LastOverlaps for overlaps, and the method then copies
 * them out. The copy has to happen before the next query, because that query overwrites the same
 * buffer. Direction handling, layer and trigger filtering and sorting happen in the world, so a
 * change to those rules belongs there.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Physics;

/// <summary>
/// Queries and settings of the current engine's physics world. Every query takes a layer mask (the default
/// leaves out <see cref="Layers.IgnoreRaycast"/>) and a trigger rule (the default follows
/// <see cref="QueriesHitTriggers"/>, which starts on). The "all" forms return hits nearest first; the
/// non-allocating forms fill the caller's buffer, nearest first, and return how many they wrote.
/// </summary>
public static class Physics
{
    /// <summary>
    /// -1 has all 32 bits set, so the world's test of mask &amp; (1 &lt;&lt; layer) passes for
    /// every layer.
    /// </summary>
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;
    /// <summary>
    /// The complement sets every bit but one: a collider on the IgnoreRaycast layer fails the mask
    /// test and any other layer passes.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// Looked up again on each use, so a change of the current engine takes effect at the next
    /// call. Methods that query and then read the buffer keep the result in a local, so that both
    /// steps use the same world.
    /// </summary>
    private static PhysicsWorld World => EngineInstance.Current.GetSystem<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Counts only for queries passed UseGlobal. With this off, UseGlobal skips triggers, while an
    /// explicit Collide still finds them; with it on, an explicit Ignore still leaves them out.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// This does not affect the queries here: they filter by their own layer mask and never consult
    /// the layer pairs.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Hands every transform change to the world now (queries do this for moving bodies themselves).</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// The direction need not be a unit vector, since the world normalises it and maxDistance is in
    /// world units: (0, 0, 5) with a maxDistance of 10 reaches 10 units, not 50. A direction of
    /// almost no length, or a maxDistance of zero or less, gives false and a default hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Returns one hit per collider, even when the ray crosses several triangles of one mesh. A
    /// collider the ray starts inside is left out.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.RaycastAll(origin, direction, maxDistance, layerMask, triggers);
        // LastHits is a view of the world's reused buffer, so the caller must be given a copy.
        return w.LastHits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Allocates no result array. When there are more hits than room the farthest are dropped, and
    /// the return value does not tell that this happened: a result equal to results.Length may mean
    /// there were more.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.RaycastAll(origin, direction, maxDistance, layerMask, triggers);
        return Copy(w.LastHits, results);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>
    /// Hits only between the two points. Two equal points make a zero-length cast, which returns
    /// false.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 d = end - start;
        // The unnormalised difference can serve as direction because the world normalises it; its
        // length is passed separately as the limit. From (0, 0, 0) to (0, 3, 4) the cast runs 5
        // units along (0, 0.6, 0.8).
        return World.Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    // ---- swept spheres, capsules and boxes (shapes overlapping at the start are not hit, except by the "all" forms) ----

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// A collider the sphere already overlaps at the start is included with distance 0, the origin
    /// as its point and a normal facing back along the cast, so check Distance before using Point
    /// as a contact.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);
        return w.LastHits.ToArray();
    }

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);
        return Copy(w.LastHits, results);
    }

    /// <summary>
    /// The two points are the centres of the capsule's end caps, not its tips: points 2 apart with
    /// radius 0.5 make a capsule 3 long in all.
    /// </summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.CapsuleCastAll(point1, point2, radius, direction, maxDistance, layerMask, triggers);
        return w.LastHits.ToArray();
    }

    /// <summary>
    /// The same sweep as CapsuleCastAll, cut to the caller's array by Copy; overlaps at the start
    /// sort first because their distance is 0.
    /// </summary>
    public static int CapsuleCastNonAlloc(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.CapsuleCastAll(point1, point2, radius, direction, maxDistance, layerMask, triggers);
        return Copy(w.LastHits, results);
    }

    /// <summary>
    /// Half extents run from the centre to each face, so (1, 1, 1) sweeps a cube 2 units wide;
    /// their signs are dropped by the world.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggers);

    // ---- overlaps ----

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        // firstOnly is false because all the overlapping colliders are wanted; the Check forms
        // pass true and stop at the first.
        w.OverlapSphere(position, radius, layerMask, triggers, firstOnly: false);
        return w.LastOverlaps.ToArray();
    }

    /// <summary>
    /// The default mask is AllLayers, so colliders on the IgnoreRaycast layer are found too, unlike
    /// in the casts.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.OverlapSphere(position, radius, layerMask, triggers, firstOnly: false);
        return Copy(w.LastOverlaps, results);
    }

    /// <summary>
    /// The default mask differs from OverlapSphere's: a collider on the IgnoreRaycast layer is
    /// found there but not here, unless the same mask is passed to both.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, triggers, firstOnly: true) > 0;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.OverlapBox(center, halfExtents, orientation, layerMask, triggers, firstOnly: false);
        return w.LastOverlaps.ToArray();
    }

    /// <summary>
    /// Takes the axis-aligned box with the longer overload's defaults: all layers and the global
    /// trigger rule.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.OverlapBox(center, halfExtents, orientation, layerMask, triggers, firstOnly: false);
        return Copy(w.LastOverlaps, results);
    }

    /// <summary>
    /// Uses the world's returned count and not the buffer, so nothing is copied; like CheckSphere,
    /// it leaves out the IgnoreRaycast layer by default.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, triggers, firstOnly: true) > 0;

    /// <summary>
    /// Copies as many hits as fit. With 5 hits and room for 3 it writes the 3 nearest and returns
    /// 3; with 2 hits it leaves the third slot as it was, so callers must read only the first n
    /// entries.
    /// </summary>
    private static int Copy(ReadOnlySpan<RaycastHit> hits, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(hits.Length, results.Length);
        hits[..n].CopyTo(results);
        return n;
    }

    /// <summary>
    /// The same cut for overlaps, but the list is in the order the tree gave its candidates, not by
    /// distance, so a short array keeps an arbitrary part of them.
    /// </summary>
    private static int Copy(List<Collider> found, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }
}
