using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// One mission of a level scene: the campaign entry it serves (by name), where the player starts and
/// faces, the soldiers' posts, and the enemy tuning of the level group.
/// </summary>
public sealed record MissionLayout(
    string LevelName,
    Vector3 Spawn,
    float SpawnYaw,
    Vector3[] EnemyPosts,
    float EnemyHealth,
    float EnemyDamage);
