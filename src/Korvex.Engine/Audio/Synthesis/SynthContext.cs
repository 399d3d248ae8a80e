using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// What a recipe works with: the sample rate and its own random stream. Each clip gets a stream seeded
/// from the bank's seed, the sound and the variant, so a clip is the same whichever order the bank
/// makes them in (lazily, on first use).
/// </summary>
public sealed class SynthContext
{
    public SynthContext(int sampleRate, GameRandom random)
    {
        SampleRate = sampleRate;
        Random = random;
    }

    public int SampleRate { get; }
    public GameRandom Random { get; }

    public int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public float[] Buffer(float seconds) => new float[Math.Max(1, Samples(seconds))];

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => Random.Value() * 2f - 1f;

    /// <summary><paramref name="value"/> moved by up to ± <paramref name="fraction"/> of itself.</summary>
    public float Vary(float value, float fraction) => value * (1f + Random.Range(-fraction, fraction));

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
