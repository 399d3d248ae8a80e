using System.Numerics;
using Jitter2;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// The engine's physics: one Jitter world with the colliders, bodies and joints of the running scenes. It
/// steps in the fixed phase, then tells components about triggers and contacts. Only this class (and the
/// bodies it owns) writes to Jitter; components ask it.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IDisposable
{
    // Ninety-nine jobs in a hundred are a box or two; a level with thousands of parts grows these once.
    private readonly List<PhysicsBody> _moving = new();
    private readonly List<PhysicsBody> _statics = new();
    private readonly List<PhysicsBody> _hotStatics = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<PhysicsBody> _dirtyBodies = new();
    internal readonly List<Jitter2.Collision.Shapes.RigidBodyShape> ScratchShapes = new();
    private readonly bool[] _ignoredLayers = new bool[32 * 32];
    private int _nextColliderId;
    private int _nextCollisionGroup;
    private int _staticsSinceOptimize;
    private readonly Mathematics.GameRandom _treeRandom = new(TreeSeed);
    private ContactTracker _contacts = null!;

    internal World Jitter { get; private set; } = null!;

    /// <summary>Run in a fixed order so that a replay steps exactly as it was recorded.</summary>
    public override int Order => -100;

    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToN();
        set => Jitter.Gravity = value.ToJ();
    }

    /// <summary>Whether queries that do not say otherwise report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Jitter sub-steps per fixed step: two keep stacked boxes and ragdolls steady at 50 Hz.</summary>
    public int Substeps
    {
        get => Jitter.SubstepCount;
        set => Jitter.SubstepCount = Math.Clamp(value, 1, 8);
    }

    public int BodyCount => _moving.Count + _statics.Count;

    /// <summary>Whether bodies at rest fall asleep (and cost nothing) until something wakes them.</summary>
    /// <remarks>
    /// Switching it off keeps the moving bodies awake, not the level: Jitter's own switch would keep every static
    /// part awake too, and a block of 2,000 parts then fed 8,700 static pairs to the narrow phase each step.
    /// </remarks>
    public bool AllowSleeping
    {
        get => _allowSleeping;
        set
        {
            if (_allowSleeping == value) return;
            _allowSleeping = value;
            foreach (var b in _moving) b.ApplySleeping();
        }
    }

    private bool _allowSleeping = true;

    protected internal override void Initialize()
    {
        Jitter = new World
        {
            // The deterministic solver orders contacts by creation, so a replay steps the same every time.
            SolveMode = SolveMode.Deterministic,
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            SubstepCount = 2,
            // PERF: four solver passes and two relaxation passes per sub-step (Jitter's default is six and four)
            // stand a ten-crate stack as well as the default does, and save a third of the solve of a busy pile.
            // Jitter's extra contact points on flat faces stay on: without them a stack creeps sideways.
            SolverIterations = (4, 2),
        };
        _contacts = new ContactTracker(this);
        Jitter.BroadPhaseFilter = _contacts;
        Jitter.NarrowPhaseFilter = _contacts;
        InitQueries();
    }

    public void Dispose()
    {
        Jitter.Dispose();
    }

    // ---- the layer matrix ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers run from 0 to 31");
        _ignoredLayers[layer1 * 32 + layer2] = ignore;
        _ignoredLayers[layer2 * 32 + layer1] = ignore;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && _ignoredLayers[layer1 * 32 + layer2];

    internal bool LayersCollide(Collider a, Collider b) => !_ignoredLayers[a.SceneObject.Layer * 32 + b.SceneObject.Layer];

    // ---- registration: components tell the world, the world sorts them out at the next sync ----

    internal void Register(Collider c)
    {
        if (c.World == null)
        {
            c.World = this;
            c.Id = ++_nextColliderId;
        }
        QueueCollider(c);
    }

    internal void Unregister(Collider c)
    {
        _pendingColliders.Remove(c);
        c.Pending = false;
        _contacts.Forget(c);
        if (c.Body is { } body) Detach(c, body);
    }

    internal void ShapeChanged(Collider c)
    {
        if (c.Body is { } body) MarkDirty(body);
        if (c.World != null && c.IsActiveAndEnabled && c.Body == null) QueueCollider(c);
    }

    internal void Register(Rigidbody rb)
    {
        rb.World = this;
        if (!_pendingBodies.Contains(rb)) _pendingBodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        _pendingBodies.Remove(rb);
        if (rb.Body is not { } body) return;
        rb.KeepVelocity();
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        RemoveBody(body);
        rb.Body = null;
        // Its colliders now belong to a body further up, or stand alone.
        foreach (var c in _scratchColliders)
        {
            if (c.IsActiveAndEnabled) QueueCollider(c);
        }
        _scratchColliders.Clear();
    }

    /// <summary>A number no other body group of this world has (a ragdoll's parts never collide with each other).</summary>
    internal int NextCollisionGroup() => ++_nextCollisionGroup;

    internal void Register(Joint j)
    {
        j.World = this;
        if (!_joints.Contains(j)) _joints.Add(j);
        j.Dirty = true;
    }

    internal void Unregister(Joint j)
    {
        _joints.Remove(j);
        j.Release();
    }

    internal void Register(CharacterController cc) => Register((Collider)cc);

    private void QueueCollider(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    private void MarkDirty(PhysicsBody body)
    {
        body.ShapesDirty = true;
        _dirtyBodies.Add(body);
    }

    private void Detach(Collider c, PhysicsBody body)
    {
        body.Remove(c);
        if (!body.Removed) _dirtyBodies.Add(body);
        if (body.IsStatic || body.Controller != null)
        {
            if (body.Colliders.Count == 0) RemoveBody(body);
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders) _contacts.Forget(c);
        foreach (var j in _joints)
        {
            if (j.Uses(body)) j.Release();
        }
        if (body.IsStatic) { _statics.Remove(body); _hotStatics.Remove(body); }
        else _moving.Remove(body);
        body.Destroy();
    }

    private void AddMoving(PhysicsBody body)
    {
        // Parents before children, so writing a parent's pose after a step never drags a child out of place.
        int at = _moving.Count;
        while (at > 0 && _moving[at - 1].Depth > body.Depth) at--;
        _moving.Insert(at, body);
    }

    /// <summary>
    /// Gives every waiting body and collider its place: a rigid body above it, its own controller, or a static
    /// body. True when anything was waiting.
    /// </summary>
    private bool ResolvePending()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0 && _dirtyBodies.Count == 0) return false;
        if (_pendingBodies.Count > 0)
        {
            for (int i = 0; i < _pendingBodies.Count; i++)
            {
                var rb = _pendingBodies[i];
                if (rb.Body != null || rb.IsDestroyed || !rb.IsActiveAndEnabled) continue;
                var body = new PhysicsBody(this, rb.Transform, rb, null);
                rb.Body = body;
                if (rb.StoredVelocity(out var v, out var w) && !rb.IsKinematic)
                {
                    body.Jitter.Velocity = v.ToJ();
                    body.Jitter.AngularVelocity = w.ToJ();
                }
                AddMoving(body);
                // Colliders already standing alone or on a body further up move onto this one.
                rb.SceneObject.GetComponentsInChildren(_scratchColliders);
                foreach (var c in _scratchColliders)
                {
                    if (c.World == this && c.IsActiveAndEnabled) QueueCollider(c);
                }
                _scratchColliders.Clear();
            }
            _pendingBodies.Clear();
        }
        if (_pendingColliders.Count > 0)
        {
            for (int i = 0; i < _pendingColliders.Count; i++)
            {
                var c = _pendingColliders[i];
                c.Pending = false;
                if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                PhysicsBody owner = OwnerFor(c);
                if (c.Body == owner) continue;
                if (c.Body is { } old)
                {
                    _contacts.Forget(c);
                    Detach(c, old);
                }
                owner.Add(c);
                MarkDirty(owner);
            }
            _pendingColliders.Clear();
        }
        if (_dirtyBodies.Count > 0)
        {
            // New and changed bodies are built at once, so a query right after sees them.
            for (int i = 0; i < _dirtyBodies.Count; i++)
            {
                var b = _dirtyBodies[i];
                if (!b.Removed && b.ShapesDirty) b.Rebuild();
            }
            _dirtyBodies.Clear();
        }
        return true;
    }

    private PhysicsBody OwnerFor(Collider c)
    {
        if (c is CharacterController cc)
        {
            if (c.Body is { } own && own.Controller == cc) return own;
            var body = new PhysicsBody(this, cc.Transform, null, cc);
            AddMoving(body);
            return body;
        }
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is { Body: { } b } && rb.IsActiveAndEnabled) return b;
        }
        if (c.Body is { IsStatic: true } mine) return mine;
        var made = new PhysicsBody(this, c.Transform, null, null);
        _statics.Add(made);
        _staticsSinceOptimize++;
        return made;
    }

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

    protected internal override void FixedStep(float fixedDeltaTime)
    {
        SyncAll();
        float inv = 1f / fixedDeltaTime;
        var moving = _moving;
        // A kinematic body that was moved since the last step gets the velocity of that move for the step,
        // so what it pushes is pushed, and friction carries what stands on it.
        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (!b.IsKinematic) continue;
            var j = b.Jitter;
            var p = j.Position;
            if (p == b.StepStartPosition && j.Orientation == b.StepStartOrientation) continue;
            j.Velocity = (p - b.StepStartPosition) * inv;
            j.AngularVelocity = AngularVelocity(b.StepStartOrientation, j.Orientation, inv);
            j.Position = b.StepStartPosition;
            j.Orientation = b.StepStartOrientation;
            b.Moved = true;
        }

        _contacts.BeginStep();
        Jitter.Step(fixedDeltaTime, multiThread: false);

        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.IsDynamic)
            {
                if (b.Jitter.IsActive) b.PullPose();
            }
            else if (b.Moved)
            {
                // Kinematic: end exactly where the transform says, and stand still until moved again.
                b.Moved = false;
                b.Jitter.Velocity = default;
                b.Jitter.AngularVelocity = default;
                b.PushPose(teleport: true);
            }
        }
        _contacts.EndStep();
    }

    private static Jitter2.LinearMath.JVector AngularVelocity(Jitter2.LinearMath.JQuaternion from, Jitter2.LinearMath.JQuaternion to, float inv)
    {
        Quaternion d = to.ToN() * Quaternion.Inverse(from.ToN());
        if (d.W < 0f) d = -d;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - d.W * d.W));
        if (s < 1e-6f) return default;
        float angle = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f));
        return new Vector3(d.X / s, d.Y / s, d.Z / s).ToJ() * (angle * inv);
    }

    internal void TriggersChanged() => _contacts.TriggersDirty = true;

    internal void CollectTriggers(List<Collider> into)
    {
        foreach (var b in _moving) AddTriggers(b, into);
        foreach (var b in _statics) AddTriggers(b, into);
    }

    private static void AddTriggers(PhysicsBody b, List<Collider> into)
    {
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger) into.Add(c);
        }
    }

    private void BuildJoints()
    {
        foreach (var j in _joints)
        {
            if (j.Dirty) j.TryBuild();
        }
    }

    protected internal override void SceneChanged()
    {
        // The objects of the old scene unregistered as they were destroyed; only stale pairs may be left.
        _contacts.DropStale();
    }
}
