using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Enemies;

/// <summary>
/// A claw or a club of an infected: a trigger switched on by its attack animation for the length of a swing.
/// The first touch of the player hurts, pushes and shakes him, and ends the swing, so one swing hurts once.
/// </summary>
public sealed class AttackBox : Behaviour
{
    public const int AttackLayer = 24;
    /// <summary>A sixteenth of the damage, capped: a heavy blow shoves, it does not throw the player across the room.</summary>
    public const float PushPerDamage = 0.0625f;
    public const float MaxPush = 0.2f;

    public float attackAmmount;
    public float pushValue;

    private Collider? _box;

    protected override void Start()
    {
        SceneObject.Layer = AttackLayer;
        _box = GetComponent<Collider>();
    }

    public void EnableAttack(float attackAmmount)
    {
        this.attackAmmount = attackAmmount;
        (_box ??= GetComponent<Collider>())?.Enabled = true;
        pushValue = Math.Clamp(attackAmmount * PushPerDamage, 0f, MaxPush);
    }

    public void DisableAttack()
    {
        (_box ??= GetComponent<Collider>())?.Enabled = false;
        attackAmmount = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyAI.PlayerTag)) return;
        // Another collider of the player touching in the same swing finds the box already off.
        if (_box is { Enabled: false }) return;
        var info = new DamageInfo(attackAmmount, other.Transform, DamageType.Impact);
        var root = Transform.Root;
        Vector3 away = other.Transform.Position - root.Position;
        Vector3 direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
        other.Transform.SceneObject.SendMessage("ForceImpact", direction * pushValue, SendMessageOptions.DontRequireReceiver);
        other.Transform.SceneObject.SendMessage("CameraBombShake", pushValue / 10f, SendMessageOptions.DontRequireReceiver);
        bool cheat = GameManager.HasInstance && GameManager.Instance.cheatModeActivated;
        Core.CombatEvents.NoteHitFrom(Transform.Position);
        if (!cheat) other.SceneObject.SendMessage("Damage", info, SendMessageOptions.DontRequireReceiver);
        DisableAttack();
    }
}
