namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// A small formant voice: a buzzing glottal source (with jitter, breath and rasp) through three band-pass
/// resonances that glide from vowel to vowel. Not words, but the rhythm, pitch and vowels of a shouted
/// line, which is what a player hears of radio chatter in a firefight.
/// </summary>
public static class VoiceSynth
{
    public static float[] Speak(SynthContext c, ReadOnlySpan<Syllable> line, VoiceTone voice, float lead = 0.02f, float tail = 0.1f)
    {
        float total = lead + tail;
        foreach (var s in line) total += s.Seconds + OnsetSeconds(s.Onset);
        var buf = c.Buffer(total);
        float sr = c.SampleRate;
        var f1 = new Biquad(); var f2 = new Biquad(); var f3 = new Biquad();
        var (p1, p2, p3) = Formants(line.Length > 0 ? line[0].Vowel : 'U');
        float phase = 0f, periodScale = 1f, raspSign = 1f, time = 0f;
        int cursor = c.Samples(lead);

        foreach (var s in line)
        {
            int onset = c.Samples(OnsetSeconds(s.Onset));
            AddOnset(c, buf, cursor, s.Onset);
            cursor += s.Onset == Onset.Nasal ? 0 : onset;
            int voiced = c.Samples(s.Seconds) + (s.Onset == Onset.Nasal ? onset : 0);
            var (t1, t2, t3) = Formants(s.Vowel);
            int attack = c.Samples(0.02f), release = Math.Min(voiced / 2, c.Samples(0.05f));
            for (int i = 0; i < voiced && cursor + i < buf.Length; i++)
            {
                float u = i / (float)voiced;
                bool hum = s.Onset == Onset.Nasal && i < onset;
                if ((i & 63) == 0)
                {
                    // Coarticulation: the mouth moves to the new vowel over the first third of it.
                    float k = MathF.Min(1f, u * 3f);
                    var (a1, a2, a3) = hum ? (260f, 1100f, 2300f) : (p1 + (t1 - p1) * k, p2 + (t2 - p2) * k, p3 + (t3 - p3) * k);
                    f1.SetBandPass(sr, a1 * voice.FormantScale, MathF.Max(2f, a1 / 90f));
                    f2.SetBandPass(sr, a2 * voice.FormantScale, MathF.Max(3f, a2 / 120f));
                    f3.SetBandPass(sr, a3 * voice.FormantScale, MathF.Max(4f, a3 / 170f));
                }
                float pitch = voice.Pitch * (s.PitchFrom + (s.PitchTo - s.PitchFrom) * u) * periodScale;
                phase += pitch / sr;
                if (phase >= 1f)
                {
                    phase -= 1f;
                    periodScale = 1f + voice.Jitter * c.Noise();
                    raspSign = -raspSign;
                }
                // A falling ramp is the bright buzz of the vocal folds; the rasp makes every other period
                // weaker, the growl of a subharmonic.
                float source = (1f - 2f * phase) * (1f + voice.Rasp * raspSign);
                source = source * (1f - voice.Breath) + c.Noise() * voice.Breath * 1.5f;
                float env = MathF.Min(1f, i / (float)attack) * MathF.Min(1f, (voiced - i) / (float)Math.Max(1, release));
                float tremolo = 1f - voice.TremoloDepth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * voice.TremoloHz * time));
                float y = f1.Process(source) + f2.Process(source) * 0.75f + f3.Process(source) * 0.4f;
                buf[cursor + i] += y * env * tremolo * s.Loudness * (hum ? 0.45f : 1f);
                time += 1f / sr;
            }
            cursor += voiced;
            (p1, p2, p3) = (t1, t2, t3);
        }
        return buf;
    }

    /// <summary>
    /// Puts a line on the radio: the throat of a small speaker (300 Hz to 3 kHz, driven hard), a hiss under
    /// it, the squelch opening before the voice and the burst of noise when the key is released.
    /// </summary>
    public static float[] Radio(SynthContext c, float[] speech)
    {
        float open = 0.07f, close = 0.2f;
        var buf = c.Buffer(open + speech.Length / (float)c.SampleRate + close);
        int offset = c.Samples(open);
        float peak = MathF.Max(Dsp.Peak(speech), 1e-6f);
        for (int i = 0; i < speech.Length && offset + i < buf.Length; i++) buf[offset + i] = speech[i] / peak;
        Dsp.Band(c, buf, 320f, 3000f);
        Dsp.Saturate(buf, 3.5f);
        // Again after the drive: the speaker cannot play the harmonics the overdrive made.
        Dsp.Band(c, buf, 320f, 3400f);
        Signal.Noise(c, buf, 0f, buf.Length / (float)c.SampleRate, 0.05f, 0.01f, 0f, 500f, 5000f);
        Squelch(c, buf, 0f, 0.05f, 0.5f);
        Squelch(c, buf, open + speech.Length / (float)c.SampleRate, 0.16f, 0.55f);
        return buf;
    }

    /// <summary>The click of a key and a short burst of band-limited static.</summary>
    public static void Squelch(SynthContext c, float[] buf, float at, float length, float amp)
    {
        Signal.Click(c, buf, at, 2000f, amp * 0.6f, 0.004f);
        Signal.Noise(c, buf, at + 0.003f, length, amp, 0.002f, length * 0.5f, 700f, 6000f);
    }

    private static float OnsetSeconds(Onset onset) => onset switch
    {
        Onset.Plosive => 0.04f,
        Onset.Hiss or Onset.Hush => 0.09f,
        Onset.Nasal => 0.06f,
        Onset.Breath => 0.05f,
        _ => 0f,
    };

    private static void AddOnset(SynthContext c, float[] buf, int at, Onset onset)
    {
        float t = at / (float)c.SampleRate;
        switch (onset)
        {
            case Onset.Plosive: Signal.Noise(c, buf, t + 0.025f, 0.015f, 0.5f, 0.0005f, 0.004f, 1200f, 8000f); break;
            case Onset.Hiss: Signal.BandNoise(c, buf, t, 0.09f, 0.6f, 0.02f, 0f, 5800f, 2f); break;
            case Onset.Hush: Signal.BandNoise(c, buf, t, 0.09f, 0.6f, 0.02f, 0f, 2700f, 1.6f); break;
            case Onset.Breath: Signal.Noise(c, buf, t, 0.05f, 0.18f, 0.01f, 0f, 500f, 3000f); break;
        }
    }

    /// <summary>First three formants of a male voice, in hertz.</summary>
    private static (float, float, float) Formants(char vowel) => vowel switch
    {
        'a' => (730f, 1090f, 2440f),
        'e' => (530f, 1840f, 2480f),
        'i' => (300f, 2250f, 3000f),
        'o' => (570f, 840f, 2410f),
        'u' => (300f, 870f, 2240f),
        'A' => (660f, 1720f, 2410f),
        'R' => (490f, 1350f, 1690f),
        _ => (640f, 1190f, 2390f),
    };
}
