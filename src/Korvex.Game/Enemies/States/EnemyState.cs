namespace Korvex.Game.Enemies.States;

/// <summary>
/// One behaviour of a soldier. States hold nothing but their soldier: every timer and flag lives on
/// <see cref="EnemyAI"/>, so a temper that ran in idle carries on in alert.
/// </summary>
public abstract class EnemyState
{
    protected EnemyState(EnemyAI enemy, string name)
    {
        this.enemy = enemy;
        Name = name;
    }

    public readonly EnemyAI enemy;

    /// <summary>The class name, which <see cref="EnemyAI.currentStateS"/> records and the hit boxes compare.</summary>
    public string Name { get; }

    public abstract void EnterState();

    public abstract void UpdateState();

    public virtual void ExitState() { }

    protected static float DeltaTime => Korvex.Engine.Core.Time.DeltaTime;

    /// <summary>The temper grows in the calm states until it reaches its threshold.</summary>
    protected void GrowTemper()
    {
        if (enemy.temperCoolDown < enemy.temperThreshold) enemy.temperCoolDown += DeltaTime;
    }

    protected bool TemperRanOut() => enemy.temperCoolDown >= enemy.temperThreshold;

    /// <summary>Switches when the temper has run out, resetting it; false (and nothing done) otherwise.</summary>
    protected bool SwitchOnTemper(EnemyState next)
    {
        if (!TemperRanOut()) return false;
        enemy.temperCoolDown = 0f;
        enemy.SwitchState(next);
        return true;
    }

    /// <summary>Counts toward the next shot and fires when the interval has passed (also when the shot is dropped).</summary>
    protected void ShootWhenReady()
    {
        enemy.shootCoolDown += DeltaTime;
        if (enemy.shootCoolDown >= enemy.fireRate)
        {
            enemy.Shoot();
            enemy.shootCoolDown = 0f;
        }
    }

    protected bool MeleeReady() =>
        enemy.canMelee && enemy.meleeCoolDown >= enemy.meleeRate && enemy.DistanceToPlayer() <= enemy.meleeRange;

    /// <summary>The sharp turn of the running states: fifteen times the soldier's usual rate.</summary>
    protected void SnapTowardsPlayer() => enemy.TurnTowardsPlayer(DeltaTime * 15f * enemy.turnTime, turnWhenLevel: false);

    public override string ToString() => Name;
}
