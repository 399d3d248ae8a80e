namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// Whole-buffer processing: echoes, a small room, saturation, levels. Every effect with memory takes a
/// <c>loop</c> flag: a loop is run through the effect twice and only the second pass is kept, so the
/// tail of the end has rung into the start and the seam cannot be heard.
/// </summary>
public static class Dsp
{
    /// <summary>
    /// Repeats of the buffer, each <paramref name="delay"/> seconds later, <paramref name="feedback"/>
    /// quieter and duller (a low-pass at <paramref name="dampHz"/>): the slap of a shot off buildings.
    /// </summary>
    public static void Echo(SynthContext c, float[] buf, float delay, float feedback, float dampHz, float mix, bool loop = false)
    {
        int d = Math.Max(1, c.Samples(delay));
        var line = new float[d];
        // Two poles of damping: a reflection off a far wall has lost the crack, not just some of it.
        var damp = new OnePole(c.SampleRate, dampHz);
        var damp2 = new OnePole(c.SampleRate, dampHz);
        int passes = loop ? 2 : 1;
        // The write position runs on across the laps: the line must hold exactly the last `d` samples.
        int w = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            bool keep = pass == passes - 1;
            for (int i = 0; i < buf.Length; i++)
            {
                float dry = buf[i];
                float wet = line[w];
                line[w] = damp2.LowPass(damp.LowPass(dry + wet * feedback));
                if (keep) buf[i] = dry + wet * mix;
                if (++w == d) w = 0;
            }
        }
    }

    /// <summary>
    /// A small diffuse room (four damped combs into two all-passes) mixed under the dry sound. Comb
    /// lengths are primes apart so their echoes never line up into a flutter.
    /// </summary>
    public static void Room(SynthContext c, float[] buf, float size, float decay, float mix, bool loop = false)
    {
        ReadOnlySpan<int> combMs = [29, 37, 41, 43];
        var combs = new float[4][];
        var idx = new int[4];
        var damp = new OnePole[4];
        float scale = Math.Clamp(size, 0.3f, 3f);
        for (int k = 0; k < 4; k++)
        {
            combs[k] = new float[Math.Max(1, c.Samples(combMs[k] * 0.001f * scale))];
            damp[k] = new OnePole(c.SampleRate, 4500f);
        }
        var ap1 = new float[c.Samples(0.005f)];
        var ap2 = new float[c.Samples(0.0017f)];
        int i1 = 0, i2 = 0;
        int passes = loop ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool keep = pass == passes - 1;
            for (int i = 0; i < buf.Length; i++)
            {
                float dry = buf[i], sum = 0f;
                for (int k = 0; k < 4; k++)
                {
                    var line = combs[k];
                    float y = line[idx[k]];
                    line[idx[k]] = dry + damp[k].LowPass(y) * decay;
                    if (++idx[k] == line.Length) idx[k] = 0;
                    sum += y;
                }
                sum *= 0.25f;
                float b1 = ap1[i1]; ap1[i1] = sum + b1 * 0.5f; sum = b1 - sum * 0.5f; if (++i1 == ap1.Length) i1 = 0;
                float b2 = ap2[i2]; ap2[i2] = sum + b2 * 0.5f; sum = b2 - sum * 0.5f; if (++i2 == ap2.Length) i2 = 0;
                if (keep) buf[i] = dry + sum * mix;
            }
        }
    }

    /// <summary>Soft saturation: rounds the peaks the way an overdriven mic or speaker does.</summary>
    public static void Saturate(float[] buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>A band-pass over the whole buffer (the tinny throat of a radio).</summary>
    public static void Band(SynthContext c, float[] buf, float lowHz, float highHz)
    {
        var hp1 = Biquad.HighPass(c.SampleRate, lowHz);
        var hp2 = Biquad.HighPass(c.SampleRate, lowHz);
        var lp1 = Biquad.LowPass(c.SampleRate, highHz);
        var lp2 = Biquad.LowPass(c.SampleRate, highHz);
        for (int i = 0; i < buf.Length; i++) buf[i] = lp2.Process(lp1.Process(hp2.Process(hp1.Process(buf[i]))));
    }

    public static float Peak(ReadOnlySpan<float> buf)
    {
        float peak = 0f;
        foreach (float s in buf) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        float current = Peak(buf);
        if (current < 1e-9f) return;
        float g = peak / current;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Removes any constant offset, which would thump when the clip starts and stops.</summary>
    public static void RemoveOffset(float[] buf, int channels)
    {
        for (int ch = 0; ch < channels; ch++)
        {
            double sum = 0;
            for (int i = ch; i < buf.Length; i += channels) sum += buf[i];
            float mean = (float)(sum / (buf.Length / channels));
            for (int i = ch; i < buf.Length; i += channels) buf[i] -= mean;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to zero so a one-shot never ends on a step.</summary>
    public static void FadeTail(SynthContext c, float[] buf, float seconds, int channels)
    {
        int frames = buf.Length / channels;
        int n = Math.Min(frames, Math.Max(1, c.Samples(seconds)));
        for (int f = 0; f < n; f++)
        {
            float g = f / (float)n;
            for (int ch = 0; ch < channels; ch++) buf[(frames - 1 - f) * channels + ch] *= g;
        }
    }
}
