/*
 * Builds each clip by adding short layers into one mono buffer from c.Buffer, at start times given
 * in seconds. Slide and Thunk are the shared building blocks. The reloads and the equip sound are
 * timelines of them mixed with Signal calls, where a slide usually ends at or just before the
 * thunk it leads into. MeleeSwing instead writes its samples one by one. Amplitudes weigh the
 * layers within a clip, so some exceed 1; the level against other sounds comes from the peak in
 * SoundCatalog.
 */
using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>Reloads, dry fire, drawing a weapon, melee: clicks, slides and thunks in time.</summary>
public static class MechanicalSounds
{
    /// <summary>Metal sliding on metal: a magazine leaving its well, a bolt travelling.</summary>
    private static void Slide(SynthContext c, float[] buf, float at, float length, float amp, float hz) =>
        Signal.BandNoise(c, buf, at, length, amp, length * 0.4f, length * 0.35f, hz, 2.5f);

    /// <summary>Something heavy seating: a magazine locking in, a bolt slamming home.</summary>
    private static void Thunk(SynthContext c, float[] buf, float at, float amp, float hz = 180f)
    {
        // The pitch drops from 1.3 times hz to hz within 10 ms, which gives the knock its weight:
        // the default 180 starts at 234.
        Signal.Tone(c, buf, at, 0.12f, Waveform.Sine, hz * 1.3f, hz, 0.01f, amp * 0.8f, 0.0005f, 0.025f);
        Signal.Noise(c, buf, at, 0.05f, amp * 0.6f, 0.0003f, 0.01f, 200f, 3500f);
        // The click comes 2 ms after the body, and its pitch is varied on each call so that two
        // thunks in one reload are not identical.
        Signal.Click(c, buf, at + 0.002f, c.Vary(2600f, 0.1f), amp * 0.7f);
    }

    public static float[] ReloadPistol(SynthContext c)
    {
        var buf = c.Buffer(1.0f);
        Signal.Click(c, buf, 0.02f, 2900f, 0.6f);
        Slide(c, buf, 0.06f, 0.14f, 0.5f, 2200f);
        Slide(c, buf, 0.36f, 0.1f, 0.4f, 2500f);
        // Starts at 0.46, exactly where the slide before it ends (0.36 + 0.1). Move one and the
        // other must follow, or the part seats before it has arrived.
        Thunk(c, buf, 0.46f, 0.9f);
        Slide(c, buf, 0.7f, 0.05f, 0.35f, 3000f);
        Thunk(c, buf, 0.76f, 1.0f, 230f);
        return buf;
    }

    public static float[] ReloadRifle(SynthContext c)
    {
        var buf = c.Buffer(1.55f);
        Signal.Click(c, buf, 0.02f, 2600f, 0.6f);
        Slide(c, buf, 0.05f, 0.2f, 0.5f, 1900f);
        Slide(c, buf, 0.52f, 0.16f, 0.45f, 2100f);
        Thunk(c, buf, 0.7f, 1.0f, 160f);
        Slide(c, buf, 1.02f, 0.12f, 0.5f, 2800f);
        Signal.Click(c, buf, 1.14f, 2200f, 0.8f);
        Thunk(c, buf, 1.3f, 1.1f, 210f);
        return buf;
    }

    public static float[] ReloadShotgun(SynthContext c)
    {
        var buf = c.Buffer(1.15f);
        Signal.Click(c, buf, 0.005f, 2400f, 0.6f);
        // Two shells go in. Each slide lasts 0.08 s and its click follows 0.01 s later, so the
        // first pair runs from 0.04 to a click at 0.13.
        foreach (float at in stackalloc float[] { 0.04f, 0.36f })
        {
            Slide(c, buf, at, 0.08f, 0.35f, 1500f);
            Signal.Click(c, buf, at + 0.09f, 1700f, 0.7f, 0.02f);
        }
        Slide(c, buf, 0.68f, 0.1f, 0.6f, 1200f);
        Thunk(c, buf, 0.78f, 1.0f, 140f);
        Slide(c, buf, 0.84f, 0.08f, 0.5f, 1400f);
        Thunk(c, buf, 0.93f, 1.1f, 170f);
        return buf;
    }

