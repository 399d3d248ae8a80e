using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// The missions of a level scene made into level groups: a spawn point for the player, an enemy group
/// holding the soldiers at their posts facing the player's way in, and the clear when the last falls.
/// </summary>
public static class LevelMissions
{
    public static LevelManager Build(LevelLayout layout)
    {
        var root = new SceneObject("LevelManager");
        var manager = root.AddComponent<LevelManager>();
        var groups = new LevelGroup[layout.Missions.Length];
        for (int m = 0; m < layout.Missions.Length; m++)
        {
            var mission = layout.Missions[m];
            var spawn = new SceneObject("Spawn " + mission.LevelName);
            spawn.Transform.SetPositionAndRotation(mission.Spawn, MathEx.Euler(0f, mission.SpawnYaw, 0f));
            var enemies = new SceneObject("Enemies " + mission.LevelName);
            for (int i = 0; i < mission.EnemyPosts.Length; i++)
            {
                var post = mission.EnemyPosts[i];
                var look = SoldierLook.All[(m + i) % SoldierLook.All.Length];
                // A chaser walks at the player from the first frame: a mission with many of them would be
                // one crowd at the spawn, not groups met in turn along the route.
                var type = i >= mission.EnemyPosts.Length - mission.Chasers ? EnemyType.Chaser : EnemyType.SpotShooter;
                var soldier = SoldierTemplate.Build(look, mission.Soldier, ai => ai.enemyType = type);
                soldier.Transform.SetParent(enemies.Transform, false);
                var facing = MathEx.Flat(mission.Spawn - post);
                float yaw = facing.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
                soldier.Transform.SetPositionAndRotation(post, MathEx.Euler(0f, yaw, 0f));
            }
            groups[m] = new LevelGroup
            {
                type = LevelsType.Levels,
                levelIndex = m,
                levelName = mission.LevelName,
                thisLevelEnemiesHealth = mission.EnemyHealth,
                enemyBulletDamage = mission.EnemyDamage,
                enemyScatter = mission.EnemyScatter,
                enemyScatterRange = mission.EnemyScatterRange,
                enemyReaction = mission.EnemyReaction,
                playerSpawnPoint = spawn.Transform,
                enemyGroup = enemies,
                targetCount = mission.EnemyPosts.Length,
            };
            MissionScript.Build(mission, groups[m]);
        }
        manager.levelGroups = groups;
        root.AddComponent<GroupClearWatch>().manager = manager;
        return manager;
    }
}
