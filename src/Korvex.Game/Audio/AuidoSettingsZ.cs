using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Game.Audio;

/// <summary>Turns the master-volume slider (0 to 1) into the mixer's "MasterVolume" in decibels.</summary>
public sealed class AuidoSettingsZ : Behaviour
{
    public AudioMixer? mainMixer;

    /// <summary>Below this the slider means silence; the mixer's floor is -80 dB.</summary>
    public const float SilentBelow = 0.0001f;

    public const float FloorDecibels = -80f;

    protected override void Awake() => mainMixer ??= GameAudio.Of(Engine).Mixer;

    public void SetMasterVolume(float sliderValue)
    {
        mainMixer?.SetFloat(AudioMixer.MasterVolume, ToDecibels(sliderValue));
    }

    public static float ToDecibels(float sliderValue)
    {
        // NaN compares false both ways: it must land on silence, not on NaN decibels in the mixer.
        if (!(sliderValue > SilentBelow))
        {
            return FloorDecibels;
        }
        return 20f * MathF.Log10(MathF.Min(sliderValue, 1f));
    }
}