    public static float[] ReloadSniper(SynthContext c)
    {
        var buf = c.Buffer(1.25f);
        Signal.Click(c, buf, 0.04f, 2100f, 0.7f);
        Slide(c, buf, 0.12f, 0.16f, 0.5f, 2400f);
        Thunk(c, buf, 0.29f, 0.8f, 200f);
        // The spent case tumbling out rings on the floor.
        Signal.Bell(c, buf, 0.42f, c.Vary(3400f, 0.05f), 0.25f, 0.05f, Signal.BarRatios);
        // The second bounce, at about half the level of the first and slightly lower in nominal
        // pitch.
        Signal.Bell(c, buf, 0.53f, c.Vary(3300f, 0.05f), 0.12f, 0.04f, Signal.BarRatios);
        Slide(c, buf, 0.62f, 0.12f, 0.5f, 2600f);
        Thunk(c, buf, 0.75f, 1.0f, 220f);
        Signal.Click(c, buf, 0.88f, 2300f, 0.8f);
        return buf;
    }

    /// <summary>The trigger falling on an empty chamber: small, dry and unmistakable.</summary>
    public static float[] EmptyClick(SynthContext c)
    {
        var buf = c.Buffer(0.16f);
        Signal.Click(c, buf, 0.001f, 3800f, 1f, 0.006f);
        // Half the pitch of the first click and 13 ms behind it, close enough to be heard as one
        // action.
        Signal.Click(c, buf, 0.014f, 1900f, 0.45f, 0.008f);
        return buf;
    }

    /// <summary>Cloth and a sling, then the weapon racked ready.</summary>
    public static float[] WeaponEquip(SynthContext c)
    {
        var buf = c.Buffer(0.75f);
        Signal.Noise(c, buf, 0f, 0.3f, 0.35f, 0.1f, 0.08f, 400f, 3000f);
        Slide(c, buf, 0.3f, 0.07f, 0.45f, 2600f);
        Thunk(c, buf, 0.37f, 0.9f, 200f);
        Thunk(c, buf, 0.48f, 0.8f, 240f);
        return buf;
    }

    /// <summary>A blade or a rifle butt cutting the air: a band of noise sweeping up and back down.</summary>
    public static float[] MeleeSwing(SynthContext c)
    {
        var buf = c.Buffer(0.38f);
        var bp = Biquad.BandPass(c.SampleRate, 500f, 1.5f);
        int n = buf.Length;
        float top = c.Vary(2600f, 0.15f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // The power of 0.7 moves the peak forward: the sine tops out where t^0.7 is 0.5, at t
            // of about 0.37, or 0.14 s in. It starts at zero and ends near it, so the clip has no
            // click at either edge.
            float hump = MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f));
            // Retuning once in 32 samples saves work, and the steps are too short to matter. The
            // first pass, i = 0, already replaces the 500 Hz set above.
            if ((i & 31) == 0) bp.SetBandPass(c.SampleRate, 400f + top * hump, 1.5f);
            // Squaring makes loudness fall faster than pitch: at a hump of 0.5 the gain is 0.25.
            buf[i] = bp.Process(c.Noise()) * hump * hump;
        }
        return buf;
    }

    public static float[] MeleeHit(SynthContext c)
    {
        var buf = c.Buffer(0.4f);
        Signal.Tone(c, buf, 0f, 0.3f, Waveform.Sine, 130f, 50f, 0.04f, 1f, 0.001f, 0.06f);
        Signal.Noise(c, buf, 0f, 0.15f, 0.8f, 0.0005f, 0.03f, 80f, 2500f, 600f);
        Signal.Noise(c, buf, 0f, 0.03f, 0.4f, 0.0002f, 0.008f, 1200f, 9000f);
        // Comes last because it must bend the sum of the three layers, not each one alone.
        Dsp.Saturate(buf, 2f);
        return buf;
    }
}
