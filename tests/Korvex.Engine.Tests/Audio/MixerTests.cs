/*
 * Covers the volume arithmetic of the mixer without an engine: decibels to gain, group gains
 * multiplied down from the master, and the limits on stored values. Volumes are set and read in
 * decibels through exposed parameter names, and the result shows up in a group's EffectiveGain.
 */
using Korvex.Engine.Audio;

namespace Korvex.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Gain is 10 to the power dB/20, so -20 gives 0.1 and +6.0206 gives 2. From -80 down the
    /// result counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_map_to_gain(float db, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(db), 3);

    [Fact]
    public void Exposed_parameter_round_trips_and_scales_the_chain_below_it()
    {
        var mixer = AudioMixer.CreateStandard();
        var music = mixer.FindGroup("Music")!;
        Assert.Same(mixer.Master, music.Parent);

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.GetFloat("MasterVolume", out float master));
        Assert.Equal(-6.0206f, master, 4);
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        // Half from the master times half from the group itself.
        Assert.Equal(0.25f, music.EffectiveGain, 3);

        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, music.EffectiveGain);
        // Sfx was not touched, so its silence comes from the master above it.
        Assert.Equal(0f, mixer.FindGroup("Sfx")!.EffectiveGain);

        Assert.False(mixer.SetFloat("NoSuchVolume", 0f));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));
    }

    [Fact]
    public void Group_volume_is_kept_in_range()
    {
        var mixer = AudioMixer.CreateStandard();
        mixer.SetFloat("MasterVolume", float.NegativeInfinity);
        mixer.GetFloat("MasterVolume", out float v);
        // Negative infinity reads back as 0 dB and not as the floor, whereas the finite -500 below
        // is clamped to -80.
        Assert.Equal(0f, v);
        mixer.SetFloat("MasterVolume", -500f);
        mixer.GetFloat("MasterVolume", out v);
        Assert.Equal(-80f, v);
    }
}
