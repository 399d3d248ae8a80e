using Korvex.Engine.Core;

namespace Korvex.Shooter.Damage;

/// <summary>The damage record sent with the "Damage" message: how much, from whom, and what kind.</summary>
public sealed class DamageInfo
{
    public float Damage;
    /// <summary>The immediate source (the bullet's shooter, the swinging arm).</summary>
    public Transform? Source;
    /// <summary>The first source (the soldier who threw the grenade that blew up the barrel).</summary>
    public Transform? OriginalSource;
    public DamageType Type;

    /// <summary>Set by a hit box on the way through: the hit landed on a head.</summary>
    public bool HeadShot;

    public DamageInfo(float damage, Transform? source, DamageType type = DamageType.Unknown)
        : this(damage, source, source, type) { }

    public DamageInfo(float damage, Transform? source, Transform? originalSource, DamageType type = DamageType.Unknown)
    {
        Damage = damage;
        Source = source;
        OriginalSource = originalSource;
        Type = type;
    }
}
