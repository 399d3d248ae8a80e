namespace Korvex.Shooter.Weapons;

/// <summary>Which hand-over a weapon belongs to: the main table, the side table, or the knife everybody carries.</summary>
public enum WeaponSlot
{
    Main = 0,
    Side = 1,
    Melee = 2,
}
