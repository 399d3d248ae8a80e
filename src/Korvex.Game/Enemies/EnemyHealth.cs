using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>A soldier's health: every hit pushes the knock-down count, and the last one starts the death.</summary>
public sealed class EnemyHealth : Behaviour
{
    public float startHealth;
    public float currentHealth;
    public EnemyAI? enemy;

    protected override void Start()
    {
        currentHealth = startHealth;
        enemy = GetComponent<EnemyAI>();
    }

    /// <summary>Takes <paramref name="damageAmount"/> (already with the player's bullet upgrade). A dead soldier ignores it.</summary>
    public void ReduceHealth(float damageAmount)
    {
        enemy ??= GetComponent<EnemyAI>();
        if (enemy == null || enemy.Dead) return;
        currentHealth -= damageAmount;

        // Knock-down counts hits, not damage: the player's strength upgrade makes every hit count for more.
        int strength = GameManager.HasInstance ? GameManager.Instance.xpSystemData.strengthPower : 0;
        enemy.knockDownCoolDown += strength + 2;
        if (enemy.knockDownCoolDown >= enemy.knockThreshold)
        {
            enemy.HitEffect();
            enemy.knockDownCoolDown = 0f;
        }

        if (currentHealth <= 0f)
        {
            Log.Info("Enemy Will Die Here");
            enemy.EnemyDead();
        }
    }

    /// <summary>Kills the soldier at once; for authored events (the argument is not read).</summary>
    public void Die(EnemyAI e)
    {
        enemy ??= GetComponent<EnemyAI>();
        if (enemy != null && !enemy.Dead) enemy.EnemyDead();
    }
}
