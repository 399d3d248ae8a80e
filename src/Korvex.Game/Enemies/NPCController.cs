using System.Collections;
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Sequences;
using Korvex.Game.Enemies.PluggableAI;
using Korvex.Shooter.Player;

namespace Korvex.Game.Enemies;

/// <summary>
/// An infected's controller: its tuning, its target, the state of its graph (content/AI) and the timers that run
/// that state's actions and transitions. Dormant (<see cref="aiActive"/> false) it only ticks its state's actions;
/// engaged, it also asks the state's transitions every tenth of a second, leaps on the animator's "JumpCurve"
/// and turns its head to the target. It drives any object that has a walkable-grid agent and an animator;
/// either may be missing (a test body, a corpse), and so may any animator parameter.
/// </summary>
public sealed class NPCController : Behaviour
{
    public const string SpeedParam = "Speed";
    public const string JumpCurveParam = "JumpCurve";
    public const string AttackParam = "Attack";
    public const string Attack2Param = "Attack2";
    public const string LeapParam = "Leap";
    /// <summary>The leap clip's share of its flight flown, 0 at take-off to 1 at the landing.</summary>
    public const string LeapForwardParam = "LeapForward";

    /// <summary>
    /// How far short of the player's feet a leap lands: the body's middle a stopping distance off, so the hands
    /// (half a metre ahead, with their claw spheres) reach a player who stood still and miss one who stepped aside.
    /// </summary>
    public const float LandShort = 0.6f;

    /// <summary>A leap the animator never flew (a hurt, a death) is given up after this many seconds.</summary>
    public const float LeapGiveUp = 2f;

    /// <summary>Heights over the feet at which the flight is checked for walls and rails: knee and chest.</summary>
    private const float KneeHeight = 0.4f, ChestHeight = 1.2f;

    /// <summary>Seconds between two looks at the transitions while engaged.</summary>
    public const float TransitionInterval = 0.1f;

    /// <summary>The graph the infected run: content/AI/Infected.json.</summary>
    public const string InfectedBrain = "Infected";

    /// <summary>How far a flanking point may be moved to land on the walkable grid before the infected goes straight for the target.</summary>
    public const float FlankSnap = 1.5f;

    /// <summary>A new destination closer than this to the last one keeps the planned path: the chase ticks ten times a second.</summary>
    public const float ReplanDistance = 0.3f;

    public State? currentState;
    public NavMeshAgent? navMeshAgent;
    public Animator? anim;
    public bool alerted;
    /// <summary>Within this of the target it runs, beyond it walks; a shot from anywhere raises it to 100.</summary>
    public float distanceToRun = 7f;
    public LayerMask mask;
    public Transform? headBone;
    public Transform? enemy;
    public bool aiActive;
    public float stateTimeElapsed;
    public float attackDistance = 1.6f;
    /// <summary>The sideways offset of the flanking point, shrinking on every chase tick within <see cref="distanceToFlank"/>.</summary>
    public float dist;
    public float dec;
    /// <summary>Seconds between action ticks.</summary>
    public float interval = 0.1f;
    /// <summary>Straight at the target: no flanking and no head turning (the cheap build for a crowd).</summary>
    public bool simplified;
    public bool flanking;
    public float distanceToFlank = 8f;
    /// <summary>Stagger odds per point of damage: 1 makes a hit of 10 or more always stagger.</summary>
    public float staggerOdd = 1f;
    /// <summary>Whether this build leaps at all: a runner does, a shambler dragging its leg does not.</summary>
    public bool canLeap;
    public AudioClip? growlIDle, growlChase, growlDeath;
    /// <summary>The shriek of a lunge or a swing, played over whatever it is growling by its attack animations' "AttackGrowl" event.</summary>
    public AudioClip? growlAttack;

