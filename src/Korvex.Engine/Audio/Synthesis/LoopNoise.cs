namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// Filtered noise for loops. The noise is drawn once and filtered round the loop twice; only the second
/// lap is kept, so the filter's memory at the start is what the end left in it and the loop has no seam.
/// Anything that moves over the loop (a filter sweep, gusts) must complete whole cycles in its length.
/// </summary>
public static class LoopNoise
{
    /// <summary>
    /// Adds noise through a band-pass whose centre (hertz) and gain follow functions of the position in
    /// the loop, from 0 to 1. Two band-passes in a row: one alone lets so much hiss through its skirts
    /// that wind sounds like tape noise.
    /// </summary>
    public static void Band(SynthContext c, float[] buf, Func<float, float> centre, float q, Func<float, float> gain)
    {
        var noise = White(c, buf.Length);
        var bp = new Biquad();
        var bp2 = new Biquad();
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                float u = i / (float)buf.Length;
                if ((i & 31) == 0)
                {
                    float hz = centre(u);
                    bp.SetBandPass(c.SampleRate, hz, q);
                    bp2.SetBandPass(c.SampleRate, hz, q);
                }
                float y = bp2.Process(bp.Process(noise[i]));
                if (lap == 1) buf[i] += y * gain(u);
            }
        }
    }

    /// <summary>Adds noise through a fixed low-pass (a rumble, an engine's roar), its gain following the loop.</summary>
    public static void Low(SynthContext c, float[] buf, float cutoff, Func<float, float> gain)
    {
        var noise = White(c, buf.Length);
        var lp1 = Biquad.LowPass(c.SampleRate, cutoff);
        var lp2 = Biquad.LowPass(c.SampleRate, cutoff);
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                float y = lp2.Process(lp1.Process(noise[i]));
                if (lap == 1) buf[i] += y * gain(i / (float)buf.Length);
            }
        }
    }

    /// <summary>A sine tuned to the nearest pitch that fits a whole number of cycles into the loop.</summary>
    public static void Sine(float[] buf, int sampleRate, float hz, float amp)
    {
        double cycles = Math.Max(1, Math.Round(hz * buf.Length / sampleRate));
        for (int i = 0; i < buf.Length; i++) buf[i] += amp * (float)Math.Sin(2 * Math.PI * cycles * i / buf.Length);
    }

    /// <summary>A slow wave over the loop: <paramref name="cycles"/> whole cycles, so it ends where it began.</summary>
    public static float Lfo(float u, int cycles, float phase = 0f) => MathF.Sin(2f * MathF.PI * (cycles * u + phase));

    private static float[] White(SynthContext c, int length)
    {
        var noise = new float[length];
        for (int i = 0; i < length; i++) noise[i] = c.Noise();
        return noise;
    }
}
