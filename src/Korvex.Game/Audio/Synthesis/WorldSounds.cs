using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>Footsteps, bullet impacts, explosions and doors.</summary>
public static class WorldSounds
{
    /// <summary>A boot on gritty concrete: the heel's dull thump, then the sole's scuff and a little grit.</summary>
    public static float[] Footstep(SynthContext c)
    {
        var buf = c.Buffer(0.3f);
        // Low-passed noise carries little energy for its peak: the heel needs the larger gain to stay
        // the body of the step, with the scuff and grit only on top.
        Signal.Noise(c, buf, 0f, 0.15f, 2.6f, 0.002f, c.Vary(0.028f, 0.2f), 50f, c.Vary(450f, 0.2f), 200f);
        Signal.Tone(c, buf, 0f, 0.12f, Waveform.Sine, c.Vary(95f, 0.1f), 60f, 0.02f, 0.8f, 0.002f, 0.025f);
        float scuff = c.Vary(0.045f, 0.25f);
        Signal.Noise(c, buf, scuff, 0.1f, c.Vary(0.15f, 0.3f), 0.008f, 0.025f, 1200f, 4000f);
        int grit = c.Random.Range(2, 6);
        for (int i = 0; i < grit; i++)
            Signal.BandNoise(c, buf, c.Random.Range(0.01f, 0.12f), 0.01f, c.Random.Range(0.15f, 0.4f), 0.0002f, 0.002f,
                c.Random.Range(2000f, 5000f), 2f);
        return buf;
    }

    /// <summary>A bullet into concrete: a sharp crack, a puff of dust and grit pattering down; some whine off.</summary>
    public static float[] ImpactConcrete(SynthContext c, int variant)
    {
        var buf = c.Buffer(0.55f);
        Signal.Noise(c, buf, 0f, 0.04f, 1f, 0.0001f, 0.006f, 1500f, 12000f);
        Signal.Noise(c, buf, 0f, 0.2f, 0.6f, 0.001f, 0.035f, 150f, 3000f, 600f);
        int grit = c.Random.Range(6, 12);
        for (int i = 0; i < grit; i++)
        {
            float at = c.Random.Range(0.02f, 0.35f);
            Signal.BandNoise(c, buf, at, 0.012f, 0.5f * (1f - at * 2f), 0.0002f, 0.0025f, c.Random.Range(2000f, 7000f), 2.5f);
        }
        if (variant == 2)
        {
            // The ricochet: a falling whine as the bullet leaves at an angle.
            Signal.Tone(c, buf, 0.015f, 0.45f, Waveform.Sine, c.Vary(2800f, 0.1f), 1500f, 0.25f, 0.3f, 0.01f, 0.15f);
        }
        return buf;
    }

    /// <summary>A bullet on steel: the crack and a bright inharmonic ring.</summary>
    public static float[] ImpactMetal(SynthContext c)
    {
        var buf = c.Buffer(0.8f);
        Signal.Noise(c, buf, 0f, 0.03f, 0.8f, 0.0001f, 0.004f, 2000f, 14000f);
        float hz = c.Random.Range(1100f, 1900f);
        Signal.Bell(c, buf, 0f, hz, 0.6f, 0.18f, Signal.BarRatios);
        Signal.Bell(c, buf, 0.001f, hz * 1.013f, 0.3f, 0.12f, Signal.BarRatios);
        return buf;
    }

    /// <summary>A bullet into a body: dull, wet and short; no ring at all.</summary>
    public static float[] ImpactFlesh(SynthContext c)
    {
        var buf = c.Buffer(0.35f);
        Signal.Noise(c, buf, 0f, 0.2f, 1f, 0.001f, 0.035f, 60f, 700f, 250f);
        Signal.Tone(c, buf, 0f, 0.25f, Waveform.Sine, c.Vary(115f, 0.1f), 55f, 0.03f, 0.7f, 0.001f, 0.05f);
        Signal.BandNoise(c, buf, 0.004f, 0.08f, 0.5f, 0.002f, 0.02f, c.Vary(1100f, 0.2f), 1.5f);
        return buf;
    }