    private float _timer;
    private float _lift;
    // The leap under way: where it lands, where it took off (once the clip's flight began) and how much of it is flown.
    private bool _leaping, _airborne;
    private Vector3 _leapAim, _takeOff;
    private float _leapFlown;
    private Sequence? _tick;
    private WaitForSeconds? _wait;
    private AudioSource? _source;

    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    /// <summary>Where the agent is headed (the target, or the flanking point beside it).</summary>
    public Vector3 chaseTarget => navMeshAgent?.Destination ?? Transform.Position;

    /// <summary>The game clock at the start of the last leap; the leap decision's cool-down counts from it.</summary>
    public float LastLeap { get; private set; } = float.NegativeInfinity;

    /// <summary>Whether a leap has started and not yet landed.</summary>
    public bool Leaping => _leaping;

    /// <summary>Where the leap under way comes down (on the ground, <see cref="LandShort"/> short of where the player stood).</summary>
    public Vector3 LeapAim => _leapAim;

    /// <summary>How many action ticks have run; the debug view and the tests read it.</summary>
    public int Ticks { get; private set; }

    protected override void Awake() => FindParts();

    protected override void OnEnable()
    {
        FindParts();
        _tick = StartSequence(ActionTick());
    }

    // The tick is started on every enable: a sequence ends with its object's deactivation, and an infected
    // parked and released again by a spawner must still act.
    protected override void OnDisable()
    {
        StopSequence(_tick);
        _tick = null;
        // A body parked mid-leap and let out again later starts on its feet, not still flying.
        _leaping = false;
    }

    protected override void Start()
    {
        FindTarget();
        FindParts();
        dist = distanceToFlank;
        var source = Source;
        source.SpatialBlend = 1f;
        source.Loop = false;
        source.PlayOnAwake = false;
    }

    // Also asked on every tick until found: an infected placed before the player is spawned would otherwise hunt nothing.
    private void FindTarget()
    {
        if (enemy == null && LocalPlayer.EventHandler is { } player)
        {
            enemy = player.Transform;
        }
    }

    private void FindParts()
    {
        navMeshAgent ??= GetComponent<NavMeshAgent>();
        anim ??= GetComponent<Animator>();
    }

    private IEnumerator ActionTick()
    {
        while (true)
        {
            if (!IsEnabled)
            {
                yield break;
            }
            if (currentState == null)
            {
                yield return null;
                continue;
            }
            if (!aiActive)
            {
                // A dormant infected still ticks its state (an idle one keeps its walk blend at rest), a frame later.
                yield return null;
                if (!IsEnabled || currentState == null)
                {
                    continue;
                }
            }
            FindTarget();
            Ticks++;
            currentState.TickUpdate(this);
            if (_wait == null || _wait.Seconds != interval)
            {
                _wait = new WaitForSeconds(interval);
            }
            yield return _wait;
        }
    }

    protected override void Update()
    {
        if (!aiActive || currentState == null)
        {
            return;
        }
        currentState.FullUpdate(this);
        if (_timer < TransitionInterval)
        {
            _timer += Time.DeltaTime;
            return;
        }
        _timer = 0f;
        currentState.UpdateState(this);
        // Asked each time, not once: a body may be given its animator's controller after the brain.
        if (navMeshAgent != null && anim != null && anim.HasParameter(SpeedParam))
        {
            anim.SetFloat(SpeedParam, navMeshAgent.Velocity.Length());
        }
    }

