namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// One syllable of a voice line: its vowel (a, e, i, o, u; U as in "cut", A as in "cat", R as in "her"),
/// how long the vowel is held, the pitch it glides across (as a multiple of the voice's pitch), the
/// consonant before it and how loud it is.
/// </summary>
public readonly record struct Syllable(char Vowel, float Seconds, float PitchFrom, float PitchTo, Onset Onset = Onset.None, float Loudness = 1f);
