namespace Korvex.Shooter.Weapons;

/// <summary>
/// The sounds the weapon handler plays whatever the weapon (drawing one, a dry trigger, a melee swing
/// and its hit), as numbers of sounds in <see cref="ShooterSystem.Sounds"/>; the game names them from its list.
/// </summary>
public sealed record WeaponCueSounds(int Equip, int EmptyClick, int MeleeSwing, int MeleeHit);