    /// <summary>
    /// Where a leap at the player from here would come down: <see cref="LandShort"/> short of his feet, on the
    /// walkable grid, with nothing static between (checked at knee and chest height, so no leap goes through a
    /// wall, a rail or a crate). False when there is no such landing: the infected runs round instead.
    /// </summary>
    public bool LeapLanding(out Vector3 landing)
    {
        landing = Transform.Position;
        if (enemy == null)
        {
            return false;
        }
        var me = Transform.Position;
        var there = enemy.Position;
        var flat = MathEx.Flat(there - me);
        float d = flat.Length();
        if (d <= LandShort)
        {
            return false;
        }
        var aim = me + flat / d * (d - LandShort);
        aim.Y = there.Y;
        if (Engine.GetSystem<NavigationSystem>().Grid is { } grid)
        {
            if (!grid.SamplePosition(aim, 0.5f, out var floor) || MathEx.Flat(floor - aim).LengthSquared() > 0.04f
                || MathF.Abs(floor.Y - aim.Y) > 0.5f)
            {
                return false;
            }
            aim = floor;
        }
        foreach (float h in (ReadOnlySpan<float>)[KneeHeight, ChestHeight])
        {
            var up = new Vector3(0f, h, 0f);
            if (Physics.Linecast(me + up, aim + up, GameLayers.Walkable, QueryTriggerInteraction.Ignore))
            {
                return false;
            }
        }
        landing = aim;
        return true;
    }

