/*
 * Maps each SoundId to the SoundRecipe that SoundBank reads for variant counts, kind, looping,
 * level and the function that makes the samples. The table is built once, when the class is first
 * used: Build lists the rows, files each one under its id's number and checks that none is doubled
 * or missing. After that Get is a plain array lookup. Building makes no audio, since a row only
 * holds a delegate that the bank calls when it needs a clip.
 */
namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// The table of every sound: its recipe, variants and level. Peaks set how loud each sound sits against
/// the others before the mixer's groups: shots and explosions near full scale, footsteps and interface
/// clicks well under, so that nothing small masks a gunfight and nothing loud in the menus startles.
/// </summary>
public static class SoundCatalog
{
    /// <summary>
    /// The runtime runs this once and later code only reads the array, so lookups from several
    /// threads need no lock. A throw inside Build reaches the caller as a
    /// TypeInitializationException with the real message as its inner exception, and later uses of
    /// the class fail the same way.
    /// </summary>
    private static readonly SoundRecipe[] Recipes = Build();

    /// <summary>
    /// The cast to uint covers both ends of the range in one test: -1 becomes 4294967295, which is
    /// past the last slot, so it throws just as a too large id does.
    /// </summary>
    public static SoundRecipe Get(SoundId id) =>
        (uint)id < (uint)Recipes.Length ? Recipes[(int)id] : throw new ArgumentOutOfRangeException(nameof(id), id, "no such sound");

