using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Enemies.States;

namespace Korvex.Game.Enemies;

/// <summary>
/// The brain and body of a regular soldier: its tuning, what it sees of the player, the coupling of its
/// navigation agent with its animator's root motion, its shots, melee lunge, stun and death. What it does
/// from moment to moment is the current <see cref="EnemyState"/>, run once a frame.
/// </summary>
public sealed partial class EnemyAI : Behaviour
{
    /// <summary>The stun of a knock-down lasts exactly as long as its get-up animation.</summary>
    public const float HitEffectSeconds = 1.63f;

    /// <summary>Backwards at 0.5 m over a whole stun, so a knocked-down soldier lands a step behind where he stood.</summary>
    public const float HitEffectBackSpeed = -0.30674848f;

    /// <summary>What kind of soldier he is; his tuning fields below start as the kind gives them (see <see cref="SoldierKind"/>).</summary>
    public SoldierKind? kind;
    public EnemyType enemyType = EnemyType.SpotShooter;
    public Transform? firstTransform;
    public Transform? player;
    public Transform? bulletPoint;
    public Template? bulletTemplate;
    public Transform? eyeSight;
    public Transform? meleePoint;
    public LayerMask whatIsEnemy;
    public float moveSpeed;
    public float walkPointRange = 10f;
    public float shootCoolDown;
    public float meleeCoolDown = 3f;
    public float searchCoolDown;
    public float meleeRadius = 0.5f;
    public float knockDownCoolDown;
    public float knockThreshold;
    public float temperCoolDown;
    public float temperThreshold;
    public bool firstTrigger;
    public bool alert;
    public float repositionRange;
    public float meleeDistance;
    public float visionRange;
    public float visionConeSize = 0.5f;
    public float fireRate;
    public float bulletDamage;
    public float inAccuracy;

    /// <summary>The mission's share of <see cref="inAccuracy"/>: above 1 the soldiers of an early mission scatter wider.</summary>
    public float scatterScale = 1f;

    /// <summary>Metres beyond which the scatter widens with the distance; 0, it never does (the soldier's file as it stands).</summary>
    public float scatterRange;

    /// <summary>
    /// Seconds the player must be in a soldier's sight before his first shot: the time it takes a man to see
    /// someone and bring his rifle on him. Without it a soldier fired the moment the player stepped out.
    /// </summary>
    public float reactionTime;

    /// <summary>How long the player has been in sight, for <see cref="reactionTime"/>; it runs down while he is out of it.</summary>
    public float sightTime;
    public float meleeRate;
    public float meleeRange;
    public float searchTime = 5f;
    public float turnTime;
    public int magzineSize;
    private int bulletsInMagazine;
    public bool reloading;
    public float meleeDamageAmount;
    public bool melee;
    public bool move;
    public bool promoteAble;
    public bool canMelee;
    public float xpPoints;
    public float scorePoints;
    public Animator? animator;
    public NavMeshAgent? agent;
    public Vector3 moveDirection;
    public bool bulletTowardsPlayer;
    public bool inHitEffect;
    private float hitEffectTimer;
    public bool Dead;
    private EnemyState? currentState;
    public IdleState? idleState;
    public string? currentStateS;
    private Vector2 Velocity;
    private Vector2 SmoothDeltaPosition;
    public Enemy_Gravity? gravity;
    public MuzzleHandler? muzzleHandler;
    public LayerChanger? layerChanger;
    public EnemyHealth? healthScript;
    /// <summary>The soldier's shouts and footsteps; his calls go out on the radio when the run has one.</summary>
    public SoldierVoice? voice;
    /// <summary>His "Contact!" when he first takes up the fight (the first alert or attack).</summary>
    public Audio.EngagingEnemyRadio? engaging;
    private bool _engaged;

    /// <summary>
    /// The states' per-frame trace lines ("In Idle State", ...). Off by default: thirty soldiers would
    /// write 1,800 lines a second and bury everything else in the log.
    /// </summary>
    public bool logStates;

