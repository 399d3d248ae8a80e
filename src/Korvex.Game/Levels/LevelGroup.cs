using Korvex.Engine.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Levels;

/// <summary>
/// One campaign entry inside a level scene: where the player starts, the soldiers of the entry and
/// their tuning, and the objective targets.
/// </summary>
public sealed class LevelGroup
{
    public LevelsType type;
    public int levelIndex;
    public Level? Level;
    public int targetCount;
    public string levelName = "";
    public float thisLevelEnemiesHealth = 100f;
    public float enemyKnockDownThisLevel = 10f;
    public float enemyBulletDamage = 2f;

    /// <summary>The share of the soldiers' own scatter in this entry (1: as the soldier's file has it).</summary>
    public float enemyScatter = 1f;

    /// <summary>Metres past which this entry's soldiers scatter wider with the distance; 0 for never.</summary>
    public float enemyScatterRange;

    /// <summary>Seconds a soldier of this entry must see the player before his first shot.</summary>
    public float enemyReaction = DefaultReaction;

    /// <summary>A mission that says nothing of it: none, the soldier fires as soon as his rifle allows.</summary>
    public const float DefaultReaction = 0f;
    /// <summary>The chosen difficulty's factors on the tuning above, set as the mission starts; as authored until then.</summary>
    public Core.Config.DifficultyScale difficulty = new();
    public float enemiesXpThisLevel = 10f;
    public float enemiesScoreThisLevel = 10f;
    public Transform? playerSpawnPoint;
    public List<Transform> targets = [];
    public SceneObject? enemyGroup;

    /// <summary>How the mission ends; only a soldiers goal ends when its group is down.</summary>
    public Content.MissionGoal goal = Content.MissionGoal.Soldiers;

    /// <summary>The mission's scripted objects, switched on and off with its enemy group.</summary>
    public SceneObject? missionObjects;
    public Action? levelStart;
    public List<Level> lvls = [];

    /// <summary>
    /// Scratch list shared by all groups, emptied before and after use so that it keeps no
    /// transforms of an unloaded scene alive.
    /// </summary>
    private static readonly List<Transform> Children = [];

    public void SettingEnemies(EngineInstance engine)
    {
        if (enemyGroup == null)
        {
            return;
        }
        Children.Clear();
        for (int i = 0; i < enemyGroup.Transform.ChildCount; i++)
        {
            Children.Add(enemyGroup.Transform.GetChild(i));
        }
        foreach (var child in Children)
        {
            TuneHealth(child.SceneObject);
        }
        engine.Log.Info("Enemies Health In This level " + thisLevelEnemiesHealth);
        foreach (var child in Children)
        {
            TuneSoldier(child.SceneObject);
        }
        engine.Log.Info("Enemies bullet damage In This level " + enemyBulletDamage);
        Children.Clear();
    }

    /// <summary>This entry's tuning on one enemy: the group's own, and those its spawners make later.</summary>
    public void Tune(SceneObject enemy)
    {
        TuneHealth(enemy);
        TuneSoldier(enemy);
    }

    private void TuneHealth(SceneObject enemy)
    {
        if (enemy.GetComponent<EnemyHealth>() is { } health)
        {
            health.startHealth = thisLevelEnemiesHealth;
            health.currentHealth = thisLevelEnemiesHealth;
        }
    }

    private void TuneSoldier(SceneObject enemy)
    {
        if (enemy.GetComponent<EnemyAI>() is { } ai)
        {
            ai.bulletDamage = enemyBulletDamage * difficulty.damage;
            ai.scatterScale = enemyScatter * difficulty.scatter;
            ai.scatterRange = enemyScatterRange;
            ai.reactionTime = enemyReaction * difficulty.reaction;
            ai.knockThreshold = enemyKnockDownThisLevel;
            ai.xpPoints = enemiesXpThisLevel;
            ai.scorePoints = enemiesScoreThisLevel;
        }
    }
}
