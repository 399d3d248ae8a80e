namespace Korvex.Engine.Audio.Synthesis;

/// <summary>The few instruments the music and the jingles are played on. Times in seconds, pitches as MIDI notes.</summary>
public static class Instruments
{
    /// <summary>A warm string pad: three detuned saws (left, centre, right) through a soft low-pass, slow in and out.</summary>
    public static void Pad(SynthContext c, Output o, float at, float length, float note, float amp, float cutoff = 1400f,
        float attack = 0.5f, float release = 0.9f)
    {
        int start = c.Samples(at), hold = c.Samples(length), rel = c.Samples(release), att = Math.Max(1, c.Samples(attack));
        float sr = c.SampleRate;
        // PERF: the three voices share one loop and two writes a sample; the pads are most of the music's cost.
        float s1 = SynthContext.MidiToHz(note - 0.09f) / sr, s2 = SynthContext.MidiToHz(note) / sr, s3 = SynthContext.MidiToHz(note + 0.07f) / sr;
        float p1 = c.Random.Value(), p2 = c.Random.Value(), p3 = c.Random.Value();
        var a1 = new OnePole(sr, cutoff); var b1 = new OnePole(sr, cutoff);
        var a2 = new OnePole(sr, cutoff); var b2 = new OnePole(sr, cutoff);
        var a3 = new OnePole(sr, cutoff); var b3 = new OnePole(sr, cutoff);
        var left = o.Panned(-0.7f);
        var right = o.Panned(0.7f);
        float gain = amp * 0.5f, step = 1f / att, fall = 1f / Math.Max(1, rel);
        for (int i = 0; i < hold + rel; i++)
        {
            float env = i < att ? i * step : 1f;
            if (i >= hold) env *= 1f - (i - hold) * fall;
            p1 += s1; if (p1 >= 1f) p1 -= 1f;
            p2 += s2; if (p2 >= 1f) p2 -= 1f;
            p3 += s3; if (p3 >= 1f) p3 -= 1f;
            float v1 = b1.LowPass(a1.LowPass(p1 * 2f - 1f));
            float v2 = b2.LowPass(a2.LowPass(p2 * 2f - 1f));
            float v3 = b3.LowPass(a3.LowPass(p3 * 2f - 1f));
            float g = env * gain;
            // The centre voice goes to both sides at half: the pans of the outer voices give the width.
            if (!left.Put(start + i, (v1 + v2 * 0.5f) * g)) break;
            right.Put(start + i, (v3 + v2 * 0.5f) * g);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating in a delay the length of one period.</summary>
    public static void Pluck(SynthContext c, Output o, float at, float note, float amp, float decay = 0.6f, float brightness = 0.5f)
    {
        float sr = c.SampleRate;
        float hz = SynthContext.MidiToHz(note);
        int period = Math.Max(2, (int)MathF.Round(sr / hz));
        var line = new float[period];
        var shape = new OnePole(sr, 800f + 7000f * brightness);
        for (int i = 0; i < period; i++) line[i] = shape.LowPass(c.Noise());
        float loss = MathF.Exp(-period / (decay * sr));
        int start = c.Samples(at), n = c.Samples(MathF.Min(decay * 5f, 3f));
        int fade = c.Samples(0.01f);
        for (int i = 0, k = 0; i < n; i++)
        {
            int next = k + 1 == period ? 0 : k + 1;
            float y = line[k];
            line[k] = 0.5f * (y + line[next]) * loss;
            k = next;
            float f = i > n - fade ? (n - i) / (float)fade : 1f;
            if (!o.Put(start + i, y * amp * f)) break;
        }
    }

    /// <summary>A round synth bass: a sine with a little saw on top, low-passed, quick in and a short release.</summary>
    public static void Bass(SynthContext c, Output o, float at, float length, float note, float amp, float cutoff = 600f)
    {
        float sr = c.SampleRate, hz = SynthContext.MidiToHz(note);
        int start = c.Samples(at), hold = c.Samples(length), rel = c.Samples(0.06f), att = c.Samples(0.006f);
        var lp = Biquad.LowPass(sr, cutoff, 0.9f);
        float phase = 0f;
        for (int i = 0; i < hold + rel; i++)
        {
            float t = i / sr;
            float env = MathF.Min(1f, i / (float)att) * (0.7f + 0.3f * MathF.Exp(-t / 0.15f));
            if (i >= hold) env *= 1f - (i - hold) / (float)rel;
            phase += hz / sr;
            if (phase >= 1f) phase -= 1f;
            float s = MathF.Sin(phase * 2f * MathF.PI) + 0.35f * (phase * 2f - 1f);
            if (!o.Put(start + i, lp.Process(s) * env * amp)) break;
        }
    }

    /// <summary>
    /// A brass-like voice for fanfares: two saws whose low-pass opens at the attack (the "blat" of a
    /// trumpet) and settles, with vibrato that comes in on long notes.
    /// </summary>
    public static void Brass(SynthContext c, Output o, float at, float length, float note, float amp)
    {
        float sr = c.SampleRate, hz = SynthContext.MidiToHz(note);
        int start = c.Samples(at), hold = c.Samples(length), rel = c.Samples(0.12f);
        var lp = Biquad.LowPass(sr, 400f, 1.2f);
        float p1 = 0f, p2 = 0.3f;
        for (int i = 0; i < hold + rel; i++)
        {
            float t = i / sr;
            float env = MathF.Min(1f, t / 0.03f) * (0.8f + 0.2f * MathF.Exp(-t / 0.1f));
            if (i >= hold) env *= 1f - (i - hold) / (float)rel;
            if ((i & 31) == 0) lp.SetLowPass(sr, 500f + 3200f * MathF.Min(1f, t / 0.05f) * (0.55f + 0.45f * MathF.Exp(-t / 0.25f)) * env, 1.2f);
            float vibrato = 1f + 0.006f * MathF.Min(1f, MathF.Max(0f, t - 0.25f) * 3f) * MathF.Sin(2f * MathF.PI * 5.5f * t);
            p1 += hz * vibrato / sr; if (p1 >= 1f) p1 -= 1f;
            p2 += hz * 1.004f * vibrato / sr; if (p2 >= 1f) p2 -= 1f;
            float s = (p1 * 2f - 1f) + (p2 * 2f - 1f);
            if (!o.Put(start + i, lp.Process(s) * env * amp * 0.5f)) break;
        }
    }

    /// <summary>A chime: a triangle with a sine an octave up, struck and ringing.</summary>
    public static void Chime(SynthContext c, float[] buf, float at, float note, float amp, float decay = 0.35f, bool wrap = false)
    {
        float hz = SynthContext.MidiToHz(note);
        Signal.Tone(c, buf, at, decay * 5f, Waveform.Triangle, hz, hz, 0f, amp, 0.002f, decay, wrap);
        Signal.Tone(c, buf, at, decay * 3f, Waveform.Sine, hz * 2f, hz * 2f, 0f, amp * 0.4f, 0.001f, decay * 0.6f, wrap);
        Signal.Tone(c, buf, at, decay * 2f, Waveform.Sine, hz * 3.01f, hz * 3.01f, 0f, amp * 0.15f, 0.001f, decay * 0.3f, wrap);
    }

    public static void Kick(SynthContext c, float[] buf, float at, float amp, bool wrap = false)
    {
        Signal.Tone(c, buf, at, 0.4f, Waveform.Sine, 160f, 45f, 0.025f, amp, 0.001f, 0.13f, wrap);
        Signal.Noise(c, buf, at, 0.01f, amp * 0.3f, 0.0002f, 0.002f, 1000f, 6000f, -1f, wrap);
    }

    public static void Snare(SynthContext c, float[] buf, float at, float amp, bool wrap = false)
    {
        Signal.Noise(c, buf, at, 0.3f, amp * 0.8f, 0.0005f, 0.07f, 900f, 9000f, 4000f, wrap);
        Signal.Tone(c, buf, at, 0.15f, Waveform.Sine, 240f, 180f, 0.02f, amp * 0.5f, 0.0005f, 0.04f, wrap);
    }

    public static void Hat(SynthContext c, float[] buf, float at, float amp, float decay = 0.025f, bool wrap = false) =>
        Signal.Noise(c, buf, at, decay * 6f, amp, 0.0003f, decay, 7000f, 15000f, -1f, wrap);

    public static void Tom(SynthContext c, float[] buf, float at, float note, float amp, bool wrap = false)
    {
        float hz = SynthContext.MidiToHz(note);
        Signal.Tone(c, buf, at, 0.8f, Waveform.Sine, hz * 1.5f, hz, 0.03f, amp, 0.001f, 0.22f, wrap);
        Signal.Noise(c, buf, at, 0.1f, amp * 0.3f, 0.0005f, 0.03f, 200f, 3000f, -1f, wrap);
    }
}
