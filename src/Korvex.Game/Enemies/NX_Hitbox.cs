using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// A damageable collider of a soldier (head, torso, limbs): answers the "Damage" message of the
/// player's shots and passes it to the soldier's health. Only a killing hit on the head is a head shot.
/// </summary>
public sealed class NX_Hitbox : Behaviour
{
    public EnemyHealth? healthScript;
    /// <summary>Kept for the authored templates; the damage rule does not use it.</summary>
    public float damageMultiplier = 1f;
    public bool isHead;

    protected override void Start() => healthScript = GetComponentInParent<EnemyHealth>();

    /// <summary>
    /// The player's weapons send a damage record; it lands as its amount, and the record is told when
    /// the hit was the killing head shot, so the shot counts as one.
    /// </summary>
    public void Damage(Korvex.Shooter.Damage.DamageInfo info)
    {
        int before = _headShots;
        healthScript ??= GetComponentInParent<EnemyHealth>();
        var enemy = healthScript == null ? null : healthScript.enemy ?? healthScript.GetComponent<EnemyAI>();
        bool alive = enemy != null && !enemy.Dead;
        Damage(info.Damage);
        bool headShot = _headShots != before;
        info.HeadShot |= headShot;
        // The crosshair's marker: only a shot that reached a living soldier, the body of a dead one takes none.
        if (alive) CombatEvents.EnemyHit(headShot ? HitKind.HeadShot : enemy!.Dead ? HitKind.Kill : HitKind.Hit, info.Damage);
    }

    private int _headShots;

    public void Damage(float damageAmount)
    {
        Log.Debug("Enemy Will Get Damage");
        healthScript ??= GetComponentInParent<EnemyHealth>();
        if (healthScript == null) return;
        var enemy = healthScript.enemy ?? healthScript.GetComponent<EnemyAI>();
        bool hasManager = GameManager.HasInstance;
        float d = damageAmount + (hasManager ? GameManager.Instance.xpSystemData.bulletPower : 0);

        if (isHead && enemy != null && !enemy.Dead && d >= healthScript.currentHealth)
        {
            Log.Debug("HeadShot Detect by my code");
            _headShots++;
            if (hasManager) GameManager.Instance.HeadshotTaken(0f);
            EventBus.EnemyHeadShot();
        }
        healthScript.ReduceHealth(d);

        // A shot wakes a soldier that was standing easy, even one who never saw where it came from.
        if (enemy != null && !enemy.Dead && enemy.currentStateS == nameof(States.IdleState) && !enemy.alert)
        {
            enemy.SwitchState(enemy.AlertState);
        }
    }
}
