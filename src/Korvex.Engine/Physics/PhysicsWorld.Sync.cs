namespace Korvex.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // ---- keeping Jitter and the transforms in step ----

    /// <summary>
    /// Brings Jitter up to date with every transform, static colliders included. Each step does this; call it
    /// after moving a static collider when a query must see the move before the next step.
    /// </summary>
    public void SyncTransforms() => SyncAll();

    /// <summary>
    /// What every query does first: new and removed colliders, and the bodies that move. A static collider
    /// is meant to stay put, so it is looked at once per step; one seen moving is watched at every query
    /// from then on. PERF: a level has thousands of static parts and a frame has hundreds of queries.
    /// </summary>
    internal void SyncForQuery()
    {
        if (ResolvePending()) _syncedAtEdit = -1;
        // PERF: with 200 crates about, looking at each before every one of a frame's thousand rays cost 0.9 ms;
        // while no transform has been edited since the last look, there is nothing to see.
        int edits = Engine.TransformEdits;
        if (edits != _syncedAtEdit)
        {
            for (int i = 0; i < _moving.Count; i++) Sync(_moving[i]);
            for (int i = 0; i < _hotStatics.Count; i++) Sync(_hotStatics[i]);
            _syncedAtEdit = edits;
        }
        BuildJoints();
    }

    private int _syncedAtEdit = -1;

    private void SyncAll()
    {
        ResolvePending();
        for (int i = 0; i < _moving.Count; i++) Sync(_moving[i]);
        var statics = _statics;
        for (int i = 0; i < statics.Count; i++)
        {
            var b = statics[i];
            if (b.Parked) continue;
            if (b.ShapesDirty || b.Anchor.Version != b.SeenVersion)
            {
                Sync(b);
                if (!b.Hot)
                {
                    b.Hot = true;
                    _hotStatics.Add(b);
                }
            }
        }
        BuildJoints();
        if (_staticsSinceOptimize >= OptimizeAfterStatics) OptimizeTree();
    }

    // A level loads its static parts one by one, and a tree grown by insertion is a poor one: rays cost
    // twice as much in it. Re-balance once a level's worth of new static parts has arrived.
    private const int OptimizeAfterStatics = 256;

    // Random insertion orders give trees whose ray cost differs by a third; the best of eight is kept. A
    // rebuild of a 2,000-part block takes about 2 ms, so the choice costs a level load some 16 ms.
    private const int TreeOrdersTried = 8;
    private const ulong TreeSeed = 0x7EE5;

    private void OptimizeTree()
    {
        _staticsSinceOptimize = 0;
        var tree = Jitter.DynamicTree;
        double bestCost = double.MaxValue;
        int best = 0;
        for (int i = 0; i < TreeOrdersTried; i++)
        {
            RebuildTree(i);
            double cost = tree.CalculateCost();
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        if (best != TreeOrdersTried - 1) RebuildTree(best);
        // PERF: a query may meet every part of the level (the revive's blast spans 100 m): room for all of
        // them now, so the list does not grow in that frame (some 5 KB; MissionFrameHarness).
        _queryCandidates.EnsureCapacity(tree.Proxies.Count);
    }

    /// <summary>
    /// Every part taken out and put back in the order of <paramref name="order"/>. Seeded, so that the tree
    /// (and the order overlaps come out in) is the same in every replay. One sweep only: further sweeps of
    /// random re-insertions made the tree worse, not better (rays visited 45 boxes instead of 31).
    /// </summary>
    private void RebuildTree(int order)
    {
        _treeRandom.Reseed(TreeSeed + (ulong)order);
        Jitter.DynamicTree.Optimize(() => _treeRandom.Value(), sweeps: 1, chance: 0f, incremental: false);
    }

    private static void Sync(PhysicsBody b)
    {
        if (b.Parked) return;
        if (b.ShapesDirty)
        {
            b.Rebuild();
            return;
        }
        int v = b.Anchor.Version;
        bool moved = v != b.SeenVersion;
        if (!moved && !b.HasChildColliders) return;
        if (b.FrameChanged())
        {
            b.Rebuild();
            return;
        }
        if (!moved) return;
        b.SeenVersion = v;
        b.PushPose(teleport: !b.IsKinematic);
        if (b.IsDynamic) b.Jitter.SetActivationState(true);
    }

    private void BuildJoints()
    {
        foreach (var j in _joints)
        {
            if (j.Dirty) j.TryBuild();
        }
    }
}
