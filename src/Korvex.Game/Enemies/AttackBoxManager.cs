/*
 * Relays enable and disable calls to one or both attack boxes, which hold the swing's state
 * themselves; a null box is skipped.
 */
using Korvex.Engine.Core;

namespace Korvex.Game.Enemies;

/// <summary>An infected's two attack boxes (its hands, say), switched by its attack animations' events.</summary>
public sealed class AttackBoxManager : Behaviour
{
    public AttackBox? attack1;
    public AttackBox? attack2;
    /// <summary>
    /// Multiplies the damage before the box derives its push: 2 times an event's 1 pushes 0.125,
    /// and from a product of 3.2 up the push stays 0.2.
    /// </summary>
    public float attackMult = 1f;

    public void EnableAttack1Hitbox(float ammount) => attack1?.EnableAttack(attackMult * ammount);
    public void DisableAttack1Hitbox() => attack1?.DisableAttack();
    public void EnableAttack2Hitbox(float ammount) => attack2?.EnableAttack(attackMult * ammount);
    public void DisableAttack2Hitbox() => attack2?.DisableAttack();

    public void EnableDoubleAttack(float ammount)
    {
        EnableAttack1Hitbox(ammount);
        EnableAttack2Hitbox(ammount);
    }

    public void DisableDoubleAttack()
    {
        DisableAttack2Hitbox();
        DisableAttack1Hitbox();
    }
}
