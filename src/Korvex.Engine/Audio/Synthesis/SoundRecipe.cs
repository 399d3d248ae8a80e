namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// One row of a sound table: the sound's name (its clips are called by it), how many variants it has
/// (footsteps and barks must not repeat the same take), the peak it is levelled to, whether it loops,
/// and the function that makes one variant. The function returns interleaved samples with
/// <see cref="Channels"/> channels.
/// </summary>
public sealed record SoundRecipe(
    string Name,
    SoundKind Kind,
    int Variants,
    float Peak,
    Func<SynthContext, int, float[]> Make,
    bool Loops = false,
    int Channels = 1);
