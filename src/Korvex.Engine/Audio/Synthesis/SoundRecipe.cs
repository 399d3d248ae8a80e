namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// One row of the sound table: how many variants a sound has (footsteps and barks must not repeat the
/// same take), the peak it is levelled to, whether it loops, and the function that makes one variant.
/// The function returns interleaved samples with <see cref="Channels"/> channels.
/// </summary>
public sealed record SoundRecipe(
    SoundId Id,
    SoundKind Kind,
    int Variants,
    float Peak,
    Func<SynthContext, int, float[]> Make,
    bool Loops = false,
    int Channels = 1);
