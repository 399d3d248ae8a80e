using Korvex.Engine.Core;

namespace Korvex.Shooter.Damage;

/// <summary>
/// A hit collider of a body (head, chest, limb). Bullets send "Damage" to the collider's object; the hit box
/// scales the record, marks head shots, and passes it on to the <see cref="DamageHandler"/> above it.
/// </summary>
public sealed class Hitbox : Behaviour
{
    /// <summary>Head boxes make the hit a head shot.</summary>
    public bool IsHead;
    /// <summary>Damage factor of this part: 1 for the body; heads usually carry the weapon's own head factor instead.</summary>
    public float DamageMultiplier = 1f;

    private DamageHandler? _handler;

    private DamageHandler? Handler => _handler ? _handler : _handler = GetComponentInParent<DamageHandler>();

    public void Damage(DamageInfo info)
    {
        if (info == null || Handler is not { } h) return;
        info.Damage *= DamageMultiplier;
        info.HeadShot |= IsHead;
        h.Damage(info);
    }

    public void Damage(float damage) => Handler?.Damage(damage * DamageMultiplier);
}
