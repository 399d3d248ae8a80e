/*
 * Steers the soldier to firstTransform on every update and, on arrival, hands over to attack if
 * the player is in sight or to alert if not. On the way, a soldier who sees the player turns
 * sharply and either goes to melee or counts toward a shot with the base class helpers.
 */
namespace Korvex.Game.Enemies.States;

/// <summary>Walking to the authored point, fighting on the way whenever the player is in sight.</summary>
public sealed class GoToTransformState(EnemyAI enemy) : EnemyState(enemy, nameof(GoToTransformState))
{
    public override void EnterState()
    {
        enemy.move = true;
        enemy.alert = true;
    }

    public override void UpdateState()
    {
        var agent = enemy.agent;
        if (enemy.Dead || enemy.inHitEffect || enemy.firstTransform == null) return;
        if (agent != null) agent.IsStopped = false;
        enemy.Steer(enemy.firstTransform.Position);

        bool seen = enemy.LineOfSight();
        // Steer has just set the destination, so the remaining distance is trusted only when no
        // path is pending.
        if (agent != null && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance)
        {
            enemy.SwitchState(seen ? enemy.AttackState : enemy.AlertState);
            SnapTowardsPlayer();
        }
        if (seen)
        {
            SnapTowardsPlayer();
            if (MeleeReady()) enemy.SwitchState(enemy.MeleeState);
            else ShootWhenReady();
        }
        else if (agent != null)
        {
            enemy.moveDirection = agent.DesiredVelocity;
        }
        enemy.TraceState("GoToTransform");
        enemy.AnimatorUpdate();
    }
}
