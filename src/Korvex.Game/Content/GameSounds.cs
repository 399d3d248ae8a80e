using Korvex.Engine.Audio;
using Korvex.Engine.Audio.Synthesis;
using Korvex.Game.Audio.Synthesis;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Content;

/// <summary>
/// The game's one sound bank, on a fixed seed so that a replay with another --seed still sounds the
/// same. Clips are made on first use and are plain sample data, shared by every engine in the process.
/// </summary>
public static class GameSounds
{
    public const ulong BankSeed = 20240611;

    private static readonly Lazy<SoundBank> Shared = new(() => SoundCatalog.NewBank(BankSeed));
    private static readonly Lock Gate = new();

    public static SoundBank Bank => Shared.Value;

    /// <summary>What the weapon handler plays for drawing, dry fire and melee.</summary>
    public static WeaponCueSounds WeaponCues { get; } =
        new((int)SoundId.WeaponEquip, (int)SoundId.EmptyClick, (int)SoundId.MeleeSwing, (int)SoundId.MeleeHit);

    public static AudioClip Get(SoundId id, int variant = 0)
    {
        lock (Gate) return Bank.Get(id, variant);
    }
}
