using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's file in content/Missions: the campaign entry it plays (by its <c>levelName</c>, which also
/// gives the scene), where the player starts and faces, the enemy tuning of its level group (health, damage,
/// and, optional, the share of the soldier's scatter, the range past which it widens, and the seconds from
/// sighting the player to the first shot), the soldiers'
/// groups in route order, how many of the last posts hold chasers (0 when left out), and the kind of soldier
/// that mans them (a file of content/Soldiers; the rifleman when left out); how it ends (<see cref="MissionGoal"/>),
/// its scripted objects, the arrow's first targets (by name) and its stage-clear watch, all optional.
/// </summary>
internal sealed class MissionFile
{
    public string levelName = "";
    public Vector3 spawn;
    public float spawnYaw;
    public float enemyHealth;
    public float enemyDamage;
    [ContentOptional] public float enemyScatter = 1f;
    [ContentOptional] public float enemyScatterRange;
    [ContentOptional] public float enemyReaction = Levels.LevelGroup.DefaultReaction;
    [ContentOptional] public int chasers;
    [ContentOptional] public string soldier = Soldiers.SoldierTemplate.RiflemanKind;
    public List<SquadEntry> squads = [];
    [ContentOptional] public MissionGoal goal = MissionGoal.Soldiers;
    [ContentOptional] public List<MissionObjectEntry> objects = [];
    [ContentOptional] public List<string> objective = [];
    [ContentOptional] public MissionWatchEntry? watch;
}
