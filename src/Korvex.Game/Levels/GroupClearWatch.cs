using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Levels;

/// <summary>
/// The scene event of a mission whose goal is its soldiers: when the last living soldier of the current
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
        if (manager == null || manager.cleared || manager.currentLevelGroup?.enemyGroup is not { } group)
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
