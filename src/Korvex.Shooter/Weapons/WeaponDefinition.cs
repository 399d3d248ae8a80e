
namespace Korvex.Shooter.Weapons;

/// <summary>
/// What a weapon is, never what it is doing: one immutable row per kind of weapon. The running state (rounds
/// in the magazine, the next shot's time) lives in the inventory's bank and the weapon handler.
/// </summary>
public sealed class WeaponDefinition
{
    /// <summary>The unit-bank name the weapon tables refer to ("Carbine", "Pistol").</summary>
    public required string Name { get; init; }
    public string DisplayName { get; init; } = "";
    /// <summary>The loose ammunition the magazine is refilled from; weapons sharing it share spare rounds.</summary>
    public string UnitType { get; init; } = "";
    public WeaponSlot Slot { get; init; }
    public WeaponModel Model { get; init; }
    public WeaponAnimationType AnimationType { get; init; } = WeaponAnimationType.TwoHanded;

    public FireMode FireMode { get; init; } = FireMode.Automatic;
    public float RoundsPerMinute { get; init; } = 600f;
    /// <summary>Shots per press in burst mode.</summary>
    public int BurstCount { get; init; } = 3;
    /// <summary>Rounds a full magazine holds; 0 for a melee weapon.</summary>
    public int MagazineSize { get; init; } = 30;
    /// <summary>Spare rounds handed over with the weapon.</summary>
    public int StartSpare { get; init; } = 90;
    public float ReloadSeconds { get; init; } = 2f;
    public float DrawSeconds { get; init; } = 0.4f;
    public float HolsterSeconds { get; init; } = 0.25f;

    /// <summary>Damage of one pellet (one bullet for all but shotguns) up to <see cref="FalloffStart"/>.</summary>
    public float Damage { get; init; } = 25f;
    public int Pellets { get; init; } = 1;
    /// <summary>Nothing is hit beyond this many metres.</summary>
    public float Range { get; init; } = 150f;
    /// <summary>Full damage up to here, then linearly down to <see cref="MinDamageFraction"/> at <see cref="Range"/>.</summary>
    public float FalloffStart { get; init; } = 30f;
    public float MinDamageFraction { get; init; } = 0.5f;
    /// <summary>Factor of a hit on a head box.</summary>
    public float HeadMultiplier { get; init; } = 2f;
    /// <summary>Push given to a rigid body hit, in newton-seconds.</summary>
    public float ImpactForce { get; init; } = 1.5f;

    /// <summary>Half-angle of the shot cone from the hip, standing still, in degrees.</summary>
    public float HipSpread { get; init; } = 1.5f;
    /// <summary>Half-angle through the sights.</summary>
    public float AimSpread { get; init; } = 0.25f;
    /// <summary>Added to the cone by each shot, recovering at <see cref="SpreadRecovery"/> degrees a second.</summary>
    public float SpreadPerShot { get; init; } = 0.3f;
    public float MaxSpread { get; init; } = 5f;
    public float SpreadRecovery { get; init; } = 6f;

    /// <summary>Upward kick of the view per shot, degrees.</summary>
    public float RecoilPitch { get; init; } = 1f;
    /// <summary>Largest sideways kick per shot, degrees, either way.</summary>
    public float RecoilYaw { get; init; } = 0.3f;
    /// <summary>How fast the kick settles back: the share of it recovered per second, as an exponential rate.</summary>
    public float RecoilRecovery { get; init; } = 8f;
    /// <summary>The kick the view may pile up at most, however long the trigger is held.</summary>
    public float MaxRecoil { get; init; } = 8f;

    /// <summary>Field of view through the sights.</summary>
    public float ZoomFieldOfView { get; init; } = 45f;
    /// <summary>Reach of a melee swing, metres.</summary>
    public float MeleeReach { get; init; } = 1.8f;

    /// <summary>The shot's sound, a number in the game's sound bank (<see cref="ShooterSystem.Sounds"/>); below 0 plays nothing.</summary>
    public int ShotSound { get; init; } = -1;
    /// <summary>The reload's sound, as <see cref="ShotSound"/>.</summary>
    public int ReloadSound { get; init; } = -1;

    public bool IsMelee => AnimationType == WeaponAnimationType.Melee;
    public float SecondsPerShot => 60f / RoundsPerMinute;

    /// <summary>Damage of a pellet that travelled <paramref name="distance"/> metres.</summary>
    public float DamageAt(float distance)
    {
        if (distance <= FalloffStart || Range <= FalloffStart) return Damage;
        float t = Math.Clamp((distance - FalloffStart) / (Range - FalloffStart), 0f, 1f);
        return Damage * (1f + (MinDamageFraction - 1f) * t);
    }

    /// <summary>Every fault of the row, each naming the field; empty when it can be used.</summary>
    public List<string> Check()
    {
        var errors = new List<string>();
        void Need(bool ok, string field, string what)
        {
            if (!ok) errors.Add($"{Name}: {field}: {what}");
        }
        Need(!string.IsNullOrWhiteSpace(Name), nameof(Name), "must be given");
        Need(RoundsPerMinute > 0f, nameof(RoundsPerMinute), "must be above 0");
        Need(IsMelee || MagazineSize > 0, nameof(MagazineSize), "must be above 0 for a firearm");
        Need(IsMelee || !string.IsNullOrWhiteSpace(UnitType), nameof(UnitType), "must be given for a firearm");
        Need(StartSpare >= 0, nameof(StartSpare), "cannot be negative");
        Need(ReloadSeconds >= 0f && DrawSeconds >= 0f && HolsterSeconds >= 0f, "times", "cannot be negative");
        Need(Damage >= 0f, nameof(Damage), "cannot be negative");
        Need(Pellets >= 1, nameof(Pellets), "must be at least 1");
        Need(Range > 0f, nameof(Range), "must be above 0");
        Need(MinDamageFraction is >= 0f and <= 1f, nameof(MinDamageFraction), "must lie in 0..1");
        Need(FireMode != FireMode.Burst || BurstCount >= 1, nameof(BurstCount), "must be at least 1");
        Need(HipSpread >= 0f && AimSpread >= 0f && MaxSpread >= 0f, "spread", "cannot be negative");
        Need(ZoomFieldOfView is > 1f and < 179f, nameof(ZoomFieldOfView), "must lie in 1..179 degrees");
        return errors;
    }
}