    /// <summary>
    /// Starts a leap at where the player stands now: the landing is fixed here, so a player who steps aside
    /// while it crouches and flies is missed. Fires <paramref name="trigger"/>, stops the agent and squares up.
    /// Without a clear landing (the player moved behind cover since the decision) it does nothing.
    /// </summary>
    public void BeginLeap(string trigger)
    {
        if (!LeapLanding(out var landing))
        {
            return;
        }
        _leaping = true;
        _airborne = false;
        _leapFlown = 0f;
        _leapAim = landing;
        LastLeap = Time.GameTime;
        if (anim != null && anim.HasParameter(trigger))
        {
            anim.SetTrigger(trigger);
        }
        if (navMeshAgent != null)
        {
            navMeshAgent.IsStopped = true;
        }
        var flat = MathEx.Flat(landing - Transform.Position);
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathEx.LookRotation(flat, MathEx.Up);
        }
    }

    /// <summary>
    /// The leap attack's curve is the infected's height over the ground. An aimed leap (<see cref="BeginLeap"/>)
    /// flies from where the clip's flight begins to its landing as "LeapForward" says; a lift with no aimed leap
    /// carries the body at the target by the lift itself. The height is set over the ground found on the
    /// walkable grid, not added on every frame, so a leap ends where it landed whether or not the agent moved
    /// the body meanwhile.
    /// </summary>
    private void Leap()
    {
        if (anim == null || !anim.HasParameter(JumpCurveParam))
        {
            _leaping = false;
            return;
        }
        float lift = anim.GetFloat(JumpCurveParam);
        bool aimed = _leaping;
        if (aimed)
        {
            Fly(lift);
        }
        if (lift == 0f && _lift == 0f)
        {
            return;
        }
        var p = Transform.Position;
        if (!aimed && lift > 0f && enemy != null && Vector3.Distance(enemy.Position, p) > (navMeshAgent?.StoppingDistance ?? 0f))
        {
            p = Vector3.Lerp(p, enemy.Position, Math.Clamp(lift * 2f * Time.DeltaTime, 0f, 1f));
        }
        float ground = Engine.GetSystem<NavigationSystem>().Grid is { } grid && grid.SamplePosition(p, 1f, out var under) ? under.Y : p.Y - _lift;
        p.Y = ground + lift;
        _lift = lift;
        Transform.Position = p;
    }

    // The flight only ever goes forward: the clip's "LeapForward" falls back to 0 as it blends out after the landing.
    private void Fly(float lift)
    {
        float forward = anim!.HasParameter(LeapForwardParam) ? anim.GetFloat(LeapForwardParam) : 0f;
        if (!_airborne && forward > 0f)
        {
            _airborne = true;
            _takeOff = Transform.Position;
        }
        if (_airborne)
        {
            _leapFlown = MathF.Max(_leapFlown, Math.Clamp(forward, 0f, 1f));
            var p = Vector3.Lerp(_takeOff, _leapAim, _leapFlown);
            p.Y = Transform.Position.Y;
            Transform.Position = p;
        }
        // Landed, knocked out of the flight (forward and lift gone before the end), or never flown at all.
        bool cut = _airborne && forward == 0f && lift == 0f;
        if (_leapFlown >= 1f || cut || Time.GameTime - LastLeap > LeapGiveUp)
        {
            _leaping = false;
            navMeshAgent?.ResetPath();
        }
    }

    // The leap is placed late in the frame: the agents step after the every-frame pass and put a moving body back
    // on the ground, and the animator has just written this frame's curve value.
    protected override void LateUpdate()
    {
        if (!aiActive || currentState == null)
        {
            return;
        }
        Leap();
        TurnHead();
    }

    private void TurnHead()
    {
        if (simplified || headBone == null || enemy == null || navMeshAgent is not { IsActiveAndEnabled: true })
        {
            return;
        }
        var toTarget = enemy.Position - Transform.Position;
        var flat = toTarget.LengthSquared() > 1e-12f ? MathEx.Flat(Vector3.Normalize(toTarget)) : Vector3.Zero;
        float angle = flat.LengthSquared() > 1e-12f ? MathEx.Angle(flat, Transform.Forward) : 0f;
        if (angle < 90f)
        {
            headBone.Rotation = MathEx.LookRotation(flat, Transform.Right) * MathEx.Euler(90f, 0f, 0f);
        }
    }

    /// <summary>
    /// Switches to <paramref name="nextState"/> once the current one has held for its time. The state entered
    /// runs its actions' entry operations (its chase growl, its attack's log line), not the one left.
    /// </summary>
    public void TransitionToState(State? nextState)
    {
        if (nextState == null || nextState == currentState)
        {
            return;
        }
        if (currentState != null && stateTimeElapsed <= currentState.stateTime)
        {
            return;
        }
        currentState?.OnExitState();
        currentState = nextState;
        nextState.OnEnterState(this);
        stateTimeElapsed = 0f;
    }

    public bool CheckIfCountDownElapsed(float duration)
    {
        stateTimeElapsed += Time.DeltaTime;
        return stateTimeElapsed >= duration;
    }

    public void OnExitState() => stateTimeElapsed = 0f;

    /// <summary>Sends the agent to <paramref name="point"/>, keeping its planned path when the point has hardly moved.</summary>
    public void Head(Vector3 point)
    {
        if (navMeshAgent is not { } agent)
        {
            return;
        }
        if (agent.HasPath && Vector3.DistanceSquared(agent.Destination, point) < ReplanDistance * ReplanDistance)
        {
            return;
        }
        agent.SetDestination(point);
    }

    /// <summary>The walkable point nearest <paramref name="point"/>, or <paramref name="fallback"/> when the point is in a wall or off the grid.</summary>
    public Vector3 OnWalkableGrid(Vector3 point, Vector3 fallback)
    {
        var grid = Engine.GetSystem<NavigationSystem>().Grid;
        if (grid == null)
        {
            return point;
        }
        return grid.SamplePosition(point, FlankSnap, out var hit) ? hit : fallback;
    }

    /// <summary>The moan of an infected that has found the player.</summary>
    public void StartChase() => Say(growlIDle);

    /// <summary>The snarl of a running infected.</summary>
    public void Run() => Say(growlChase);

    /// <summary>The lunge's shriek, for an attack or leap animation's event; nothing once it is dead or without the clip.</summary>
    public void AttackGrowl()
    {
        if (growlAttack != null && IsEnabled) Source.PlayOneShot(growlAttack);
    }

    /// <summary>The killing hit: its growl stops and its death cry plays once.</summary>
    public void Death()
    {
        Source.Stop();
        if (growlDeath != null) Source.PlayOneShot(growlDeath);
    }

    // A line already sounding is only swapped for the next (the source stops on a new clip, so a different line
    // starts at the next call); the same line is never restarted over itself.
    private void Say(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }
        var source = Source;
        if (source.IsPlaying)
        {
            source.Clip = clip;
            return;
        }
        source.Clip = clip;
        source.Play();
    }
}
