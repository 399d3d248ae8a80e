namespace Korvex.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB-per-octave low-pass; its high-pass is the input minus the low-pass.</summary>
public struct OnePole
{
    private float _a, _y;

    public OnePole(float sampleRate, float cutoff) => SetCutoff(sampleRate, cutoff);

    public void SetCutoff(float sampleRate, float cutoff) =>
        _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);
}
