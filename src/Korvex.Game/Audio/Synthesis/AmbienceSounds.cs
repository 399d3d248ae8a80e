using static Korvex.Engine.Audio.Synthesis.LoopNoise;

using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>Wind, the distant war and the helicopter's rotor: loops that join end to start without a seam.</summary>
public static class AmbienceSounds
{
    /// <summary>Wind over rooftops: a band of noise whose pitch and strength wander in gusts, a low rumble, a faint whistle.</summary>
    public static float[] Wind(SynthContext c)
    {
        var buf = c.Buffer(16f);
        AddWind(c, buf, 1f);
        return buf;
    }

    private static void AddWind(SynthContext c, float[] buf, float level)
    {
        float p1 = c.Random.Value(), p2 = c.Random.Value();
        Band(c, buf, u => 430f + 260f * Lfo(u, 1, p1) + 120f * Lfo(u, 3, p2), 0.9f,
            u => level * (0.55f + 0.3f * Lfo(u, 2, p2) + 0.15f * Lfo(u, 5, p1)));
        Low(c, buf, 140f, u => level * (0.9f + 0.3f * Lfo(u, 2, p2)));
        Band(c, buf, u => 950f + 180f * Lfo(u, 2, p1), 25f, u => level * 0.5f * MathF.Max(0f, Lfo(u, 3, p2)));
    }

    /// <summary>
    /// A battle a few streets away: wind, bursts of rifle and machine-gun fire dulled by distance and
    /// echoing between buildings, now and then a far explosion.
    /// </summary>
    public static float[] WarAmbience(SynthContext c)
    {
        float length = 24f;
        var buf = c.Buffer(length);
        AddWind(c, buf, 0.5f);
        int bursts = c.Random.Range(7, 10);
        for (int b = 0; b < bursts; b++)
        {
            float at = c.Random.Range(0f, length);
            bool automatic = c.Random.Value() < 0.5f;
            int shots = automatic ? c.Random.Range(4, 10) : c.Random.Range(2, 5);
            float amp = c.Random.Range(0.3f, 1f);
            for (int s = 0; s < shots; s++)
            {
                Signal.Noise(c, buf, at, 0.3f, amp, 0.001f, 0.045f, 60f, 1500f, 300f, wrap: true);
                Signal.Tone(c, buf, at, 0.35f, Waveform.Sine, 95f, 50f, 0.03f, amp * 0.7f, 0.002f, 0.06f, wrap: true);
                at += automatic ? c.Random.Range(0.08f, 0.12f) : c.Random.Range(0.35f, 0.9f);
            }
        }
        for (int e = 0; e < 2; e++)
        {
            float at = c.Random.Range(0f, length);
            Signal.Tone(c, buf, at, 2.5f, Waveform.Sine, 55f, 26f, 0.4f, 1.2f, 0.01f, 0.5f, wrap: true);
            Signal.Noise(c, buf, at, 3f, 1.1f, 0.01f, 0.7f, 20f, 320f, -1f, wrap: true);
        }
        Dsp.Echo(c, buf, 0.37f, 0.35f, 900f, 0.6f, loop: true);
        Dsp.Room(c, buf, 2.6f, 0.75f, 0.5f, loop: true);
        return buf;
    }

    /// <summary>
    /// A storm at night on open ground: the hiss of rain on tarmac (a broad band of high noise that swells
    /// with the gusts), the patter of heavier drops, the wind under it and a far rumble that never quite stops.
    /// </summary>
    public static float[] Storm(SynthContext c)
    {
        const float Length = 20f;
        var buf = c.Buffer(Length);
        float p1 = c.Random.Value(), p2 = c.Random.Value();
        Band(c, buf, u => 4200f + 900f * Lfo(u, 3, p1), 0.5f, u => 0.5f + 0.18f * Lfo(u, 4, p2));
        Band(c, buf, u => 1800f + 300f * Lfo(u, 2, p2), 0.7f, u => 0.35f + 0.12f * Lfo(u, 5, p1));
        AddWind(c, buf, 0.7f);
        Low(c, buf, 70f, u => 0.6f + 0.4f * MathF.Max(0f, Lfo(u, 1, p1)));
        // Heavy drops on metal and puddles: short bright ticks, a few hundred a second would be hiss, so a few dozen.
        int drops = (int)(Length * 40f);
        for (int i = 0; i < drops; i++)
        {
            float at = c.Random.Range(0f, Length);
            Signal.BandNoise(c, buf, at, 0.03f, c.Random.Range(0.05f, 0.18f), 0.001f, 0.008f, c.Random.Range(2500f, 6000f), 4f, wrap: true);
        }
        return buf;
    }

    /// <summary>
    /// Thunder a few kilometres off: the crack's high edge already lost on the way, a long rolling rumble of
    /// low noise that swells and falls twice or three times as its echoes come back off the ground.
    /// </summary>
    public static float[] Thunder(SynthContext c)
    {
        // Four seconds, the longest a one-shot of the bank runs: the rolls die away in it.
        var buf = c.Buffer(4f);
        Signal.Noise(c, buf, 0f, 0.6f, 0.7f, 0.01f, 0.18f, 80f, 2400f, 600f);
        int rolls = c.Random.Range(2, 4);
        float at = 0.1f;
        for (int r = 0; r < rolls; r++)
        {
            float amp = c.Random.Range(0.6f, 1f) * (1f - r * 0.2f);
            Signal.Noise(c, buf, at, 3.6f - at, amp, c.Random.Range(0.1f, 0.25f), c.Random.Range(0.4f, 0.7f), 20f, 260f, 120f);
            Signal.Tone(c, buf, at, 1.6f, Waveform.Sine, 48f, 30f, 0.8f, amp * 0.5f, 0.15f, 0.5f);
            at += c.Random.Range(0.4f, 0.8f);
        }
        Dsp.Room(c, buf, 3f, 0.8f, 0.4f);
        Dsp.FadeTail(c, buf, 1f, 1);
        return buf;
    }

    /// <summary>
    /// A helicopter overhead: the main rotor's blade slaps (20 a second, every other one a little harder, as
    /// with a two-blade rotor heard from one side), the engine's roar pulsing with them, the turbine's
    /// whine and the tail rotor's buzz. Two seconds, exactly forty slaps, so it loops in step.
    /// </summary>
    public static float[] HelicopterRotor(SynthContext c)
    {
        const int slaps = 40;
        var buf = c.Buffer(2f);
        float spacing = 2f / slaps;
        for (int i = 0; i < slaps; i++)
        {
            float at = i * spacing, amp = i % 2 == 0 ? 1f : 0.75f;
            Signal.Noise(c, buf, at, spacing * 1.5f, amp, 0.003f, 0.02f, 50f, c.Vary(950f, 0.1f), 400f, wrap: true);
            Signal.Tone(c, buf, at, spacing * 1.5f, Waveform.Sine, 85f, 65f, 0.01f, amp * 0.6f, 0.002f, 0.028f, wrap: true);
        }
        Low(c, buf, 500f, u => 0.5f + 0.25f * Lfo(u, slaps));
        Sine(buf, c.SampleRate, 1870f, 0.03f);
        Sine(buf, c.SampleRate, 3740f, 0.012f);
        for (int h = 1; h <= 5; h++) Sine(buf, c.SampleRate, 95f * h, 0.06f / h);
        return buf;
    }
}
