using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Core.Config;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Player;

/// <summary>
/// The framework weapons behind the weapon tables. A table row names its unit bank ("Carbine"); the kind of
/// weapon that bank is (fire mode, rate, magazine, reload, pellets, range) is in <see cref="Kinds"/>, and the
/// row's own numbers tune it: the bars show 1 / value, so a smaller accuracy is a tighter cone, a smaller
/// damage a harder hit and a smaller recoil a steadier grip.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>Damage of one bullet of a weapon whose table damage is 1; a table damage of 1.8 hits for 25.</summary>
    public const float BaseDamage = 45f;
    public const string KnifeName = "Knife";

    private sealed record Kind(FireMode Mode, float Rpm, int Magazine, int Spare, float Reload, int Pellets, float Range,
        float Falloff, string Ammo, WeaponModel Model, WeaponAnimationType Animation, SoundId Shot, SoundId ReloadSound, float ZoomFov,
        WeaponSlot Slot);

    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["Carbine"] = new(FireMode.Burst, 750, 30, 90, 2.0f, 1, 120, 35, "5.56", WeaponModel.Carbine, WeaponAnimationType.TwoHanded, SoundId.RifleShot, SoundId.ReloadRifle, 45, WeaponSlot.Main),
        ["SMG"] = new(FireMode.Automatic, 900, 32, 128, 1.8f, 1, 60, 15, "9mm", WeaponModel.Smg, WeaponAnimationType.TwoHanded, SoundId.RifleShot, SoundId.ReloadRifle, 50, WeaponSlot.Main),
        ["AssaultRifle"] = new(FireMode.Automatic, 650, 30, 120, 2.2f, 1, 150, 40, "5.56", WeaponModel.Rifle, WeaponAnimationType.TwoHanded, SoundId.RifleShot, SoundId.ReloadRifle, 42, WeaponSlot.Main),
        // Eight pellets share the bullet's damage, so a point-blank hit is worth about two rifle rounds.
        ["Shotgun"] = new(FireMode.Semi, 70, 8, 32, 2.8f, 8, 40, 8, "12g", WeaponModel.Shotgun, WeaponAnimationType.TwoHanded, SoundId.ShotgunShot, SoundId.ReloadShotgun, 55, WeaponSlot.Main),
        ["MarksmanRifle"] = new(FireMode.Semi, 200, 10, 40, 2.6f, 1, 250, 80, "7.62", WeaponModel.Marksman, WeaponAnimationType.TwoHanded, SoundId.SniperShot, SoundId.ReloadSniper, 25, WeaponSlot.Main),
        ["LightMachineGun"] = new(FireMode.Automatic, 700, 100, 200, 4.5f, 1, 150, 40, "5.56", WeaponModel.MachineGun, WeaponAnimationType.TwoHanded, SoundId.MachineGunShot, SoundId.ReloadRifle, 50, WeaponSlot.Main),
        ["Pistol"] = new(FireMode.Semi, 400, 12, 48, 1.4f, 1, 60, 20, "9mm", WeaponModel.Pistol, WeaponAnimationType.OneHanded, SoundId.PistolShot, SoundId.ReloadPistol, 55, WeaponSlot.Side),
        ["Revolver"] = new(FireMode.Semi, 150, 6, 36, 2.4f, 1, 80, 25, ".44", WeaponModel.Revolver, WeaponAnimationType.OneHanded, SoundId.PistolShot, SoundId.ReloadPistol, 50, WeaponSlot.Side),
        ["MachinePistol"] = new(FireMode.Automatic, 1000, 20, 80, 1.6f, 1, 40, 12, "9mm", WeaponModel.Pistol, WeaponAnimationType.OneHanded, SoundId.PistolShot, SoundId.ReloadPistol, 55, WeaponSlot.Side),
        ["HandCannon"] = new(FireMode.Semi, 120, 7, 28, 2.2f, 1, 90, 30, ".44", WeaponModel.Revolver, WeaponAnimationType.OneHanded, SoundId.SniperShot, SoundId.ReloadPistol, 50, WeaponSlot.Side),
    };

    /// <summary>The unit banks a table row may name, in the order they are listed here.</summary>
    public static IEnumerable<string> Banks => Kinds.Keys;

    public static bool HasBank(string bank) => Kinds.ContainsKey(bank);

    /// <summary>The framework weapon of a table row; null when the row names a bank no kind is known for.</summary>
    public static WeaponDefinition? Define(Weapon row)
    {
        if (!Kinds.TryGetValue(row.unitBank, out var k)) return null;
        float accuracy = Positive(row.accuracy), damage = Positive(row.damage), recoil = Positive(row.recoil);
        return new WeaponDefinition
        {
            Name = row.unitBank,
            DisplayName = row.weaponName,
            UnitType = k.Ammo,
            Slot = k.Slot,
            Model = k.Model,
            AnimationType = k.Animation,
            FireMode = k.Mode,
            RoundsPerMinute = k.Rpm,
            MagazineSize = k.Magazine,
            StartSpare = k.Spare,
            ReloadSeconds = k.Reload,
            Pellets = k.Pellets,
            Damage = BaseDamage / damage / k.Pellets * (k.Pellets > 1 ? 2f : 1f),
            Range = k.Range,
            FalloffStart = k.Falloff,
            HipSpread = k.Pellets > 1 ? 2.2f * accuracy : 1.1f * accuracy,
            AimSpread = k.Pellets > 1 ? 1.6f * accuracy : 0.18f * accuracy,
            SpreadPerShot = 0.25f * recoil,
            MaxSpread = 6f * accuracy,
            RecoilPitch = 0.8f * recoil,
            RecoilYaw = 0.3f * recoil,
            MaxRecoil = 6f + 2f * recoil,
            ZoomFieldOfView = k.ZoomFov,
            ShotSound = (int)k.Shot,
            ReloadSound = (int)k.ReloadSound,
            DrawSeconds = k.Slot == WeaponSlot.Side ? 0.3f : 0.45f,
            HolsterSeconds = k.Slot == WeaponSlot.Side ? 0.2f : 0.3f,
        };
    }

    // A zero in a table would divide by nothing; the table's own check refuses it, this keeps the maths safe.
    private static float Positive(float v) => v > 0f && float.IsFinite(v) ? v : 1f;

    /// <summary>The knife everybody carries: one swing a second and a half, no ammunition.</summary>
    public static WeaponDefinition Knife { get; } = new()
    {
        Name = KnifeName,
        DisplayName = "Knife",
        Slot = WeaponSlot.Melee,
        Model = WeaponModel.Knife,
        AnimationType = WeaponAnimationType.Melee,
        FireMode = FireMode.Semi,
        RoundsPerMinute = 90,
        MagazineSize = 0,
        StartSpare = 0,
        Damage = 55f,
        MeleeReach = 1.8f,
        HipSpread = 0f,
        AimSpread = 0f,
        RecoilPitch = 0f,
        RecoilYaw = 0f,
        ShotSound = (int)SoundId.MeleeSwing,
        ReloadSound = (int)SoundId.ReloadRifle,
        DrawSeconds = 0.25f,
        HolsterSeconds = 0.15f,
    };
}
