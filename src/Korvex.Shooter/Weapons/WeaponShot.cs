using System.Numerics;
using Korvex.Engine.Physics;

namespace Korvex.Shooter.Weapons;

/// <summary>What one trigger pull did: where it left, where its first pellet went, and what that hit.</summary>
public struct WeaponShot
{
    public WeaponDefinition Weapon;
    public Vector3 Origin;
    public Vector3 Direction;
    public bool Hit;
    public RaycastHit FirstHit;
    /// <summary>Any pellet landed on a head box.</summary>
    public bool HeadShot;
    /// <summary>Damage dealt by all pellets together.</summary>
    public float DamageDealt;
}
