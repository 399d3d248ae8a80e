namespace Korvex.Game.Enemies.States;

/// <summary>The rifle-butt lunge; when it is over the soldier always repositions.</summary>
public sealed class MeleeState(EnemyAI enemy) : EnemyState(enemy, nameof(MeleeState))
{
    public override void EnterState()
    {
        enemy.PerformMelee();
        enemy.move = false;
    }

    public override void UpdateState()
    {
        if (!enemy.melee) enemy.SwitchState(enemy.RepositionState);
        enemy.TraceState("MeleeState");
        enemy.SetAimWeight(1f);
        enemy.AnimatorUpdate();
    }
}
