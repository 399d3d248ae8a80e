namespace Korvex.Shooter.Weapons;

/// <summary>The shape the first-person model is built in; each is a few dozen bevelled parts.</summary>
public enum WeaponModel
{
    Pistol,
    Revolver,
    Smg,
    Carbine,
    Rifle,
    Shotgun,
    Marksman,
    MachineGun,
    Knife,
    MachinePistol,
    HandCannon,
}
