using Korvex.Engine.Core;

namespace Korvex.Shooter.Damage;

/// <summary>
/// The relay on a collider that is not the body's own (the player's hit trigger, a vehicle's door): it passes
/// "Damage" on unchanged to the handler above it.
/// </summary>
public sealed class DamageTransfer : Behaviour
{
    private DamageHandler? _handler;

    private DamageHandler? Handler => _handler ? _handler : _handler = GetComponentInParent<DamageHandler>();

    public void Damage(DamageInfo info) => Handler?.Damage(info);
    public void Damage(float damage) => Handler?.Damage(damage);
}
