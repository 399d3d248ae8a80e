/*
 * Keeps the soldier at rest with a zero aim weight until an update finds cause to switch to alert.
 */
namespace Korvex.Game.Enemies.States;

/// <summary>Standing easy, rifle slung. Chasers, go-to-point soldiers and promotable ones do not stay here.</summary>
public sealed class IdleState(EnemyAI enemy) : EnemyState(enemy, nameof(IdleState))
{
    public override void EnterState()
    {
        enemy.SetAimWeight(0f);
        enemy.AnimatorUpdate();
    }

    public override void UpdateState()
    {
        enemy.TraceState("In Idle State");
        if (enemy.SeesPlayerInRange())
        {
            enemy.SwitchState(enemy.AlertState);
        }
        else if (enemy.enemyType is EnemyType.Chaser or EnemyType.GoToTransform || enemy.promoteAble)
        {
            // Only this exit clears the temper; a switch on sight keeps the count. GrowTemper
            // below still runs after either switch.
            enemy.temperCoolDown = 0f;
            enemy.SwitchState(enemy.AlertState);
        }
        GrowTemper();
    }
}
