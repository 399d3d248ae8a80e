using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Levels;

/// <summary>
/// The scene event of a mission whose goal is its soldiers (and only of such a one): when the last living soldier of the current
/// level group falls, the level is complete.
/// </summary>
public sealed class GroupClearWatch : Behaviour
{
    public LevelManager? manager;

    private static readonly List<EnemyAI> Soldiers = [];

    protected override void OnEnable() => EventBus.OnEnemyDead += Check;

    protected override void OnDisable() => EventBus.OnEnemyDead -= Check;

    public void Check()
    {
        // A mission with another goal is not over when its soldiers are: its objective still waits.
        if (manager == null || manager.cleared || manager.currentLevelGroup is not { goal: Content.MissionGoal.Soldiers, enemyGroup: { } group })
        {
            return;
        }
        Soldiers.Clear();
        group.GetComponentsInChildren(Soldiers, includeInactive: true);
        bool anyAlive = false;
        foreach (var s in Soldiers)
        {
            anyAlive |= s && !s.Dead;
        }
        Soldiers.Clear();
        if (!anyAlive)
        {
            manager.LevelComplete();
        }
    }
}
