using System.Numerics;
using Korvex.Engine.Navigation;

namespace Korvex.Game.Enemies.States;

/// <summary>After a melee: run to a spot in front of the player, firing on the way, then fight from there.</summary>
public sealed class RepositionState(EnemyAI enemy) : EnemyState(enemy, nameof(RepositionState))
{
    /// <summary>How far from the wanted spot a walkable point may be; past a wall there is none, and he fights where he is.</summary>
    public const float SpotSearch = 2f;

    public override void EnterState()
    {
        enemy.move = true;
        if (enemy.agent != null) enemy.agent.IsStopped = false;
        if (enemy.player != null) enemy.Steer(Spot());
    }

    public override void UpdateState()
    {
        var grid = enemy.Engine.GetSystem<NavigationSystem>().Grid;
        if (enemy.player == null || grid == null || !grid.SamplePosition(Spot(), SpotSearch, out var point))
        {
            enemy.SwitchState(enemy.AttackState);
            return;
        }
        var agent = enemy.agent;
        if (agent != null) agent.IsStopped = false;
        enemy.Steer(point);
        SnapTowardsPlayer();
        ShootWhenReady();
        if (agent != null && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance)
        {
            enemy.SwitchState(enemy.AttackState);
        }
        enemy.TraceState("Repositioning...");
        enemy.SetAimWeight(1f);
        enemy.AnimatorUpdate();
    }

    private Vector3 Spot() => enemy.player!.Position + enemy.player.Forward * enemy.repositionRange;
}
