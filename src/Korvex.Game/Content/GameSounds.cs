using Korvex.Engine.Audio;
using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Content;

/// <summary>
/// The game's one sound bank, on a fixed seed so that a replay with another --seed still sounds the
/// same. Clips are made on first use and are plain sample data, shared by every engine in the process.
/// </summary>
public static class GameSounds
{
    public const ulong BankSeed = 20240611;

    private static readonly Lazy<SoundBank> Shared = new(() => new SoundBank(BankSeed));
    private static readonly Lock Gate = new();

    public static SoundBank Bank => Shared.Value;

    public static AudioClip Get(SoundId id, int variant = 0)
    {
        lock (Gate) return Bank.Get(id, variant);
    }
}