    // PERF: the states hold nothing but their enemy, so each soldier keeps one of each and reuses it
    // where a transition asks for a new one; a player death switches every soldier to idle every frame.
    private AlertState? _alert;
    private AttackState? _attack;
    private ChaseState? _chase;
    private MeleeState? _melee;
    private RepositionState? _reposition;
    private GoToTransformState? _goTo;

    public int BulletsInMagazine => bulletsInMagazine;
    public Vector2 AnimatorVelocity => Velocity;

    public AlertState AlertState => _alert ??= new AlertState(this);
    public AttackState AttackState => _attack ??= new AttackState(this);
    public ChaseState ChaseState => _chase ??= new ChaseState(this);
    public MeleeState MeleeState => _melee ??= new MeleeState(this);
    public RepositionState RepositionState => _reposition ??= new RepositionState(this);
    public GoToTransformState GoToTransformState => _goTo ??= new GoToTransformState(this);
    public IdleState IdleState => idleState ??= new IdleState(this);

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        if (animator != null) animator.ApplyRootMotion = true;
        if (agent != null)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = true;
        }
    }

    protected override void Start()
    {
        var locator = SceneObject.FindObjectOfType<PlayerLocator>();
        if (locator != null && locator.playerTarget != null) player = locator.playerTarget;
        muzzleHandler = GetComponent<MuzzleHandler>();
        layerChanger = GetComponent<LayerChanger>();
        healthScript = GetComponent<EnemyHealth>();
        gravity = GetComponent<Enemy_Gravity>();
        voice = GetComponent<SoldierVoice>();
        engaging = GetComponent<Audio.EngagingEnemyRadio>();
        idleState = new IdleState(this);
        SwitchState(enemyType switch
        {
            EnemyType.Chaser => ChaseState,
            EnemyType.GoToTransform => GoToTransformState,
            _ => idleState,
        });
        bulletsInMagazine = magzineSize;
        moveSpeed = agent?.Speed ?? 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        StepSlide(dt);
        if (inHitEffect)
        {
            hitEffectTimer += dt;
            if (hitEffectTimer >= HitEffectSeconds)
            {
                RootMotionOn();
                if (agent != null) agent.Speed = moveSpeed;
                inHitEffect = false;
                hitEffectTimer = 0f;
            }
            else
            {
                if (agent != null)
                {
                    agent.Move(Normalized(Transform.Forward) * HitEffectBackSpeed * dt);
                    agent.Speed = 0f;
                    agent.UpdatePosition = true;
                    agent.UpdateRotation = true;
                }
                if (animator != null) animator.ApplyRootMotion = false;
                return;
            }
        }
        if (GameManager.HasInstance && GameManager.Instance.isDead) SwitchState(IdleState);
        currentState?.UpdateState();
    }

    public void SwitchState(EnemyState newState)
    {
        currentState?.ExitState();
        currentState = newState;
        currentStateS = newState.Name;
        newState.EnterState();
        if (!_engaged && (newState == _alert || newState == _attack))
        {
            _engaged = true;
            engaging?.EnemyEngaging();
        }
    }

    /// <summary>The upper-body layer: 0 leaves the rifle slung (idle), 1 shoulders it.</summary>
    public void SetAimWeight(float weight)
    {
        if (animator != null && animator.LayerCount > 1) animator.SetLayerWeight(1, weight);
    }

    internal void TraceState(string line)
    {
        if (logStates) Log.Debug(line);
    }

    private void RootMotionOn()
    {
        if (animator != null) animator.ApplyRootMotion = true;
        if (agent != null)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = true;
        }
    }

    private void RootMotionOff()
    {
        if (agent != null)
        {
            agent.UpdatePosition = true;
            agent.UpdateRotation = true;
        }
        if (animator != null) animator.ApplyRootMotion = false;
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
}
