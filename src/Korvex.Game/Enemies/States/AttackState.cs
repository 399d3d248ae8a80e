namespace Korvex.Game.Enemies.States;

/// <summary>
/// Standing and firing. A soldier that loses sight keeps turning after the player without firing; only
/// chasers, promotable and go-to-point soldiers leave when their temper runs out.
/// </summary>
public sealed class AttackState(EnemyAI enemy) : EnemyState(enemy, nameof(AttackState))
{
    public override void EnterState()
    {
        if (enemy.agent != null) enemy.agent.IsStopped = true;
    }

    public override void UpdateState()
    {
        enemy.FacePlayer();
        if (enemy.meleeCoolDown <= enemy.meleeRate) enemy.meleeCoolDown += DeltaTime;

        bool seen = enemy.LineOfSight();
        bool inRange = seen && enemy.DistanceToPlayer() <= enemy.visionRange;
        // A glimpse lost for a moment costs only that moment; out of sight for longer, he must find the player again.
        enemy.sightTime = inRange ? enemy.sightTime + DeltaTime : MathF.Max(0f, enemy.sightTime - DeltaTime);
        if (inRange)
        {
            enemy.move = false;
            if (enemy.agent != null) enemy.agent.IsStopped = true;
            if (enemy.sightTime >= enemy.reactionTime) ShootWhenReady();
            if (MeleeReady()) enemy.SwitchState(enemy.MeleeState);
        }
        if (!seen)
        {
            if (enemy.enemyType == EnemyType.Chaser || enemy.promoteAble)
            {
                SwitchOnTemper(enemy.ChaseState);
            }
            else if (enemy.enemyType == EnemyType.GoToTransform)
            {
                SwitchOnTemper(enemy.GoToTransformState);
            }
        }
        GrowTemper();
        enemy.SetAimWeight(1f);
        enemy.TraceState("In Attack State");
        enemy.AnimatorUpdate();
    }
}
