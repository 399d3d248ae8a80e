using Korvex.Engine.Audio.Synthesis;
using static Korvex.Engine.Audio.Synthesis.LoopNoise;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>
/// The incinerator's voice: the lighting (igniters ticking, the gas drawn in, the fireball's blast and its
/// roar rolling round the hall) and the steady burn after it, a loop of deep rumble and the flame's rush.
/// </summary>
public static class FurnaceSounds
{
    /// <summary>Seconds from the start of the lighting to the blast, so the flame's burst can be timed to it.</summary>
    public const float BlastAt = 1.1f;

    /// <summary>
    /// The lever's thunk, the igniters' ticks, a breath of gas sucked in and swelling, then the blast: a low boom falling in pitch
    /// under a wide roar that darkens as it dies, the hall ringing after it.
    /// </summary>
    public static float[] Ignition(SynthContext c)
    {
        var buf = c.Buffer(4f);
        // The desk's lever thrown: a dull thunk, then the igniters.
        Signal.Tone(c, buf, 0f, 0.12f, Waveform.Sine, 140f, 90f, 0.03f, 0.3f, 0.002f, 0.05f);
        for (int i = 0; i < 4; i++)
        {
            Signal.Click(c, buf, i * 0.17f, c.Vary(2300f, 0.1f), 0.15f, 0.01f);
        }
        // The gas drawn through the burner: a rising hiss that the blast swallows.
        Signal.Noise(c, buf, 0f, BlastAt, 0.2f, BlastAt - 0.1f, 0f, 300f, 900f, 3500f);
        Signal.Noise(c, buf, BlastAt, 0.06f, 1f, 0.0005f, 0.015f, 400f, 9000f);
        Signal.Tone(c, buf, BlastAt, 2.4f, Waveform.Sine, c.Vary(62f, 0.08f), 30f, 0.5f, 1.3f, 0.004f, 0.5f);
        Signal.Noise(c, buf, BlastAt, 2.85f, 1.2f, 0.02f, 0.6f, 30f, 3800f, 160f);
        Signal.Noise(c, buf, BlastAt + 0.05f, 2.8f, 0.8f, 0.25f, 0.7f, 25f, 260f);
        Dsp.Saturate(buf, 2f);
        Dsp.Room(c, buf, 1.6f, 0.75f, 0.4f);
        return buf;
    }

    /// <summary>
    /// The furnace burning hard: a deep rumble that swells and sags like breathing, the flame's rush over it
    /// and a faint crackle; it joins end to start.
    /// </summary>
    public static float[] Roar(SynthContext c)
    {
        var buf = c.Buffer(6f);
        float p1 = c.Random.Value(), p2 = c.Random.Value();
        Low(c, buf, 110f, u => 1.1f + 0.35f * Lfo(u, 3, p1));
        Band(c, buf, u => 520f + 160f * Lfo(u, 2, p2) + 70f * Lfo(u, 7, p1), 0.8f, u => 0.55f + 0.2f * Lfo(u, 5, p2));
        Sine(buf, c.SampleRate, 41f, 0.18f);
        int crackles = c.Random.Range(20, 32);
        for (int i = 0; i < crackles; i++)
        {
            Signal.BandNoise(c, buf, c.Random.Range(0f, 5.9f), 0.02f, 0.3f, 0.0005f, 0.005f, c.Random.Range(1500f, 4500f), 2f, wrap: true);
        }
        return buf;
    }
}
