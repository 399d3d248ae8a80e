/*
 * Holds one recipe for each SoundId and answers lookups by using the id as an array index. Build
 * lists the rows, Row turns each into a recipe named after its id, and Build then files them by id
 * and checks that no id is doubled or missing. The array is made once, when the class is
 * initialised, and Table, Get and NewBank all work from that same array. A bank made by NewBank
 * therefore agrees with the catalog about which index means which sound, and SoundBankExtensions
 * depends on that when it casts an id to int.
 */
using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>
/// The table of every sound of the game, in the order of <see cref="SoundId"/>: its recipe, variants and level. Peaks set how loud each sound sits against
/// the others before the mixer's groups: shots and explosions near full scale, footsteps and interface
/// clicks well under, so that nothing small masks a gunfight and nothing loud in the menus startles.
/// </summary>
public static class SoundCatalog
{
    /// <summary>
    /// Filled by the static initialiser, so an exception from Build reaches the first user of the
    /// class as a TypeInitializationException, with the message that names the sound in its inner
    /// exception. Later uses fail in the same way until the process restarts, which means a bad row
    /// shows up at once and not when its sound is first played.
    /// </summary>
    private static readonly SoundRecipe[] Recipes = Build();

    /// <summary>The recipes for a <see cref="SoundBank"/>: a sound's place in it is its <see cref="SoundId"/>.</summary>
    public static IReadOnlyList<SoundRecipe> Table => Recipes;

    /// <summary>
    /// The cast to uint folds two range checks into one: an id of -1 becomes 4294967295, which is
    /// beyond any array length, so negative and too large values both end in the exception. KindOf
    /// and Loops go through here and throw in the same way for an unknown id.
    /// </summary>
    public static SoundRecipe Get(SoundId id) =>
        (uint)id < (uint)Recipes.Length ? Recipes[(int)id] : throw new ArgumentOutOfRangeException(nameof(id), id, "no such sound");

    public static SoundKind KindOf(SoundId id) => Get(id).Kind;

    /// <summary>
    /// Reports the flag set in the row, which must match how the samples were made. LockdownAlarm,
    /// for example, wraps its tones round the end of the buffer and so is marked as looping, while
    /// MusicSounds.Landing is built with loop: false and leaves the flag off.
    /// </summary>
    public static bool Loops(SoundId id) => Get(id).Loops;

    /// <summary>The bank of every sound of the game on the given seed.</summary>
    public static SoundBank NewBank(ulong seed = 1) => new(Recipes, seed);

