using Korvex.Engine.Audio;
using Korvex.Engine.Mathematics;
using Korvex.Game.Content;

namespace Korvex.Game.Audio;

/// <summary>
/// Speaks radio lines on a source and tells the captions. The picks come from a random source of the radio's
/// own, so chatter never moves the game's dice: a seeded run plays the same fight with or without it.
/// </summary>
public static class RadioChatter
{
    /// <summary>A line has started: its caption and how long the line lasts, in seconds.</summary>
    public static event Action<string, float>? OnLine;

    private static readonly GameRandom Dice = new(0x7AD10u);

    /// <summary>Draws one of <paramref name="names"/> and speaks it; an empty list, or a name with no line, leaves the source silent.</summary>
    public static bool SpeakOneOf(AudioSource? source, IReadOnlyList<string>? names)
    {
        if (source == null || names == null || names.Count == 0) return false;
        string name = names[Dice.Range(0, names.Count)];
        return RadioLines.TryGet(name, out var line) && Speak(source, line.Value);
    }

    /// <summary>Sets the line's clip on the source and plays it, cutting off what the source was saying.</summary>
    public static bool Speak(AudioSource? source, RadioLine line)
    {
        if (source == null) return false;
        var clip = GameSounds.Get(line.Sound, line.Variant);
        source.Clip = clip;
        source.Play();
        Caption(line, clip.Length);
        return true;
    }

    /// <summary>Tells the captions a line has started that the caller played itself.</summary>
    public static void Caption(RadioLine line, float seconds) => OnLine?.Invoke(line.Caption, seconds);

    /// <summary>A volume for the enemy's reload call: some are heard close, some across the yard.</summary>
    public static float ReloadVolume() => Dice.Range(0.25f, 0.5f);
}
