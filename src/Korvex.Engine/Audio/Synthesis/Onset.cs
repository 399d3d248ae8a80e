namespace Korvex.Engine.Audio.Synthesis;

/// <summary>The consonant before a syllable's vowel, as a shouted bark needs it: enough to hear the rhythm of words.</summary>
public enum Onset
{
    None,
    /// <summary>t, k, p, d: a short stop and a burst.</summary>
    Plosive,
    /// <summary>s.</summary>
    Hiss,
    /// <summary>sh, ch.</summary>
    Hush,
    /// <summary>m, n: a hummed lead-in.</summary>
    Nasal,
    /// <summary>h: breath before the vowel.</summary>
    Breath,
}
