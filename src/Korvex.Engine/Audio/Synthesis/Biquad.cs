namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter (the usual cookbook low-pass, high-pass and band-pass). A struct so a recipe can
/// keep a handful on the stack; retune it mid-sound for sweeps, the state carries over without a click.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float sampleRate, float cutoff, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(sampleRate, cutoff, q);
        return f;
    }

    public static Biquad HighPass(float sampleRate, float cutoff, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetHighPass(sampleRate, cutoff, q);
        return f;
    }

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="centre"/>.</summary>
    public static Biquad BandPass(float sampleRate, float centre, float q)
    {
        var f = new Biquad();
        f.SetBandPass(sampleRate, centre, q);
        return f;
    }

    public void SetLowPass(float sampleRate, float cutoff, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(sampleRate, cutoff, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float sampleRate, float cutoff, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(sampleRate, cutoff, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetBandPass(float sampleRate, float centre, float q)
    {
        var (cos, alpha) = Prepare(sampleRate, centre, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Prepare(float sampleRate, float frequency, float q)
    {
        // Kept below Nyquist and above a few hertz: a sweep that overshoots must not blow the filter up.
        float f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float w = 2f * MathF.PI * f / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
