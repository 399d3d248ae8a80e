using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Game.Audio.Synthesis;

/// <summary>Gunshots per weapon class. Each class is one row of layer settings; see <see cref="ShotShape"/>.</summary>
public static class GunSounds
{
    // A pistol is a short bright snap; a rifle cracks and rolls; a shotgun is mostly low boom; a sniper
    // has the sharpest crack, the deepest thump and a long echo down the street; a machine gun is
    // punchy with a short tail, because it fires ten times a second and long tails would smear.
    public static readonly ShotShape Pistol = new(0.55f,
        0.9f, 0.0022f, 2500f, 0.8f, 0.028f, 6500f, 700f, 0.9f, 0.035f, 190f, 75f,
        0.22f, 0.11f, 1600f, 0.11f, 0.22f, 2.2f, 0.035f, 3300f);

    public static readonly ShotShape Rifle = new(0.85f,
        1.0f, 0.0028f, 3000f, 0.9f, 0.04f, 8000f, 900f, 1.0f, 0.055f, 150f, 55f,
        0.3f, 0.2f, 1400f, 0.16f, 0.3f, 2.6f, 0.03f, 2700f);

    public static readonly ShotShape Shotgun = new(1.15f,
        0.7f, 0.004f, 1800f, 1.1f, 0.075f, 5000f, 450f, 1.25f, 0.11f, 115f, 40f,
        0.42f, 0.3f, 1000f, 0.2f, 0.3f, 3.0f, 0f, 0f);

    public static readonly ShotShape Sniper = new(2.2f,
        1.25f, 0.0015f, 4000f, 1.0f, 0.055f, 9500f, 650f, 1.35f, 0.15f, 105f, 36f,
        0.45f, 0.55f, 1100f, 0.33f, 0.45f, 3.0f, 0f, 0f);

    public static readonly ShotShape MachineGun = new(0.42f,
        0.95f, 0.0025f, 2600f, 0.9f, 0.032f, 6500f, 850f, 1.05f, 0.045f, 135f, 60f,
        0.16f, 0.08f, 1500f, 0.09f, 0.15f, 2.6f, 0.02f, 2400f);

    public static float[] Shot(SynthContext c, ShotShape s)
    {
        var buf = c.Buffer(s.Length);
        Signal.Noise(c, buf, 0f, s.CrackDecay * 6f, s.CrackAmp, 0.0001f, s.CrackDecay, s.CrackLowHz, 16000f);
        Signal.Noise(c, buf, 0f, s.BlastDecay * 7f, s.BlastAmp, 0.0004f, s.BlastDecay, 60f, c.Vary(s.BlastStartHz, 0.1f), s.BlastEndHz);
        Signal.Tone(c, buf, 0f, s.ThumpDecay * 6f, Waveform.Sine, c.Vary(s.ThumpStartHz, 0.06f), s.ThumpEndHz, s.ThumpDecay * 0.5f,
            s.ThumpAmp, 0.0008f, s.ThumpDecay);
        Signal.Noise(c, buf, 0.004f, s.Length * 0.9f, s.TailAmp, 0.01f, s.TailDecay, 80f, s.TailHz, s.TailHz * 0.4f);
        Dsp.Saturate(buf, s.Drive);
        if (s.MechanismHz > 0f) Signal.Click(c, buf, s.MechanismAt, s.MechanismHz, 0.12f);
        Dsp.Echo(c, buf, c.Vary(s.EchoDelay, 0.1f), s.EchoFeedback, 1800f, 0.55f);
        return buf;
    }
}
