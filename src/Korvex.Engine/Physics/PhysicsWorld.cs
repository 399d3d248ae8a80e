using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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
        Jitter.DynamicTree.Filter = TreePairFilter;
        Jitter.NarrowPhaseFilter = _contacts;
        InitQueries();
        WarmNarrowPhase();
    }

    /// <summary>
    /// Which overlapping pairs the tree keeps for the step: never two shapes of one body (Jitter's own rule) and
    /// never two static bodies. PERF: Jitter files the pair of every two boxes that touch and hands each to the
    /// broad-phase filter at every step, which refuses static with static anyway. A moving static collider
    /// (the hurt box on a living enemy's bone) is re-filed at every move, with a pair for each neighbouring
    /// bone, for the ground and for the crowd round it: sixty infected and twenty soldiers spent more on those
    /// pairs than on all their brains. A static body stays static for its life (a rigid body or a controller
    /// gets a body of its own), so a pair refused here would never have been wanted later.
    /// </summary>
    private static bool TreePairFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ba == bb) return false;
        return ba.Data.MotionType != MotionType.Static || bb.Data.MotionType != MotionType.Static;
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

    protected internal override void SceneChanged()
    {
        // The objects of the old scene unregistered as they were destroyed; only stale pairs may be left.
        _contacts.DropStale();
    }
}
