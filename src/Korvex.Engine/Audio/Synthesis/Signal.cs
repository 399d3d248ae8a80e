namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// The building blocks the recipes layer: tones with pitch glides, filtered noise bursts, bells and
/// mechanical clicks, each added into a buffer at a time. With <c>wrap</c> a layer that runs past the
/// end of a loop continues at its start, which is how loops come out without a seam.
/// </summary>
public static class Signal
{
    /// <summary>
    /// A tone that glides exponentially from <paramref name="startHz"/> towards <paramref name="endHz"/>
    /// (time constant <paramref name="glide"/>) and decays with time constant <paramref name="decay"/>
    /// after an attack of <paramref name="attack"/> seconds, for <paramref name="length"/> seconds.
    /// </summary>
    public static void Tone(SynthContext c, float[] buf, float at, float length, Waveform wave, float startHz, float endHz,
        float glide, float amp, float attack, float decay, bool wrap = false)
    {
        int start = c.Samples(at), n = c.Samples(length), att = Math.Max(1, c.Samples(attack));
        float sr = c.SampleRate;
        float glideK = glide > 0f ? MathF.Exp(-1f / (glide * sr)) : 0f;
        float decayK = decay > 0f ? MathF.Exp(-1f / (decay * sr)) : 1f;
        float freq = startHz, env = 1f, phase = 0f;
        // The last 5 ms always fade out: a tone cut off mid-cycle clicks.
        int fade = Math.Min(n, c.Samples(0.005f));
        for (int i = 0; i < n; i++)
        {
            float a = i < att ? (float)i / att : env;
            if (i >= att) env *= decayK;
            if (i > n - fade) a *= (n - i) / (float)fade;
            if (!Put(buf, start + i, amp * a * Wave(wave, phase), wrap)) return;
            phase += freq / sr;
            if (phase >= 1f) phase -= MathF.Floor(phase);
            freq = endHz + (freq - endHz) * glideK;
        }
    }

    /// <summary>
    /// White noise through a band (high-pass at <paramref name="lowHz"/>, low-pass sweeping from
    /// <paramref name="highHz"/> to <paramref name="highEndHz"/>), with an attack and an exponential decay.
    /// </summary>
    public static void Noise(SynthContext c, float[] buf, float at, float length, float amp, float attack, float decay,
        float lowHz, float highHz, float highEndHz = -1f, bool wrap = false)
    {
        int start = c.Samples(at), n = c.Samples(length), att = Math.Max(1, c.Samples(attack));
        float sr = c.SampleRate;
        if (highEndHz < 0f) highEndHz = highHz;
        var hp = Biquad.HighPass(sr, lowHz);
        var lp = Biquad.LowPass(sr, highHz);
        float decayK = decay > 0f ? MathF.Exp(-1f / (decay * sr)) : 1f;
        float env = 1f;
        int fade = Math.Min(n, c.Samples(0.005f));
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0 && highEndHz != highHz)
                lp.SetLowPass(sr, highHz * MathF.Pow(highEndHz / highHz, i / (float)n));
            float a = i < att ? (float)i / att : env;
            if (i >= att) env *= decayK;
            if (i > n - fade) a *= (n - i) / (float)fade;
            float s = lp.Process(hp.Process(c.Noise()));
            if (!Put(buf, start + i, amp * a * s, wrap)) return;
        }
    }

    /// <summary>Noise through a resonant band-pass: the "shhh" of a slide, a rattle, a consonant.</summary>
    public static void BandNoise(SynthContext c, float[] buf, float at, float length, float amp, float attack, float decay,
        float centreHz, float q, bool wrap = false)
    {
        int start = c.Samples(at), n = c.Samples(length), att = Math.Max(1, c.Samples(attack));
        var bp = Biquad.BandPass(c.SampleRate, centreHz, q);
        float decayK = decay > 0f ? MathF.Exp(-1f / (decay * c.SampleRate)) : 1f;
        float env = 1f;
        int fade = Math.Min(n, c.Samples(0.005f));
        for (int i = 0; i < n; i++)
        {
            float a = i < att ? (float)i / att : env;
            if (i >= att) env *= decayK;
            if (i > n - fade) a *= (n - i) / (float)fade;
            if (!Put(buf, start + i, amp * a * bp.Process(c.Noise()), wrap)) return;
        }
    }

    /// <summary>
    /// A struck metal body: inharmonic partials (the ratios of a small bar or a bell), higher ones dying
    /// faster. Coins, casings, pings off steel, chimes.
    /// </summary>
    public static void Bell(SynthContext c, float[] buf, float at, float hz, float amp, float decay, ReadOnlySpan<float> ratios,
        bool wrap = false)
    {
        for (int k = 0; k < ratios.Length; k++)
        {
            // A partial over the Nyquist limit would fold back down as a stray low whistle.
            if (hz * ratios[k] > c.SampleRate * 0.45f) break;
            float partialDecay = decay / (1f + k * 0.8f);
            Tone(c, buf, at, partialDecay * 5f, Waveform.Sine, hz * ratios[k], hz * ratios[k], 0f,
                amp / (1f + k * 0.6f), 0.0005f, partialDecay, wrap);
        }
    }

    public static ReadOnlySpan<float> BarRatios => [1f, 2.756f, 5.404f];
    public static ReadOnlySpan<float> BellRatios => [1f, 2.0f, 2.4f, 3.0f, 4.2f];

    /// <summary>
    /// A mechanical click: a tick of bright noise and a short ring at <paramref name="hz"/>. Triggers,
    /// latches, magazine catches.
    /// </summary>
    public static void Click(SynthContext c, float[] buf, float at, float hz, float amp, float ring = 0.012f, bool wrap = false)
    {
        BandNoise(c, buf, at, 0.006f, amp * 2.2f, 0.0002f, 0.0015f, hz * 1.4f, 1.2f, wrap);
        Tone(c, buf, at, ring * 5f, Waveform.Sine, hz, hz * 0.97f, 0.05f, amp * 0.5f, 0.0003f, ring, wrap);
        Tone(c, buf, at, ring * 3f, Waveform.Sine, hz * 2.31f, hz * 2.31f, 0f, amp * 0.25f, 0.0003f, ring * 0.6f, wrap);
    }

    public static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Triangle => phase < 0.5f ? phase * 4f - 1f : 3f - phase * 4f,
        Waveform.Saw => phase * 2f - 1f,
        _ => phase < 0.5f ? 1f : -1f,
    };

    /// <summary>Adds a sample; false once a one-shot layer runs off the end of its buffer.</summary>
    public static bool Put(float[] buf, int index, float value, bool wrap)
    {
        if ((uint)index < (uint)buf.Length)
        {
            buf[index] += value;
            return true;
        }
        if (index < 0) return true;
        if (index >= buf.Length)
        {
            if (!wrap) return false;
            index %= buf.Length;
        }
        buf[index] += value;
        return true;
    }
}
