using Korvex.Engine.Core;

namespace Korvex.Shooter.Damage;

/// <summary>
/// Health of anything that can be hurt: a target, a crate, the player (whose handler the game adapts). Damage
/// arrives as the named message "Damage" with a float or a <see cref="DamageInfo"/>; a disabled handler, or
/// one on an inactive object, ignores it. At zero health the object dies once; more hits do nothing
/// until <see cref="Revive"/>.
/// </summary>
public class DamageHandler : Behaviour
{
    public float MaxHealth = 100f;
    public float CurrentHealth = 100f;

    /// <summary>Raised once per death, after <see cref="Die"/> has run.</summary>
    public event Action<DamageHandler>? Died;
    /// <summary>Raised for every hit that was applied, with the record (null for a bare amount).</summary>
    public event Action<DamageHandler, DamageInfo?>? Damaged;

    public bool IsDead { get; private set; }

    /// <summary>The record of the hit being applied now; what a death reaction reads for its cause.</summary>
    public DamageInfo? LastDamage { get; private set; }

    protected override void Awake()
    {
        if (CurrentHealth > MaxHealth) CurrentHealth = MaxHealth;
    }

    public virtual void Damage(float damage)
    {
        if (!IsActiveAndEnabled) return;
        ApplyDamage(damage, null);
    }

    public virtual void Damage(DamageInfo info)
    {
        if (!IsActiveAndEnabled || info == null) return;
        ApplyDamage(info.Damage, info);
    }

    /// <summary>The framework's damage: health goes down, and at zero or below the object dies (once).</summary>
    protected void ApplyDamage(float damage, DamageInfo? info)
    {
        if (IsDead || !float.IsFinite(damage)) return;
        LastDamage = info;
        CurrentHealth -= damage;
        Damaged?.Invoke(this, info);
        if (CurrentHealth <= 0f) Die();
    }

    public virtual void Die()
    {
        if (IsDead) return;
        IsDead = true;
        CurrentHealth = MathF.Min(CurrentHealth, 0f);
        Died?.Invoke(this);
    }

    /// <summary>Back to life with the given health (full when none is given).</summary>
    public virtual void Revive(float health = -1f)
    {
        IsDead = false;
        CurrentHealth = health > 0f ? MathF.Min(health, MaxHealth) : MaxHealth;
    }
}
