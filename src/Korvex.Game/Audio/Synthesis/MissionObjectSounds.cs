using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>
/// What mission objects sound like when the player uses them: electronics that answer in clean square and
/// sine beeps (a keycard reader, a laptop, a charge's timer), each over a small mechanical touch so the hand
/// is heard before the machine.
/// </summary>
public static class MissionObjectSounds
{
    /// <summary>A plastic card slid off a tray, then a bright two-note reader blip: taken, and it counts.</summary>
    public static float[] KeycardPickup(SynthContext c)
    {
        var buf = c.Buffer(0.6f);
        Signal.BandNoise(c, buf, 0f, 0.12f, 0.5f, 0.01f, 0.05f, 3200f, 2.5f);
        Signal.Click(c, buf, 0.11f, 2600f, 0.5f, 0.01f);
        Signal.Tone(c, buf, 0.16f, 0.08f, Waveform.Square, SynthContext.MidiToHz(88), SynthContext.MidiToHz(88), 0f, 0.22f, 0.002f, 0.2f);
        Signal.Tone(c, buf, 0.25f, 0.16f, Waveform.Square, SynthContext.MidiToHz(95), SynthContext.MidiToHz(95), 0f, 0.22f, 0.002f, 0.12f);
        Soften(c, buf, 5200f);
        return buf;
    }

    /// <summary>
    /// Data pulled off a laptop: a run of quick, uneven chirps (the drive working) that ends in a rising
    /// three-note "done".
    /// </summary>
    public static float[] LaptopDownload(SynthContext c)
    {
        var buf = c.Buffer(1.7f);
        float at = 0.02f;
        for (int i = 0; i < 12; i++)
        {
            float hz = c.Random.Range(1400f, 2400f);
            Signal.Tone(c, buf, at, 0.035f, Waveform.Square, hz, hz, 0f, 0.16f, 0.001f, 0.03f);
            at += c.Random.Range(0.055f, 0.085f);
        }
        foreach (var (t, note) in stackalloc (float, float)[] { (1.02f, 76f), (1.14f, 81f), (1.26f, 88f) })
        {
            Signal.Tone(c, buf, t, 0.11f, Waveform.Sine, SynthContext.MidiToHz(note), SynthContext.MidiToHz(note), 0f, 0.5f, 0.002f, 0.25f);
        }
        Signal.Tone(c, buf, 1.26f, 0.4f, Waveform.Triangle, SynthContext.MidiToHz(76), SynthContext.MidiToHz(76), 0f, 0.25f, 0.004f, 0.18f);
        Soften(c, buf, 6000f);
        return buf;
    }

    /// <summary>
    /// A charge pressed onto its place: the thud of the block, the snap of the clip, then the timer's two
    /// rising beeps that say it is armed.
    /// </summary>
    public static float[] BombPlant(SynthContext c)
    {
        var buf = c.Buffer(1.0f);
        Signal.Tone(c, buf, 0f, 0.14f, Waveform.Sine, 150f, 80f, 0.03f, 0.7f, 0.002f, 0.05f);
        Signal.Noise(c, buf, 0f, 0.08f, 0.35f, 0.001f, 0.025f, 200f, 1600f);
        Signal.Click(c, buf, 0.16f, 3000f, 0.8f, 0.008f);
        Signal.Click(c, buf, 0.185f, 1900f, 0.5f, 0.01f);
        Signal.Tone(c, buf, 0.42f, 0.09f, Waveform.Square, SynthContext.MidiToHz(84), SynthContext.MidiToHz(84), 0f, 0.25f, 0.002f, 0.4f);
        Signal.Tone(c, buf, 0.56f, 0.2f, Waveform.Square, SynthContext.MidiToHz(91), SynthContext.MidiToHz(91), 0f, 0.25f, 0.002f, 0.3f);
        Soften(c, buf, 5000f);
        return buf;
    }

    /// <summary>The armed charge's tick with each flash of its light: one short, dry beep, small in the room.</summary>
    public static float[] BombTick(SynthContext c)
    {
        var buf = c.Buffer(0.08f);
        Signal.Tone(c, buf, 0f, 0.06f, Waveform.Square, 2900f, 2900f, 0f, 0.35f, 0.001f, 0.018f);
        Signal.Click(c, buf, 0f, 4200f, 0.3f, 0.004f);
        Soften(c, buf, 7000f);
        return buf;
    }

    /// <summary>
    /// A sealed wing's alarm, four seconds that loop: a klaxon whooping up twice, a hard two-note buzz, over the
    /// air handlers' mains hum and the rush of the vents. Everything wraps at the loop's end, so it never clicks.
    /// </summary>
    public static float[] LockdownAlarm(SynthContext c)
    {
        var buf = c.Buffer(4f);
        LoopNoise.Sine(buf, c.SampleRate, 50f, 0.16f);
        LoopNoise.Sine(buf, c.SampleRate, 100f, 0.08f);
        LoopNoise.Sine(buf, c.SampleRate, 150f, 0.03f);
        LoopNoise.Low(c, buf, 260f, u => 0.35f + 0.08f * LoopNoise.Lfo(u, 2));
        for (int w = 0; w < 2; w++)
        {
            // Each whoop a square and a triangle a fifth apart, gliding up and held: the old civil-defence rise.
            float at = w * 1.2f;
            Signal.Tone(c, buf, at, 1.05f, Waveform.Square, 420f, 760f, 0.35f, 0.2f, 0.02f, 0f, wrap: true);
            Signal.Tone(c, buf, at, 1.05f, Waveform.Triangle, 630f, 1140f, 0.35f, 0.16f, 0.02f, 0f, wrap: true);
        }
        for (int b = 0; b < 2; b++)
        {
            float at = 2.5f + b * 0.7f;
            Signal.Tone(c, buf, at, 0.5f, Waveform.Square, 880f, 880f, 0f, 0.14f, 0.005f, 0f, wrap: true);
            Signal.Tone(c, buf, at, 0.5f, Waveform.Square, 698f, 698f, 0f, 0.12f, 0.005f, 0f, wrap: true);
        }
        Soften(c, buf, 3200f);
        return buf;
    }

    // Square waves straight from the oscillator are harsh in headphones; a gentle low-pass keeps them electronic.
    private static void Soften(SynthContext c, float[] buf, float cutoff)
    {
        var lp = Biquad.LowPass(c.SampleRate, cutoff);
        for (int i = 0; i < buf.Length; i++) buf[i] = lp.Process(buf[i]);
    }
}
