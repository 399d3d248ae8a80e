using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// A damageable collider of an infected: answers the "Damage" message of the player's shots and passes the hit,
/// with which part of the body it landed on and that part's hurt pause, to the infected's health.
/// </summary>
public sealed class HurtBox : Behaviour
{
    /// <summary>Blood from a head hit: enough to read at range, not a fountain.</summary>
    public const int HeadBurst = 20;

    public BodyPart bodyPart;
    public HealthScript? healthScript;
    /// <summary>The hurt pause of this part; the pause lasts three times this.</summary>
    public float time = 0.3f;
    public ParticleSystem? ps;

    protected override void Start()
    {
        healthScript = GetComponentInParent<HealthScript>();
        ps ??= GetComponent<ParticleSystem>();
    }

    /// <summary>
    /// The player's weapons send a damage record, not a bare amount: it lands as its amount, and a hit on the
    /// head is marked a head shot on the way, as every head hit of an infected is one.
    /// </summary>
    public void Damage(Korvex.Shooter.Damage.DamageInfo info)
    {
        healthScript ??= GetComponentInParent<HealthScript>();
        bool alive = Enabled && healthScript is { dead: false };
        Damage(info.Damage);
        if (!alive) return;
        if (bodyPart == BodyPart.Head) info.HeadShot = true;
        var kind = bodyPart == BodyPart.Head ? HitKind.HeadShot : healthScript!.dead ? HitKind.Kill : HitKind.Hit;
        CombatEvents.EnemyHit(kind, info.Damage);
    }

    public void Damage(float ammount)
    {
        if (!Enabled) return;
        healthScript ??= GetComponentInParent<HealthScript>();
        if (healthScript == null || healthScript.dead) return;
        if (bodyPart == BodyPart.Head) ps?.Emit(HeadBurst);
        healthScript.Hurt(bodyPart, time, ammount);
    }
}
