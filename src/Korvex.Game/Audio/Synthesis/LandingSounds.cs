using static Korvex.Engine.Audio.Synthesis.LoopNoise;

using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>The opening's landing craft: its diesel, the harbour's swell against the hull and the bow ramp coming down.</summary>
public static class LandingSounds
{
    /// <summary>Seconds into <see cref="RampDrop"/> at which the ramp hits the quay: the cut-scene lays the clip so the slam meets the picture.</summary>
    public const float RampSlamAt = 1.6f;

    /// <summary>
    /// Twin diesels at cruise: a firing note of 31 Hz with its harmonics (the throb), the exhaust's chuff on
    /// every other firing, a low roar under them and a slow beat between the two engines. Four seconds, whole
    /// cycles of everything, so it loops without a seam.
    /// </summary>
    public static float[] CraftEngine(SynthContext c)
    {
        var buf = c.Buffer(4f);
        int n = buf.Length;
        // 124 firings in 4 s; the second engine runs a hair faster, 4 beats in the loop.
        const int firings = 124;
        for (int i = 0; i < n; i++)
        {
            double u = i / (double)n;
            float a = 0f;
            for (int h = 1; h <= 7; h++)
            {
                a += (float)Math.Sin(2 * Math.PI * firings * h * u) / MathF.Pow(h, 0.9f);
                a += 0.7f * (float)Math.Sin(2 * Math.PI * (firings + 4) * h * u + h) / MathF.Pow(h, 0.9f);
            }
            buf[i] += a * 0.16f * (0.85f + 0.15f * Lfo((float)u, 4));
        }
        Low(c, buf, 260f, u => 0.9f + 0.3f * Lfo(u, firings / 2));
        Band(c, buf, u => 700f + 80f * Lfo(u, 2), 1.2f, u => 0.35f * MathF.Max(0f, Lfo(u, firings / 2)));
        Band(c, buf, _ => 2400f, 4f, _ => 0.05f);
        return buf;
    }

    /// <summary>
    /// Harbour water against a steel hull: slow swells of low noise (three in the eight-second loop), the hiss
    /// of their crests, and now and then the slap of a wave on the plates.
    /// </summary>
    public static float[] Waves(SynthContext c)
    {
        var buf = c.Buffer(8f);
        float p = c.Random.Value();
        Low(c, buf, 420f, u => 0.5f + 0.5f * Swell(u, p));
        Band(c, buf, u => 1500f + 500f * Lfo(u, 3, p), 0.8f, u => 0.35f * Swell(u, p));
        int slaps = c.Random.Range(9, 13);
        for (int k = 0; k < slaps; k++)
        {
            float at = c.Random.Range(0f, 8f);
            float amp = c.Random.Range(0.4f, 0.9f);
            Signal.Noise(c, buf, at, 0.35f, amp, 0.004f, 0.07f, 90f, c.Vary(900f, 0.2f), 300f, wrap: true);
            Signal.Tone(c, buf, at, 0.2f, Waveform.Sine, c.Vary(110f, 0.15f), 70f, 0.04f, amp * 0.4f, 0.003f, 0.05f, wrap: true);
        }
        return buf;
    }

    private static float Swell(float u, float phase)
    {
        float s = 0.5f + 0.5f * Lfo(u, 3, phase);
        return s * s;
    }

    /// <summary>
    /// The bow ramp: the latch knocked off, the winch paying out with the chain rattling over its wheel, then at
    /// <see cref="RampSlamAt"/> the ramp's two tonnes on the quay: a deep clang, the boom through the hull and grit.
    /// </summary>
    public static float[] RampDrop(SynthContext c)
    {
        var buf = c.Buffer(3.8f);
        Signal.Click(c, buf, 0f, 900f, 0.8f, 0.03f);
        Signal.Bell(c, buf, 0.01f, 420f, 0.35f, 0.15f, Signal.BarRatios);
        // The winch: a falling, grinding saw under the rattle.
        Signal.Tone(c, buf, 0.08f, RampSlamAt - 0.05f, Waveform.Saw, 150f, 95f, 0.9f, 0.12f, 0.2f, 3f);
        Signal.BandNoise(c, buf, 0.08f, RampSlamAt - 0.05f, 0.3f, 0.3f, 4f, 1300f, 3f);
        int links = 26;
        for (int k = 0; k < links; k++)
        {
            float at = 0.1f + (RampSlamAt - 0.15f) * k / links + c.Random.Range(-0.015f, 0.015f);
            Signal.Bell(c, buf, at, c.Random.Range(2200f, 3400f), c.Random.Range(0.08f, 0.16f), 0.03f, Signal.BarRatios);
        }
        float hit = RampSlamAt;
        Signal.Noise(c, buf, hit, 0.1f, 1f, 0.0002f, 0.015f, 300f, 9000f);
        Signal.Bell(c, buf, hit, 160f, 0.9f, 0.6f, Signal.BarRatios);
        Signal.Bell(c, buf, hit + 0.002f, 233f, 0.5f, 0.45f, Signal.BellRatios);
        Signal.Tone(c, buf, hit, 1.6f, Waveform.Sine, 72f, 38f, 0.25f, 1.1f, 0.002f, 0.35f);
        Signal.Noise(c, buf, hit, 1.6f, 0.5f, 0.004f, 0.3f, 40f, 1200f, 200f);
        for (int k = 0; k < 10; k++)
            Signal.BandNoise(c, buf, hit + c.Random.Range(0.05f, 0.6f), 0.02f, c.Random.Range(0.1f, 0.3f), 0.0002f, 0.004f, c.Random.Range(2500f, 6000f), 2f);
        // A smaller bounce as it settles.
        Signal.Bell(c, buf, hit + 0.32f, 170f, 0.25f, 0.3f, Signal.BarRatios);
        Dsp.Room(c, buf, 1.2f, 0.5f, 0.3f);
        return buf;
    }
}
