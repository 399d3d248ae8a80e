namespace Korvex.Game.Enemies;

/// <summary>
/// What a kind of soldier is, never what he is doing: his health, senses, aim, weapon and reach, what he
/// is worth, and the size of his step on the walkable grid. One immutable definition per kind, read from
/// content/Soldiers; the soldier's running state (timers, magazine, state machine) lives in
/// <see cref="EnemyAI"/>. The names are those of the fields they fill, which a mission's group and the
/// tests also set by name.
/// </summary>
public sealed class SoldierKind
{
    /// <summary>Health he starts a mission with, unless his level group sets its own.</summary>
    public float startHealth { get; init; }
    /// <summary>The weight of his ragdoll when he goes limp, in kilograms.</summary>
    public float ragdollMass { get; init; }

    /// <summary>His body on the walkable grid: radius (m), where he stops short of a goal (m), how fast he turns (degrees a second).</summary>
    public float agentRadius { get; init; }
    public float stoppingDistance { get; init; }
    public float angularSpeed { get; init; }

    /// <summary>How fast he turns towards the player or his path (a rate, multiplied by the frame time).</summary>
    public float turnTime { get; init; }
    /// <summary>How far he sees the player, in metres.</summary>
    public float visionRange { get; init; }
    /// <summary>How far in front of the player he moves to when he repositions, in metres.</summary>
    public float repositionRange { get; init; }

    /// <summary>Whether his shots aim at the player rather than straight down the muzzle, and how far off they go either way.</summary>
    public bool bulletTowardsPlayer { get; init; }
    public float inAccuracy { get; init; }
    /// <summary>Seconds between shots, and the damage of one, unless his level group sets its own.</summary>
    public float fireRate { get; init; }
    public float bulletDamage { get; init; }
    public int magzineSize { get; init; }

    /// <summary>Whether he swings the rifle butt, within what distance of the player (m), how far he lunges (m), how hard, and the seconds between swings.</summary>
    public bool canMelee { get; init; }
    public float meleeRange { get; init; }
    public float meleeDistance { get; init; }
    public float meleeDamageAmount { get; init; }
    public float meleeRate { get; init; }

    /// <summary>The weight of hits that knocks him down (each hit adds its strength and 2), and the seconds his temper takes to run out.</summary>
    public float knockThreshold { get; init; }
    public float temperThreshold { get; init; }

    /// <summary>What killing him is worth.</summary>
    public float xpPoints { get; init; }
    public float scorePoints { get; init; }
}
