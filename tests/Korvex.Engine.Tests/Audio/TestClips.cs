/*
 * Synthesises a sine AudioClip in memory, setting sample i to amplitude · sin(2π · frequency · i /
 * rate).
 */
using Korvex.Engine.Audio;

namespace Korvex.Engine.Tests.Audio;

internal static class TestClips
{
    public static AudioClip Sine(float seconds, float frequency, float amplitude, int rate = 44100)
    {
        var clip = AudioClip.Create("sine", seconds, rate);
        for (int i = 0; i < clip.SampleCount; i++)
            clip.Samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        return clip;
    }
}
