namespace Korvex.Engine.Audio;

/// <summary>Conversions between decibels and linear gain; -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Maximum = 20f;

    public static float ToGain(float decibels)
    {
        if (!float.IsFinite(decibels) || decibels <= Silence) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, Maximum) / 20f);
    }

    public static float FromGain(float gain)
    {
        if (!(gain > 0.0001f)) return Silence;
        return MathF.Max(Silence, 20f * MathF.Log10(gain));
    }
}
