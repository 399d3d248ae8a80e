/*
 * Holds a soldier in place with his rifle raised until sight of the player within visionRange
 * sends him to attack, or his temper sends promotable, go-to-point and chaser soldiers on; other
 * types wait here.
 */
namespace Korvex.Game.Enemies.States;

/// <summary>Rifle up, looking for the player; the temper decides when a soldier stops waiting.</summary>
public sealed class AlertState(EnemyAI enemy) : EnemyState(enemy, nameof(AlertState))
{
    public override void EnterState()
    {
        enemy.move = false;
        enemy.alert = true;
    }

    public override void UpdateState()
    {
        // A player seen beyond visionRange skips the temper branches too, so the soldier stays put
        // while GrowTemper still runs.
        if (enemy.LineOfSight())
        {
            if (enemy.DistanceToPlayer() <= enemy.visionRange)
            {
                enemy.TurnTowardsPlayer(enemy.turnTime * DeltaTime, turnWhenLevel: true);
                enemy.SwitchState(enemy.AttackState);
            }
        }
        else if (enemy.promoteAble)
        {
            SwitchOnTemper(enemy.ChaseState);
        }
        else if (enemy.enemyType == EnemyType.GoToTransform)
        {
            SwitchOnTemper(enemy.GoToTransformState);
        }
        else if (enemy.enemyType == EnemyType.Chaser)
        {
            SwitchOnTemper(enemy.ChaseState);
        }
        GrowTemper();
        enemy.TraceState("In Alert State");
        enemy.AnimatorUpdate();
        enemy.SetAimWeight(1f);
    }
}
