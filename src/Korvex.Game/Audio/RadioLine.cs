using Korvex.Game.Audio.Synthesis;

namespace Korvex.Game.Audio;

/// <summary>
/// One radio line: the clip name content gives it, the synthesized sound and variant that speak it, and
/// what the caption shows (who is talking and the words).
/// </summary>
public readonly record struct RadioLine(string Name, SoundId Sound, int Variant, string Speaker, string Words)
{
    /// <summary>The caption as the subtitles show it: "ENEMY: Reloading!".</summary>
    public string Caption { get; } = Speaker + ": " + Words;
}
