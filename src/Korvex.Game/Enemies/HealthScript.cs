/*
 * Carries an infected from its first wound to its removal from the scene. Hurt takes each hit off
 * the health and then either hands over to Dying or rolls for a stagger, which LateUpdate times
 * while it holds the agent stopped. Dying does the bookkeeping at once and schedules Death, which
 * disables the components and schedules RagdollStatic in turn. The dead flag, raised at the
 * killing hit, shuts out further hits and keeps LateUpdate from releasing the agent.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Enemies;

/// <summary>
/// An infected's health: hurt reactions by body part, head shots, the item drop and score at the killing hit,
/// then the ragdoll 1.5 s later, frozen 4 s after that and removed 5 s after that.
/// </summary>
public sealed class HealthScript : Behaviour
{
    /// <summary>A head hit takes a hundred times its amount: every head hit of an infected is a head shot.</summary>
    public const float HeadMultiplier = 100f;
    public const float HeadDropRate = 0.65f;
    public const float BodyDropRate = 0.35f;
    public const int KillScore = 20;
    public const float DeathDelay = 1.5f;
    public const float FreezeDelay = 4f;
    public const float RemoveDelay = 5f;
    public const int DeadLayer = 20;

    public NavMeshAgent? agent;
    public Animator? anim;
    public NPCController? controller;
    public AttackBoxManager? atkManager;
    public float health = 10f;
    public bool gettingHurt;
    public bool dead;
    /// <summary>
    /// Start does not fill this or bodies; left empty, the loops over them do nothing.
    /// </summary>
    public Collider[] cols = [];
    public Rigidbody[] bodies = [];

    /// <summary>
    /// Seconds into the current stagger; a further hit changes _hurtTime but does not restart this
    /// count.
    /// </summary>
    private float _timer;
    private float _hurtTime;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        controller = GetComponent<NPCController>();
        atkManager = GetComponent<AttackBoxManager>();
    }

    public void Hurt(BodyPart part, float time, float ammount)
    {
        if (dead) return;
        bool hasManager = GameManager.HasInstance;
        // A hit wakes an infected whose AI is not active yet, and registers it with the manager
        // when there is one.
        if (controller != null && !controller.aiActive)
        {
            if (hasManager) GameManager.Instance.AddEnemy(controller);
            controller.aiActive = true;
            controller.distanceToRun = 100f;
        }
        // A part with a time of 0.3 staggers for 0.9 s.
        _hurtTime = 3f * time;
        if (part == BodyPart.Head)
        {
            // With the default 10 health, a head hit of 0.2 takes 20 and kills.
            health -= HeadMultiplier * ammount;
            if (hasManager)
            {
                GameManager.Instance.HeadshotTaken(0f);
                // The rate is stored before the health check, so it already belongs to this hit
                // when Dying calls DropItem.
                GameManager.Instance.dropRate = HeadDropRate;
            }
        }
        else
        {
            if (hasManager) GameManager.Instance.dropRate = BodyDropRate;
            health -= ammount;
        }

        if (health <= 0f)
        {
            Dying(part);
            return;
        }
        int r = Engine.Random.Range(0, 100);
        float odds = controller?.staggerOdd ?? 1f;
        // With odds of 1 and an amount of 2.5 the threshold is 25, so a roll below 25 staggers; an
        // amount under 0.1 gives 0 and never does.
        if (r < MathF.Floor(odds * 10f * ammount))
        {
            // The flag still tells of the time before this hit, so a hit during a stagger plays
            // the second reaction.
            anim?.SetTrigger(gettingHurt ? "Hurt2" : "Hurt");
            BodyPartAnim(part);
            gettingHurt = true;
        }
    }

    private void Dying(BodyPart part)
    {
        DropItem();
        controller?.Death();
        if (controller != null && GameManager.HasInstance) GameManager.Instance.RemoveEnemy(controller);
        if (GetComponent<Content.Infected.InfectedBody>() is { } body) EventBus.InfectedDead(body.build.Name);
        // Raised now rather than in Death, so hits during the 1.5 s delay neither score nor drop
        // again.
        dead = true;
        foreach (var c in cols)
        {
            if (!c) continue;
            c.Enabled = true;
            c.SceneObject.Layer = DeadLayer;
        }
        Invoke(nameof(Death), DeathDelay);
        if (anim != null)
        {
            anim.SetTrigger("Death");
            anim.SetFloat("DeathLoc", part == BodyPart.Legs ? 2f : 1f);
        }
    }

    /// <summary>The drop and its score: twenty points for every kill, whether anything falls or not.</summary>
    private void DropItem()
    {
        // Without a game manager there is neither a roll nor a score.
        if (!GameManager.HasInstance) return;
        var manager = GameManager.Instance;
        PickupDrop.Roll(Transform.Position + 0.1f * Transform.Up);
        manager.AddScore(KillScore);
        GameManager.RaiseUpdateScoreUI();
    }

    private void BodyPartAnim(BodyPart part)
    {
        // BodyPartAnim2 reads these numbers back, so the two must change together.
        anim?.SetFloat("HurtLoc", part switch
        {
            BodyPart.Chest => 1f,
            BodyPart.Head => 5f,
            BodyPart.LeftArm => 2f,
            BodyPart.RightArm => 4f,
            _ => 3f,
        });
        if (part is BodyPart.Chest or BodyPart.Head) PushAway(0.1f);
    }

    /// <summary>The hurt animations' event: the stagger carries on a little further, the right arm alone stays put.</summary>
    public void BodyPartAnim2()
    {
        if (anim == null) return;
        float loc = anim.GetFloat("HurtLoc");
        // LateUpdate's reset value of 0 matches neither branch, so an event arriving after the
        // stagger moves nothing.
        if (loc is 1f or 2f or 3f or 5f)
        {
            anim.SetFloat("HurtLoc", 1f);
            PushAway(0.15f);
        }
        else if (loc == 4f)
        {
            anim.SetFloat("HurtLoc", 4f);
        }
    }

    public void DeathAnimations(BodyPart part) { }

    private void PushAway(float distance)
    {
        if (controller?.enemy is not { } target) return;
        Vector3 away = Transform.Position - target.Position;
        // Normalizing a zero offset would put NaN into the position.
        if (away.LengthSquared() < 1e-12f) return;
        Transform.Position += Vector3.Normalize(away) * distance;
    }

    protected override void LateUpdate()
    {
        if (dead)
        {
            if (agent != null) agent.IsStopped = true;
            return;
        }
        if (!gettingHurt) return;
        _timer += Time.DeltaTime;
        if (agent != null) agent.IsStopped = true;
        if (_timer > _hurtTime)
        {
            gettingHurt = false;
            anim?.SetFloat("HurtLoc", 0f);
            if (agent != null) agent.IsStopped = false;
            _timer = 0f;
        }
    }

    /// <summary>1.5 s after the killing hit: the body goes limp and counts as a kill.</summary>
    public void Death()
    {
        // Death disables this component below, so a second call stops here and the kill is counted
        // once.
        if (!Enabled) return;
        dead = true;
        foreach (var b in bodies)
        {
            if (b) b.IsKinematic = false;
        }
        if (controller != null)
        {
            controller.aiActive = false;
            controller.Enabled = false;
        }
        if (anim != null) anim.Enabled = false;
        if (agent != null)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }
        Enabled = false;
        atkManager?.DisableAttack1Hitbox();
        atkManager?.DisableAttack2Hitbox();
        if (GameManager.HasInstance) GameManager.Instance.killCount += 1;
        if (LevelManager.Instance is { } level) level.enemyKilled += 1;
        controller?.Source.Stop();
        Invoke(nameof(RagdollStatic), FreezeDelay);
    }

    /// <summary>The body is still from now on; it leaves the registry and, five seconds later, the scene.</summary>
    public void RagdollStatic()
    {
        foreach (var b in bodies)
        {
            if (b) b.IsKinematic = true;
        }
        if (GameManager.HasInstance) GameManager.Instance.UpdateEnemiesList();
        // Removal comes 10.5 s after the killing hit: 1.5 + 4 + 5.
        SceneObject.Destroy(SceneObject, RemoveDelay);
    }
}