    /// <summary>
    /// To add a sound, add its SoundId and one row here. Rows are grouped for reading and may stand
    /// in any order, as ZombieAttack after the music shows, because the id decides the slot. The
    /// numbers after the kind are the variant count and the peak. Most makers need only the
    /// context, so their lambdas drop the int argument; those passed by bare name, such as
    /// WorldSounds.ImpactConcrete, receive it. Build calls none of the makers. The channel count
    /// must match what the maker returns: the MusicSounds rows pass 2 because their buffers are
    /// interleaved stereo, and the others keep the default of 1.
    /// </summary>
    private static SoundRecipe[] Build()
    {
        (SoundId Id, SoundRecipe Recipe)[] rows =
        [
            Row(SoundId.PistolShot, SoundKind.Sfx, 2, 0.9f, (c, _) => GunSounds.Shot(c, GunSounds.Pistol)),
            Row(SoundId.RifleShot, SoundKind.Sfx, 2, 0.95f, (c, _) => GunSounds.Shot(c, GunSounds.Rifle)),
            Row(SoundId.ShotgunShot, SoundKind.Sfx, 2, 0.97f, (c, _) => GunSounds.Shot(c, GunSounds.Shotgun)),
            Row(SoundId.SniperShot, SoundKind.Sfx, 1, 0.97f, (c, _) => GunSounds.Shot(c, GunSounds.Sniper)),
            Row(SoundId.MachineGunShot, SoundKind.Sfx, 3, 0.9f, (c, _) => GunSounds.Shot(c, GunSounds.MachineGun)),
            Row(SoundId.ReloadPistol, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadPistol(c)),
            Row(SoundId.ReloadRifle, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadRifle(c)),
            Row(SoundId.ReloadShotgun, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadShotgun(c)),
            Row(SoundId.ReloadSniper, SoundKind.Sfx, 1, 0.6f, (c, _) => MechanicalSounds.ReloadSniper(c)),
            Row(SoundId.EmptyClick, SoundKind.Sfx, 1, 0.5f, (c, _) => MechanicalSounds.EmptyClick(c)),
            Row(SoundId.WeaponEquip, SoundKind.Sfx, 1, 0.55f, (c, _) => MechanicalSounds.WeaponEquip(c)),
            Row(SoundId.MeleeSwing, SoundKind.Sfx, 2, 0.5f, (c, _) => MechanicalSounds.MeleeSwing(c)),
            Row(SoundId.MeleeHit, SoundKind.Sfx, 2, 0.8f, (c, _) => MechanicalSounds.MeleeHit(c)),

            Row(SoundId.Footstep, SoundKind.Sfx, 4, 0.45f, (c, _) => WorldSounds.Footstep(c)),
            Row(SoundId.ImpactConcrete, SoundKind.Sfx, 3, 0.7f, WorldSounds.ImpactConcrete),
            Row(SoundId.ImpactMetal, SoundKind.Sfx, 2, 0.65f, (c, _) => WorldSounds.ImpactMetal(c)),
            Row(SoundId.ImpactFlesh, SoundKind.Sfx, 2, 0.7f, (c, _) => WorldSounds.ImpactFlesh(c)),
            Row(SoundId.Explosion, SoundKind.Sfx, 2, 0.98f, (c, _) => WorldSounds.Explosion(c)),
            Row(SoundId.DoorOpen, SoundKind.Sfx, 1, 0.6f, (c, _) => WorldSounds.DoorOpen(c)),
            Row(SoundId.DoorLocked, SoundKind.Sfx, 1, 0.6f, (c, _) => WorldSounds.DoorLocked(c)),
            Row(SoundId.HelicopterRotor, SoundKind.Sfx, 1, 0.85f, (c, _) => AmbienceSounds.HelicopterRotor(c), loops: true),
            Row(SoundId.CraftEngine, SoundKind.Sfx, 1, 0.8f, (c, _) => LandingSounds.CraftEngine(c), loops: true),
            Row(SoundId.HarbourWaves, SoundKind.Ambience, 1, 0.6f, (c, _) => LandingSounds.Waves(c), loops: true),
            Row(SoundId.RampDrop, SoundKind.Sfx, 1, 0.95f, (c, _) => LandingSounds.RampDrop(c)),

            Row(SoundId.ZombieIdle, SoundKind.Sfx, 3, 0.7f, (c, _) => VoiceSounds.ZombieIdle(c)),
            Row(SoundId.ZombieChase, SoundKind.Sfx, 3, 0.8f, (c, _) => VoiceSounds.ZombieChase(c)),
            Row(SoundId.ZombieDeath, SoundKind.Sfx, 2, 0.8f, (c, _) => VoiceSounds.ZombieDeath(c)),
            Row(SoundId.EnemyDeathCry, SoundKind.Sfx, 3, 0.75f, (c, _) => VoiceSounds.EnemyDeathCry(c)),
            Row(SoundId.HurtGrunt, SoundKind.Sfx, 3, 0.75f, (c, _) => VoiceSounds.HurtGrunt(c)),
            Row(SoundId.KillConfirm, SoundKind.Sfx, 3, 0.7f, VoiceSounds.KillConfirm),
            Row(SoundId.EnemyReloading, SoundKind.Sfx, 2, 0.7f, VoiceSounds.EnemyReloading),
            Row(SoundId.EnemyEngaging, SoundKind.Sfx, 3, 0.7f, VoiceSounds.EnemyEngaging),
            Row(SoundId.PlayerReloading, SoundKind.Sfx, 1, 0.7f, (c, _) => VoiceSounds.PlayerReloading(c)),
            Row(SoundId.HeadshotCall, SoundKind.Sfx, 1, 0.7f, (c, _) => VoiceSounds.HeadshotCall(c)),
            Row(SoundId.RadioSquelch, SoundKind.Sfx, 1, 0.5f, (c, _) => VoiceSounds.RadioSquelch(c)),

            Row(SoundId.ButtonClick, SoundKind.UI, 1, 0.45f, (c, _) => UiSounds.ButtonClick(c)),
            Row(SoundId.Purchase, SoundKind.UI, 1, 0.65f, (c, _) => UiSounds.Purchase(c)),
            Row(SoundId.CoinFall, SoundKind.UI, 1, 0.55f, (c, _) => UiSounds.CoinFall(c)),
            Row(SoundId.Achievement, SoundKind.UI, 1, 0.65f, (c, _) => UiSounds.Achievement(c)),
            Row(SoundId.LevelUp, SoundKind.UI, 1, 0.65f, (c, _) => UiSounds.LevelUp(c)),
            Row(SoundId.LevelClear, SoundKind.UI, 1, 0.8f, (c, _) => UiSounds.LevelClear(c)),
            Row(SoundId.TakePill, SoundKind.UI, 1, 0.6f, (c, _) => UiSounds.TakePill(c)),
            Row(SoundId.Headshot, SoundKind.Sfx, 1, 0.85f, (c, _) => UiSounds.Headshot(c)),
            Row(SoundId.InteractionSuccess, SoundKind.UI, 1, 0.6f, (c, _) => UiSounds.InteractionSuccess(c)),
            Row(SoundId.InteractionFailed, SoundKind.UI, 1, 0.4f, (c, _) => UiSounds.InteractionFailed(c)),

            Row(SoundId.KeycardPickup, SoundKind.Sfx, 1, 0.55f, (c, _) => MissionObjectSounds.KeycardPickup(c)),
            Row(SoundId.LaptopDownload, SoundKind.Sfx, 1, 0.5f, (c, _) => MissionObjectSounds.LaptopDownload(c)),
            Row(SoundId.BombPlant, SoundKind.Sfx, 1, 0.65f, (c, _) => MissionObjectSounds.BombPlant(c)),
            // Quiet on purpose: it repeats every second for as long as the charge stands (and its source is turned down).
            Row(SoundId.BombTick, SoundKind.Sfx, 1, 0.3f, (c, _) => MissionObjectSounds.BombTick(c)),

            Row(SoundId.Wind, SoundKind.Ambience, 1, 0.6f, (c, _) => AmbienceSounds.Wind(c), loops: true),
            Row(SoundId.WarAmbience, SoundKind.Ambience, 1, 0.7f, (c, _) => AmbienceSounds.WarAmbience(c), loops: true),
            Row(SoundId.MenuMusic, SoundKind.Music, 1, 0.75f, (c, _) => MusicSounds.Menu(c), loops: true, channels: 2),
            Row(SoundId.TensionMusic, SoundKind.Music, 1, 0.8f, (c, _) => MusicSounds.Tension(c), loops: true, channels: 2),
            Row(SoundId.LandingMusic, SoundKind.Music, 1, 0.8f, (c, _) => MusicSounds.Landing(c), channels: 2),

            Row(SoundId.ZombieAttack, SoundKind.Sfx, 3, 0.85f, (c, _) => VoiceSounds.ZombieAttack(c)),

            Row(SoundId.FurnaceIgnition, SoundKind.Sfx, 1, 0.98f, (c, _) => FurnaceSounds.Ignition(c)),
            Row(SoundId.FurnaceRoar, SoundKind.Sfx, 1, 0.7f, (c, _) => FurnaceSounds.Roar(c), loops: true),
            Row(SoundId.LockdownAlarm, SoundKind.Sfx, 1, 0.6f, (c, _) => MissionObjectSounds.LockdownAlarm(c), loops: true),
            Row(SoundId.ArmouredCarEngine, SoundKind.Sfx, 1, 0.75f, (c, _) => VehicleSounds.ArmouredCarEngine(c), loops: true),
            Row(SoundId.RockFall, SoundKind.Sfx, 2, 0.9f, (c, _) => VehicleSounds.RockFall(c)),
            Row(SoundId.MetalBreaking, SoundKind.Sfx, 1, 0.7f, (c, _) => VehicleSounds.MetalBreaking(c)),
            Row(SoundId.Storm, SoundKind.Ambience, 1, 0.65f, (c, _) => AmbienceSounds.Storm(c), loops: true),
            Row(SoundId.Thunder, SoundKind.Ambience, 3, 0.9f, (c, _) => AmbienceSounds.Thunder(c)),
            Row(SoundId.ManDown, SoundKind.Sfx, 2, 0.7f, VoiceSounds.ManDown),
        ];
        // Sized by the number of names in the enum, which works as an index range only while the
        // SoundId values run from 0 without gaps or repeats. With values 0, 1 and 3 the length
        // would be 3, and filing the row for 3 would fail with an index out of range.
        var table = new SoundRecipe[Enum.GetValues<SoundId>().Length];
        foreach (var (id, recipe) in rows)
        {
            // A slot already filled means that two rows share an id. Without this check the later
            // row would silently replace the earlier one.
            if (table[(int)id] != null) throw new InvalidOperationException($"sound {id} has two recipes");
            table[(int)id] = recipe;
        }
        // The opposite check: a slot still null is an enum member without a row. With ids 0, 1 and
        // 2 and rows only for 0 and 2, this stops at 1 and names it. It has to wait until the rows
        // are filed, since any slot may be filled by the last of them.
        for (int i = 0; i < table.Length; i++)
            if (table[i] == null) throw new InvalidOperationException($"sound {(SoundId)i} has no recipe");
        // From here on each index holds a recipe, so Get needs only a range check and no test for
        // null.
        return table;
    }

    // A clip is named after its sound, so "Footstep-3" finds the third footstep.
    private static (SoundId, SoundRecipe) Row(SoundId id, SoundKind kind, int variants, float peak,
        Func<SynthContext, int, float[]> make, bool loops = false, int channels = 1) =>
        (id, new SoundRecipe(id.ToString(), kind, variants, peak, make, loops, channels));
}
