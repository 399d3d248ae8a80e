using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>Radio barks, cries, grunts and the undead. The lines are tables of syllables for <see cref="VoiceSynth"/>.</summary>
public static class VoiceSounds
{
    private static VoiceTone Soldier(SynthContext c) => new(c.Vary(150f, 0.12f), 0.012f, 0.1f, 0.05f, 0f, 0f, c.Vary(1f, 0.05f));

    private static readonly Syllable[][] KillConfirmLines =
    [
        // "Target down!"
        [new('a', 0.13f, 1.1f, 1.15f, Onset.Plosive), new('e', 0.1f, 1.05f, 1f, Onset.Plosive), new('o', 0.3f, 1.05f, 0.8f, Onset.Plosive)],
        // "Tango down!"
        [new('A', 0.12f, 1.1f, 1.1f, Onset.Plosive), new('o', 0.1f, 1f, 0.95f, Onset.Nasal), new('o', 0.32f, 1.05f, 0.78f, Onset.Plosive)],
        // "Enemy down!"
        [new('e', 0.1f, 1.1f, 1.1f), new('U', 0.08f, 1f, 1f, Onset.Nasal), new('i', 0.1f, 0.95f, 0.95f, Onset.Nasal), new('o', 0.3f, 1.1f, 0.8f, Onset.Plosive)],
    ];

    private static readonly Syllable[][] EnemyReloadingLines =
    [
        // "Reloading!"
        [new('i', 0.09f, 1.1f, 1.1f), new('o', 0.16f, 1.2f, 1.15f), new('i', 0.22f, 1.05f, 0.85f, Onset.Plosive)],
        // "Changing mag!"
        [new('e', 0.16f, 1.15f, 1.1f, Onset.Hush), new('i', 0.1f, 1f, 0.95f, Onset.Nasal), new('A', 0.26f, 1.1f, 0.85f, Onset.Nasal)],
    ];

    private static readonly Syllable[][] EngagingLines =
    [
        // "Contact!"
        [new('o', 0.12f, 1.2f, 1.25f, Onset.Plosive), new('A', 0.22f, 1.25f, 1.0f, Onset.Plosive)],
        // "Engaging!"
        [new('e', 0.1f, 1.15f, 1.15f), new('e', 0.14f, 1.25f, 1.2f, Onset.Plosive), new('i', 0.2f, 1.1f, 0.9f, Onset.Hush)],
        // "Open fire!"
        [new('o', 0.12f, 1.2f, 1.2f), new('e', 0.1f, 1.1f, 1.1f, Onset.Plosive), new('a', 0.32f, 1.3f, 1.0f, Onset.Hiss)],
    ];

    private static readonly Syllable[][] ManDownLines =
    [
        // "Man down!"
        [new('A', 0.14f, 1.15f, 1.2f, Onset.Nasal), new('o', 0.34f, 1.2f, 0.8f, Onset.Plosive)],
        // "Medic!"
        [new('e', 0.16f, 1.3f, 1.35f, Onset.Nasal), new('i', 0.26f, 1.2f, 0.9f, Onset.Plosive)],
    ];

    // "Reloading, cover me!"
    private static readonly Syllable[] PlayerReloadingLine =
    [
        new('i', 0.08f, 1.05f, 1.05f), new('o', 0.14f, 1.15f, 1.1f), new('i', 0.14f, 1f, 0.95f, Onset.Plosive),
        new('U', 0.11f, 1.1f, 1.1f, Onset.Plosive), new('R', 0.1f, 1.05f, 1f, Onset.Breath), new('i', 0.24f, 1.1f, 0.85f, Onset.Nasal),
    ];

    // "Headshot!"
    private static readonly Syllable[] HeadshotLine =
    [
        new('e', 0.14f, 1.2f, 1.25f, Onset.Breath), new('o', 0.24f, 1.3f, 0.95f, Onset.Hush),
    ];

    public static float[] KillConfirm(SynthContext c, int variant) => OnRadio(c, KillConfirmLines[variant % KillConfirmLines.Length]);
    public static float[] EnemyReloading(SynthContext c, int variant) => OnRadio(c, EnemyReloadingLines[variant % EnemyReloadingLines.Length]);
    public static float[] EnemyEngaging(SynthContext c, int variant) => OnRadio(c, EngagingLines[variant % EngagingLines.Length]);
    public static float[] ManDown(SynthContext c, int variant) => OnRadio(c, ManDownLines[variant % ManDownLines.Length]);
    public static float[] PlayerReloading(SynthContext c) => OnRadio(c, PlayerReloadingLine);
    public static float[] HeadshotCall(SynthContext c) => OnRadio(c, HeadshotLine);

    public static float[] RadioSquelch(SynthContext c)
    {
        var buf = c.Buffer(0.35f);
        VoiceSynth.Squelch(c, buf, 0f, 0.06f, 0.7f);
        VoiceSynth.Squelch(c, buf, 0.14f, 0.18f, 0.8f);
        return buf;
    }

