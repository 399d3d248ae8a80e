namespace Korvex.Shooter.Weapons;

/// <summary>The weapon's animation type. The numbers are bound in authored animations: `Melee` must stay 2.</summary>
public enum WeaponAnimationType
{
    OneHanded = 0,
    TwoHanded = 1,
    Melee = 2,
}
