using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>Interface clicks, rewards and the level-clear fanfare.</summary>
public static class UiSounds
{
    /// <summary>A short, soft, high blip with a tick on its front: felt more than heard, never tiring.</summary>
    public static float[] ButtonClick(SynthContext c)
    {
        var buf = c.Buffer(0.09f);
        Signal.Tone(c, buf, 0f, 0.06f, Waveform.Sine, 2300f, 1700f, 0.012f, 0.6f, 0.0008f, 0.012f);
        Signal.Tone(c, buf, 0f, 0.05f, Waveform.Triangle, 620f, 560f, 0.01f, 0.3f, 0.0008f, 0.01f);
        Signal.Noise(c, buf, 0f, 0.01f, 0.35f, 0.0001f, 0.0015f, 4000f, 14000f);
        return buf;
    }

    /// <summary>"Ka-ching": the drawer's clack, then two bright bells.</summary>
    public static float[] Purchase(SynthContext c)
    {
        var buf = c.Buffer(1.0f);
        Signal.Click(c, buf, 0f, 1500f, 0.7f, 0.02f);
        Signal.Bell(c, buf, 0.05f, SynthContext.MidiToHz(91), 0.55f, 0.3f, Signal.BellRatios);
        Signal.Bell(c, buf, 0.13f, SynthContext.MidiToHz(96), 0.6f, 0.35f, Signal.BellRatios);
        return buf;
    }

    /// <summary>Coins poured onto a pile: clinks coming quicker and softer, like bounces settling.</summary>
    public static float[] CoinFall(SynthContext c)
    {
        var buf = c.Buffer(1.2f);
        float at = 0f, gap = 0.11f, amp = 0.7f;
        for (int i = 0; i < 14 && at < 0.95f; i++)
        {
            Signal.Bell(c, buf, at, c.Random.Range(3000f, 5200f), amp, 0.06f, Signal.BarRatios);
            at += gap * c.Random.Range(0.6f, 1.2f);
            gap *= 0.88f;
            amp *= 0.88f;
        }
        return buf;
    }

