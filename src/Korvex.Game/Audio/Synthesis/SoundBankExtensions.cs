/*
 * Lets callers use SoundId where SoundBank takes an int, by casting and forwarding. The casts
 * matter: without them a call would bind to the extension again and recurse without end.
 */
using Korvex.Engine.Audio;
using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>The bank asked by the game's own names for its sounds; a bank of <see cref="SoundCatalog.Table"/> is meant.</summary>
public static class SoundBankExtensions
{
    public static AudioClip Get(this SoundBank bank, SoundId id, int variant = 0) => bank.Get((int)id, variant);

    public static AudioClip[] GetVariants(this SoundBank bank, SoundId id) => bank.GetVariants((int)id);

    public static int VariantCount(this SoundBank bank, SoundId id) => bank.VariantCount((int)id);

    public static string ClipName(this SoundBank bank, SoundId id, int variant) => bank.ClipName((int)id, variant);

    /// <summary>
    /// Select is lazy, so the sequence passed in is read only when the bank enumerates it.
    /// </summary>
    public static void Prepare(this SoundBank bank, IEnumerable<SoundId> sounds) => bank.Prepare(sounds.Select(s => (int)s));

    public static IReadOnlyList<Task> PrepareInBackground(this SoundBank bank, IEnumerable<SoundId> sounds) =>
        bank.PrepareInBackground(sounds.Select(s => (int)s));
}
