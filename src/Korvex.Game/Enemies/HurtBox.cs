using Korvex.Engine.Core;
using Korvex.Engine.Effects;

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

    public void Damage(float ammount)
    {
        if (!Enabled) return;
        healthScript ??= GetComponentInParent<HealthScript>();
        if (healthScript == null || healthScript.dead) return;
        if (bodyPart == BodyPart.Head) ps?.Emit(HeadBurst);
        healthScript.Hurt(bodyPart, time, ammount);
    }
}