    /// <summary>
    /// The crack of the charge, a deep boom that drops in pitch, the blast (noise whose brightness falls
    /// from a roar to a rumble over a few seconds) and debris raining down.
    /// </summary>
    public static float[] Explosion(SynthContext c)
    {
        var buf = c.Buffer(3.6f);
        Signal.Noise(c, buf, 0f, 0.08f, 1f, 0.0002f, 0.012f, 700f, 12000f);
        Signal.Tone(c, buf, 0f, 2.2f, Waveform.Sine, c.Vary(75f, 0.1f), 28f, 0.3f, 1.4f, 0.003f, 0.4f);
        Signal.Noise(c, buf, 0f, 3.5f, 1.3f, 0.002f, 0.55f, 25f, 4500f, 120f);
        Signal.Noise(c, buf, 0.03f, 3.5f, 0.9f, 0.06f, 1.1f, 20f, 220f);
        int debris = c.Random.Range(18, 30);
        for (int i = 0; i < debris; i++)
        {
            float at = 0.25f + MathF.Pow(c.Random.Value(), 1.6f) * 2f;
            float amp = 0.25f * (1f - at / 2.4f);
            if (c.Random.Value() < 0.15f) Signal.Bell(c, buf, at, c.Random.Range(900f, 2200f), amp * 0.3f, 0.025f, Signal.BarRatios);
            else Signal.BandNoise(c, buf, at, 0.03f, amp * 2f, 0.0005f, 0.006f, c.Random.Range(800f, 4000f), 1.5f);
        }
        Dsp.Saturate(buf, 2.4f);
        Dsp.Room(c, buf, 2.2f, 0.7f, 0.35f);
        return buf;
    }

    /// <summary>
    /// The latch, then hinges creaking: stick-slip friction, a run of tiny impulses whose rate wanders,
    /// each ringing the door's wood at two resonances.
    /// </summary>
    public static float[] DoorOpen(SynthContext c)
    {
        var buf = c.Buffer(1.5f);
        Signal.Click(c, buf, 0.01f, 1800f, 0.7f, 0.02f);
        Signal.Click(c, buf, 0.06f, 1300f, 0.5f, 0.02f);
        var r1 = Biquad.BandPass(c.SampleRate, c.Vary(750f, 0.1f), 9f);
        var r2 = Biquad.BandPass(c.SampleRate, c.Vary(1650f, 0.1f), 12f);
        int start = c.Samples(0.15f), end = c.Samples(1.35f);
        float next = start, wander = 0f;
        for (int i = start; i < buf.Length; i++)
        {
            float impulse = 0f;
            if (i >= next && i < end)
            {
                float t = (i - start) / (float)(end - start);
                wander += c.Random.Range(-0.15f, 0.15f);
                wander = Math.Clamp(wander, -0.6f, 0.6f);
                float rate = 38f + 30f * MathF.Sin(t * MathF.PI * 1.3f) + 12f * wander;
                next += c.SampleRate / rate;
                impulse = MathF.Sin(t * MathF.PI) * c.Random.Range(0.6f, 1f);
            }
            buf[i] += r1.Process(impulse) * 20f + r2.Process(impulse) * 14f;
        }
        return buf;
    }

    /// <summary>A handle tried against a lock: three rattling clacks that go nowhere.</summary>
    public static float[] DoorLocked(SynthContext c)
    {
        var buf = c.Buffer(0.5f);
        foreach (float at in stackalloc float[] { 0.01f, 0.1f, 0.19f })
        {
            Signal.Click(c, buf, at + c.Random.Range(0f, 0.01f), c.Vary(1400f, 0.1f), 0.8f, 0.03f);
            Signal.Tone(c, buf, at, 0.1f, Waveform.Sine, 170f, 140f, 0.02f, 0.5f, 0.001f, 0.02f);
        }
        return buf;
    }
}
