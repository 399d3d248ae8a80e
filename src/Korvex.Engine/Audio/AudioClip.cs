namespace Korvex.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in [-1, 1]. Every clip of the game is made by the
/// synthesizer, so a clip is just its buffer; nothing is streamed from disk.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}' must have 1 or 2 channels");
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' has an unusable sample rate {sampleRate}");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}' has a partial last frame", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        SampleCount = samples.Length / channels;
    }

    /// <summary>A silent clip of the given length, for the synthesizer to fill.</summary>
    public static AudioClip Create(string name, float seconds, int sampleRate = 44100, int channels = 1)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        return new AudioClip(name, sampleRate, channels, new float[frames * channels]);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Interleaved when stereo (left, right, left, ...).</summary>
    public float[] Samples { get; }
    /// <summary>Samples per channel, that is frames: the unit of a source's time in samples.</summary>
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
