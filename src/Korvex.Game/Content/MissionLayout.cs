using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// One mission of a level scene: the campaign entry it serves (by name), where the player starts and
/// faces, the soldiers' posts, and the enemy tuning of the level group. The last <c>Chasers</c> posts hold
/// soldiers who come looking for the player from the start, so the far end of the route comes to meet him.
/// Every post is manned by a soldier of <c>Soldier</c>.
/// </summary>
public sealed record MissionLayout(
    string LevelName,
    Vector3 Spawn,
    float SpawnYaw,
    Vector3[] EnemyPosts,
    float EnemyHealth,
    float EnemyDamage,
    int Chasers,
    Korvex.Game.Enemies.SoldierKind Soldier)
{
    public MissionGoal Goal { get; init; } = MissionGoal.Soldiers;

    /// <summary>The scripted objects, in the file's order.</summary>
    public MissionObject[] Objects { get; init; } = [];

    /// <summary>The names of the arrow's targets as the mission starts.</summary>
    public string[] Objective { get; init; } = [];

    public MissionWatch? Watch { get; init; }

    /// <summary>The share of the soldier's own scatter; above 1 wider.</summary>
    public float EnemyScatter { get; init; } = 1f;

    /// <summary>Metres past which the scatter widens with the distance; 0 for never.</summary>
    public float EnemyScatterRange { get; init; }

    /// <summary>Seconds a soldier must see the player before he fires.</summary>
    public float EnemyReaction { get; init; } = Levels.LevelGroup.DefaultReaction;
}