    private static float[] OnRadio(SynthContext c, ReadOnlySpan<Syllable> line)
    {
        var speech = VoiceSynth.Speak(c, line, Soldier(c));
        // A shout hits the mic hard before the radio's own limiter does.
        Dsp.Saturate(speech, 2f);
        return VoiceSynth.Radio(c, speech);
    }

    /// <summary>A man hit hard: a rising "ah" that breaks and falls into a groan.</summary>
    public static float[] EnemyDeathCry(SynthContext c)
    {
        var voice = new VoiceTone(c.Vary(175f, 0.12f), 0.03f, 0.2f, 0.15f, 6f, 0.15f, c.Vary(1.08f, 0.05f));
        Syllable[] cry = [new('a', c.Vary(0.45f, 0.2f), 1.1f, 1.35f, Onset.Breath), new('U', c.Vary(0.4f, 0.2f), 1.1f, 0.6f, Onset.None, 0.7f)];
        var buf = VoiceSynth.Speak(c, cry, voice, 0.01f, 0.15f);
        Dsp.Saturate(buf, 1.5f);
        return buf;
    }

    /// <summary>The player taking a hit: a short, breathy "uh!" forced out of the chest.</summary>
    public static float[] HurtGrunt(SynthContext c)
    {
        var voice = new VoiceTone(c.Vary(140f, 0.1f), 0.025f, 0.3f, 0.2f, 0f, 0f, 1f);
        Syllable[] grunt = [new(c.Random.Value() < 0.5f ? 'U' : 'A', c.Vary(0.17f, 0.2f), 1.15f, 0.75f, Onset.Breath)];
        var buf = VoiceSynth.Speak(c, grunt, voice, 0.005f, 0.08f);
        Dsp.Saturate(buf, 1.8f);
        return buf;
    }

    /// <summary>An idle zombie: a slow, wet, low moan with a trembling throat.</summary>
    public static float[] ZombieIdle(SynthContext c)
    {
        var voice = new VoiceTone(c.Vary(70f, 0.15f), 0.12f, 0.35f, 0.5f, c.Vary(7f, 0.3f), 0.4f, 0.85f);
        Syllable[] moan = [new('U', c.Vary(0.5f, 0.2f), 0.9f, 1.1f, Onset.Breath), new('o', c.Vary(0.7f, 0.2f), 1.1f, 0.8f), new('u', 0.35f, 0.8f, 0.7f, Onset.None, 0.6f)];
        return Undead(c, moan, voice, 2.2f);
    }

    /// <summary>A zombie that has seen you: louder, higher, snarling "aaargh"s with hard rasp.</summary>
    public static float[] ZombieChase(SynthContext c)
    {
        var voice = new VoiceTone(c.Vary(105f, 0.15f), 0.15f, 0.3f, 0.7f, c.Vary(11f, 0.3f), 0.3f, 0.95f);
        Syllable[] snarl = [new('a', c.Vary(0.35f, 0.2f), 1.0f, 1.4f, Onset.Breath), new('R', c.Vary(0.45f, 0.2f), 1.35f, 0.9f), new('a', 0.3f, 1.2f, 1.0f, Onset.Breath, 0.8f)];
        return Undead(c, snarl, voice, 3.5f);
    }

    /// <summary>A zombie going down: a long groan falling away into a gurgle.</summary>
    public static float[] ZombieDeath(SynthContext c)
    {
        var voice = new VoiceTone(c.Vary(95f, 0.1f), 0.14f, 0.3f, 0.6f, c.Vary(15f, 0.2f), 0.55f, 0.9f);
        Syllable[] groan = [new('a', 0.35f, 1.2f, 1.1f, Onset.Breath), new('o', 0.6f, 1.0f, 0.6f), new('u', 0.6f, 0.6f, 0.4f, Onset.None, 0.7f)];
        return Undead(c, groan, voice, 2.6f);
    }

    /// <summary>A zombie lunging: a short rising shriek torn from the throat, cut off hard, with a hiss before it.</summary>
    public static float[] ZombieAttack(SynthContext c)
    {
        var voice = new VoiceTone(c.Vary(130f, 0.15f), 0.18f, 0.25f, 0.8f, c.Vary(13f, 0.3f), 0.25f, 1f);
        Syllable[] shriek = [new('R', c.Vary(0.12f, 0.2f), 0.9f, 1.3f, Onset.Hiss, 0.8f), new('a', c.Vary(0.3f, 0.2f), 1.5f, 1.9f, Onset.Breath), new('e', 0.12f, 1.8f, 1.2f, Onset.None, 0.7f)];
        return Undead(c, shriek, voice, 4.5f);
    }

    private static float[] Undead(SynthContext c, ReadOnlySpan<Syllable> line, VoiceTone voice, float drive)
    {
        var buf = VoiceSynth.Speak(c, line, voice, 0.02f, 0.2f);
        // Wet breath rattling under the voice.
        Signal.Noise(c, buf, 0f, buf.Length / (float)c.SampleRate, 0.04f, 0.2f, 0f, 200f, 1500f);
        Dsp.Saturate(buf, drive);
        return buf;
    }
}
