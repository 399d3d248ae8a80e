namespace Korvex.Shooter.Damage;

/// <summary>What kind of harm a damage record carries. The numbers are stored in authored scenes: never renumber.</summary>
public enum DamageType
{
    Unknown = 0,
    KillZone = 1,
    Fall = 2,
    Impact = 3,
    Bullet = 4,
    Explosion = 5,
}
