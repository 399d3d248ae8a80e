using static Korvex.Engine.Audio.Synthesis.LoopNoise;

using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>The armoured car's diesel, and what the hazards beside a road sound like: rock coming down and steel giving way.</summary>
public static class VehicleSounds
{
    /// <summary>
    /// A turbo-diesel V8 pulling in a low gear: a firing note of 42 Hz with its harmonics, a gravelly exhaust on
    /// every firing, the whine of the turbo and the gearbox over it, and tyre roar under it. Three seconds of whole
    /// cycles, so the loop has no seam.
    /// </summary>
    public static float[] ArmouredCarEngine(SynthContext c)
    {
        var buf = c.Buffer(3f);
        int n = buf.Length;
        const int firings = 126;
        for (int i = 0; i < n; i++)
        {
            double u = i / (double)n;
            float a = 0f;
            for (int h = 1; h <= 9; h++)
            {
                // The odd harmonics lead: a V8's burble rather than the craft's smooth throb.
                float weight = (h % 2 == 1 ? 1f : 0.55f) / MathF.Pow(h, 0.8f);
                a += (float)Math.Sin(2 * Math.PI * firings * h * u + h * 0.7) * weight;
            }
            buf[i] += a * 0.14f * (0.9f + 0.1f * Lfo((float)u, 3));
            // Turbo whine, a whole number of cycles in the loop.
            buf[i] += 0.018f * (float)Math.Sin(2 * Math.PI * 5400 * u) + 0.012f * (float)Math.Sin(2 * Math.PI * 1893 * u);
        }
        Low(c, buf, 320f, u => 0.8f + 0.35f * MathF.Max(0f, Lfo(u, firings)));
        Band(c, buf, u => 900f + 120f * Lfo(u, 3), 1.4f, u => 0.28f * MathF.Max(0f, Lfo(u, firings)));
        // The tyres on asphalt: a broad, steady hiss low in the mix.
        Band(c, buf, _ => 420f, 0.7f, u => 0.22f + 0.04f * Lfo(u, 2));
        Dsp.Saturate(buf, 1.6f);
        return buf;
    }

    /// <summary>
    /// Boulders landing: a heavy thud with a falling pitch, the crunch of stone on stone, then gravel and small
    /// stones pattering down after it.
    /// </summary>
    public static float[] RockFall(SynthContext c)
    {
        var buf = c.Buffer(2.4f);
        Signal.Tone(c, buf, 0f, 0.6f, Waveform.Sine, c.Vary(70f, 0.15f), 32f, 0.12f, 1.2f, 0.002f, 0.18f);
        Signal.Noise(c, buf, 0f, 0.4f, 1f, 0.001f, 0.09f, 60f, 2400f, 300f);
        Signal.BandNoise(c, buf, 0.01f, 0.15f, 0.7f, 0.001f, 0.04f, c.Vary(1300f, 0.2f), 1.2f);
        int stones = c.Random.Range(22, 34);
        for (int i = 0; i < stones; i++)
        {
            float at = 0.08f + MathF.Pow(c.Random.Value(), 1.4f) * 1.9f;
            float amp = 0.5f * (1f - at / 2.2f) * c.Random.Range(0.4f, 1f);
            Signal.BandNoise(c, buf, at, 0.04f, amp, 0.0005f, 0.01f, c.Random.Range(900f, 3800f), 2f);
            if (c.Random.Value() < 0.3f) Signal.Tone(c, buf, at, 0.08f, Waveform.Sine, c.Random.Range(140f, 260f), 90f, 0.02f, amp * 0.5f, 0.001f, 0.02f);
        }
        Signal.Noise(c, buf, 0.05f, 2.2f, 0.35f, 0.08f, 0.7f, 100f, 1800f);
        Dsp.Saturate(buf, 1.8f);
        Dsp.Room(c, buf, 1.4f, 0.6f, 0.25f);
        return buf;
    }

    /// <summary>
    /// Steel giving way: a weld snapping, a long groan of stick-slip (a slow run of impulses through two high, narrow resonances
    /// that bend downward), a bolt snapping and the clang of a tube let go.
    /// </summary>
    public static float[] MetalBreaking(SynthContext c)
    {
        var buf = c.Buffer(3.2f);
        // It starts with a bang: the first weld letting go, before the long groan.
        Signal.Click(c, buf, 0.004f, c.Vary(1900f, 0.1f), 0.9f, 0.03f);
        Signal.Bell(c, buf, 0.006f, c.Vary(980f, 0.08f), 0.4f, 0.25f, Signal.BarRatios);
        var r1 = Biquad.BandPass(c.SampleRate, 620f, 14f);
        var r2 = Biquad.BandPass(c.SampleRate, 1480f, 18f);
        int start = c.Samples(0.05f), end = c.Samples(1.5f);
        float next = start;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)(end - start);
            float impulse = 0f;
            if (i >= next)
            {
                next += c.SampleRate / (55f + 70f * t + c.Random.Range(-8f, 8f));
                impulse = MathF.Sin(t * MathF.PI) * c.Random.Range(0.6f, 1f);
            }
            if ((i & 63) == 0)
            {
                r1.SetBandPass(c.SampleRate, 620f - 180f * t, 14f);
                r2.SetBandPass(c.SampleRate, 1480f - 300f * t, 18f);
            }
            buf[i] += r1.Process(impulse) * 16f + r2.Process(impulse) * 10f;
        }
        Signal.Click(c, buf, 1.52f, c.Vary(2400f, 0.1f), 1f, 0.02f);
        Signal.Bell(c, buf, 1.56f, c.Vary(520f, 0.08f), 0.6f, 0.5f, Signal.BarRatios);
        Signal.Bell(c, buf, 1.78f, c.Vary(760f, 0.08f), 0.35f, 0.3f, Signal.BarRatios);
        Dsp.Room(c, buf, 1.2f, 0.5f, 0.3f);
        return buf;
    }
}
