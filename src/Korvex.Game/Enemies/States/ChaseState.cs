/*
 * Steers a soldier to the player's position each update, turning him along the agent's desired
 * velocity, until SeesPlayerInRange hands him to the attack state.
 */
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Enemies.States;

/// <summary>Running at the player until he is in sight and in range again.</summary>
public sealed class ChaseState(EnemyAI enemy) : EnemyState(enemy, nameof(ChaseState))
{
    public override void EnterState()
    {
        if (enemy.agent != null) enemy.agent.IsStopped = false;
        enemy.move = true;
        enemy.alert = true;
    }

    public override void UpdateState()
    {
        enemy.TraceState("In CHASE State");
        var agent = enemy.agent;
        if (agent != null && enemy.player != null)
        {
            enemy.Steer(enemy.player.Position);
            enemy.moveDirection = agent.DesiredVelocity;
            // With no desired velocity he keeps his facing; normalising a zero vector would give
            // NaN.
            if (enemy.moveDirection.LengthSquared() > 1e-10f)
            {
                enemy.TurnTowards(MathEx.LookRotation(System.Numerics.Vector3.Normalize(enemy.moveDirection)), DeltaTime * enemy.turnTime);
            }
        }
        if (enemy.SeesPlayerInRange()) enemy.SwitchState(enemy.AttackState);
        // Also runs in the update that switched to attack above.
        enemy.SetAimWeight(1f);
        enemy.AnimatorUpdate();
    }
}
