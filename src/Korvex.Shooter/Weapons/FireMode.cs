namespace Korvex.Shooter.Weapons;

/// <summary>How a held trigger fires: one shot per press, a fixed burst per press, or for as long as it is held.</summary>
public enum FireMode
{
    Semi = 0,
    Burst = 1,
    Automatic = 2,
}
