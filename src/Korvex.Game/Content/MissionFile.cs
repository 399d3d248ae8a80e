using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's file in content/Missions: the campaign entry it plays (by its <c>levelName</c>, which also
/// gives the scene), where the player starts and faces, the enemy tuning of its level group, the soldiers'
/// groups in route order, and how many of the last posts hold chasers (0 when left out).
/// </summary>
internal sealed class MissionFile
{
    public string levelName = "";
    public Vector3 spawn;
    public float spawnYaw;
    public float enemyHealth;
    public float enemyDamage;
    [ContentOptional] public int chasers;
    public List<SquadEntry> squads = [];
}