    /// <summary>A bright rising arpeggio of C major on chimes with a sparkle over the top.</summary>
    public static float[] Achievement(SynthContext c)
    {
        var buf = c.Buffer(1.6f);
        ReadOnlySpan<int> notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++) Instruments.Chime(c, buf, i * 0.09f, notes[i], i == 3 ? 0.6f : 0.45f, i == 3 ? 0.45f : 0.25f);
        for (int i = 0; i < 8; i++) Signal.Bell(c, buf, c.Random.Range(0.3f, 1f), c.Random.Range(5000f, 8000f), 0.1f, 0.05f, Signal.BellRatios);
        return buf;
    }

    /// <summary>A video-game level-up: a quick square-wave run up two octaves, landing on a held major chord.</summary>
    public static float[] LevelUp(SynthContext c)
    {
        var buf = c.Buffer(1.4f);
        ReadOnlySpan<int> run = [72, 76, 79, 84, 88, 91];
        for (int i = 0; i < run.Length; i++)
            Signal.Tone(c, buf, i * 0.065f, 0.1f, Waveform.Square, SynthContext.MidiToHz(run[i]), SynthContext.MidiToHz(run[i]), 0f, 0.2f, 0.002f, 0.08f);
        foreach (int note in stackalloc int[] { 84, 88, 91, 96 })
        {
            float hz = SynthContext.MidiToHz(note);
            Signal.Tone(c, buf, 0.4f, 0.95f, Waveform.Square, hz, hz, 0f, 0.1f, 0.01f, 0.35f);
            Signal.Tone(c, buf, 0.4f, 0.95f, Waveform.Triangle, hz * 1.003f, hz * 1.003f, 0f, 0.15f, 0.01f, 0.4f);
        }
        var lp = new OnePole(c.SampleRate, 5000f);
        for (int i = 0; i < buf.Length; i++) buf[i] = lp.LowPass(buf[i]);
        return buf;
    }

    /// <summary>
    /// The level-clear fanfare: a brass triplet pickup into the tonic, a climb up the major triad, and
    /// the top note held over a full chord with a timpani roll and a cymbal.
    /// </summary>
    public static float[] LevelClear(SynthContext c)
    {
        var buf = c.Buffer(3.8f);
        var o = new Output(buf);
        (float At, float Length, int Note)[] melody =
        [
            (0f, 0.1f, 67), (0.13f, 0.1f, 67), (0.26f, 0.1f, 67), (0.4f, 0.45f, 72),
            (0.9f, 0.13f, 67), (1.05f, 0.13f, 72), (1.2f, 0.13f, 76), (1.36f, 1.5f, 79),
        ];
        foreach (var (at, length, note) in melody) Instruments.Brass(c, o, at, length, note, 0.5f);
        foreach (int note in stackalloc int[] { 48, 55, 60, 64 }) Instruments.Brass(c, o, 1.36f, 1.5f, note, 0.28f);
        Instruments.Tom(c, buf, 0.4f, 43, 0.6f);
        for (int i = 0; i < 8; i++) Instruments.Tom(c, buf, 1.0f + i * 0.045f, 43, 0.15f + i * 0.04f);
        Instruments.Tom(c, buf, 1.36f, 43, 0.8f);
        Signal.Noise(c, buf, 1.36f, 2.2f, 0.12f, 0.002f, 0.7f, 4500f, 15000f);
        Dsp.Room(c, buf, 1.8f, 0.6f, 0.4f);
        return buf;
    }

    /// <summary>A pill bottle's rattle, then a rising, soft healing chime.</summary>
    public static float[] TakePill(SynthContext c)
    {
        var buf = c.Buffer(1.0f);
        for (int i = 0; i < 7; i++)
            Signal.BandNoise(c, buf, c.Random.Range(0f, 0.16f), 0.015f, 0.7f, 0.0002f, 0.003f, c.Random.Range(3500f, 5500f), 3f);
        Signal.Tone(c, buf, 0.22f, 0.6f, Waveform.Sine, 500f, 1100f, 0.2f, 0.3f, 0.08f, 0.25f);
        Instruments.Chime(c, buf, 0.32f, 88, 0.35f, 0.3f);
        Instruments.Chime(c, buf, 0.42f, 95, 0.3f, 0.3f);
        return buf;
    }

    /// <summary>The head-shot reward: a hard, bright "ding" over a deep thump; it cuts through any fight.</summary>
    public static float[] Headshot(SynthContext c)
    {
        var buf = c.Buffer(1.0f);
        Signal.Noise(c, buf, 0f, 0.03f, 0.6f, 0.0001f, 0.004f, 2000f, 12000f);
        Signal.Tone(c, buf, 0f, 0.5f, Waveform.Sine, 110f, 45f, 0.05f, 0.9f, 0.001f, 0.12f);
        Signal.Bell(c, buf, 0.002f, 1760f, 0.8f, 0.35f, Signal.BarRatios);
        return buf;
    }

    /// <summary>Two chimes stepping up a fifth: done.</summary>
    public static float[] InteractionSuccess(SynthContext c)
    {
        var buf = c.Buffer(0.8f);
        Instruments.Chime(c, buf, 0f, 79, 0.5f, 0.2f);
        Instruments.Chime(c, buf, 0.11f, 86, 0.55f, 0.3f);
        return buf;
    }

    /// <summary>Two low buzzes stepping down: not yet.</summary>
    public static float[] InteractionFailed(SynthContext c)
    {
        var buf = c.Buffer(0.5f);
        Signal.Tone(c, buf, 0f, 0.17f, Waveform.Square, SynthContext.MidiToHz(57), SynthContext.MidiToHz(57), 0f, 0.3f, 0.004f, 0.3f);
        Signal.Tone(c, buf, 0.19f, 0.24f, Waveform.Square, SynthContext.MidiToHz(53), SynthContext.MidiToHz(53), 0f, 0.3f, 0.004f, 0.3f);
        var lp = Biquad.LowPass(c.SampleRate, 1800f);
        for (int i = 0; i < buf.Length; i++) buf[i] = lp.Process(buf[i]);
        return buf;
    }
}