    private static SoundRecipe[] Build()
    {
        // Row order is free, because rows are placed by id. The numbers are the variant count, at
        // least 1 because the bank takes a remainder by it, and the peak. Recipes written as (c,
        // _) ignore the variant number; their takes differ because the bank seeds each variant's
        // random stream differently. Those passed by name, such as ImpactConcrete, receive the
        // number. Loops: true makes the bank skip the tail fade, and Channels: 2 promises
        // interleaved stereo samples.
        SoundRecipe[] rows =
        [
            new(SoundId.PistolShot, SoundKind.Sfx, 2, 0.9f, (c, _) => GunSounds.Shot(c, GunSounds.Pistol)),
            new(SoundId.RifleShot, SoundKind.Sfx, 2, 0.95f, (c, _) => GunSounds.Shot(c, GunSounds.Rifle)),
            new(SoundId.ShotgunShot, SoundKind.Sfx, 2, 0.97f, (c, _) => GunSounds.Shot(c, GunSounds.Shotgun)),
            new(SoundId.SniperShot, SoundKind.Sfx, 1, 0.97f, (c, _) => GunSounds.Shot(c, GunSounds.Sniper)),
            new(SoundId.MachineGunShot, SoundKind.Sfx, 3, 0.9f, (c, _) => GunSounds.Shot(c, GunSounds.MachineGun)),
            new(SoundId.ReloadPistol, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadPistol(c)),
            new(SoundId.ReloadRifle, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadRifle(c)),
            new(SoundId.ReloadShotgun, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadShotgun(c)),
            new(SoundId.ReloadSniper, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadSniper(c)),
            new(SoundId.EmptyClick, SoundKind.Sfx, 1, 0.5f, (c, _) => MechanicalSounds.EmptyClick(c)),
            new(SoundId.WeaponEquip, SoundKind.Sfx, 1, 0.55f, (c, _) => MechanicalSounds.WeaponEquip(c)),
            new(SoundId.MeleeSwing, SoundKind.Sfx, 2, 0.5f, (c, _) => MechanicalSounds.MeleeSwing(c)),
            new(SoundId.MeleeHit, SoundKind.Sfx, 2, 0.8f, (c, _) => MechanicalSounds.MeleeHit(c)),

            new(SoundId.Footstep, SoundKind.Sfx, 4, 0.45f, (c, _) => WorldSounds.Footstep(c)),
            new(SoundId.ImpactConcrete, SoundKind.Sfx, 3, 0.7f, WorldSounds.ImpactConcrete),
            new(SoundId.ImpactMetal, SoundKind.Sfx, 2, 0.65f, (c, _) => WorldSounds.ImpactMetal(c)),
            new(SoundId.ImpactFlesh, SoundKind.Sfx, 2, 0.7f, (c, _) => WorldSounds.ImpactFlesh(c)),
            new(SoundId.Explosion, SoundKind.Sfx, 2, 0.98f, (c, _) => WorldSounds.Explosion(c)),
            new(SoundId.DoorOpen, SoundKind.Sfx, 1, 0.6f, (c, _) => WorldSounds.DoorOpen(c)),
            new(SoundId.DoorLocked, SoundKind.Sfx, 1, 0.6f, (c, _) => WorldSounds.DoorLocked(c)),
            new(SoundId.HelicopterRotor, SoundKind.Sfx, 1, 0.85f, (c, _) => AmbienceSounds.HelicopterRotor(c), Loops: true),

            new(SoundId.ZombieIdle, SoundKind.Sfx, 3, 0.7f, (c, _) => VoiceSounds.ZombieIdle(c)),
            new(SoundId.ZombieChase, SoundKind.Sfx, 3, 0.8f, (c, _) => VoiceSounds.ZombieChase(c)),
            new(SoundId.ZombieDeath, SoundKind.Sfx, 2, 0.8f, (c, _) => VoiceSounds.ZombieDeath(c)),
            new(SoundId.EnemyDeathCry, SoundKind.Sfx, 3, 0.75f, (c, _) => VoiceSounds.EnemyDeathCry(c)),
            new(SoundId.HurtGrunt, SoundKind.Sfx, 3, 0.75f, (c, _) => VoiceSounds.HurtGrunt(c)),
            new(SoundId.KillConfirm, SoundKind.Sfx, 3, 0.7f, VoiceSounds.KillConfirm),
            new(SoundId.EnemyReloading, SoundKind.Sfx, 2, 0.7f, VoiceSounds.EnemyReloading),
            new(SoundId.EnemyEngaging, SoundKind.Sfx, 3, 0.7f, VoiceSounds.EnemyEngaging),
            new(SoundId.PlayerReloading, SoundKind.Sfx, 1, 0.7f, (c, _) => VoiceSounds.PlayerReloading(c)),
            new(SoundId.HeadshotCall, SoundKind.Sfx, 1, 0.7f, (c, _) => VoiceSounds.HeadshotCall(c)),
            new(SoundId.RadioSquelch, SoundKind.Sfx, 1, 0.5f, (c, _) => VoiceSounds.RadioSquelch(c)),

            new(SoundId.ButtonClick, SoundKind.UI, 1, 0.45f, (c, _) => UiSounds.ButtonClick(c)),
            new(SoundId.Purchase, SoundKind.UI, 1, 0.65f, (c, _) => UiSounds.Purchase(c)),
            new(SoundId.CoinFall, SoundKind.UI, 1, 0.55f, (c, _) => UiSounds.CoinFall(c)),
            new(SoundId.Achievement, SoundKind.UI, 1, 0.65f, (c, _) => UiSounds.Achievement(c)),
            new(SoundId.LevelUp, SoundKind.UI, 1, 0.65f, (c, _) => UiSounds.LevelUp(c)),
            new(SoundId.LevelClear, SoundKind.UI, 1, 0.8f, (c, _) => UiSounds.LevelClear(c)),
            new(SoundId.TakePill, SoundKind.UI, 1, 0.6f, (c, _) => UiSounds.TakePill(c)),
            new(SoundId.Headshot, SoundKind.Sfx, 1, 0.85f, (c, _) => UiSounds.Headshot(c)),
            new(SoundId.InteractionSuccess, SoundKind.UI, 1, 0.6f, (c, _) => UiSounds.InteractionSuccess(c)),
            new(SoundId.InteractionFailed, SoundKind.UI, 1, 0.4f, (c, _) => UiSounds.InteractionFailed(c)),

            new(SoundId.Wind, SoundKind.Ambience, 1, 0.6f, (c, _) => AmbienceSounds.Wind(c), Loops: true),
            new(SoundId.WarAmbience, SoundKind.Ambience, 1, 0.7f, (c, _) => AmbienceSounds.WarAmbience(c), Loops: true),
            new(SoundId.MenuMusic, SoundKind.Music, 1, 0.75f, (c, _) => MusicSounds.Menu(c), Loops: true, Channels: 2),
            new(SoundId.TensionMusic, SoundKind.Music, 1, 0.8f, (c, _) => MusicSounds.Tension(c), Loops: true, Channels: 2),
        ];
        // Using the count as the size relies on SoundId running from 0 without gaps: 46 names fill
        // slots 0 to 45. An explicit larger value in the enum would index past the end below.
        var table = new SoundRecipe[Enum.GetValues<SoundId>().Length];
        foreach (var row in rows)
        {
            // Without this test the later of two rows would silently replace the earlier one.
            if (table[(int)row.Id] != null) throw new InvalidOperationException($"sound {row.Id} has two recipes");
            table[(int)row.Id] = row;
        }
        // A slot no row filled is still null despite its non-nullable type. Leave out Wind's row,
        // for instance, and slot 42 stops the build here, so Get never has to test for null.
        for (int i = 0; i < table.Length; i++)
            if (table[i] == null) throw new InvalidOperationException($"sound {(SoundId)i} has no recipe");
        return table;
    }
}
