/*
 * Checks how GameSettings carries a slider value and a saved index into engine state. Each case
 * builds a fresh engine, makes one call and reads the result back from the mixer or the
 * application.
 */
using Korvex.Engine.Audio;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class GameSettingsTests : GameTest
{
    /// <summary>
    /// The scale is 20 * log10(slider), so 0.5 gives -6.0206 dB and 0.0001 gives exactly -80. Zero
    /// and NaN, which have no usable logarithm, take the same -80 floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void TheVolumeSliderReachesTheMixerInDecibels(float slider, float decibels)
    {
        var engine = NewEngine();
        var mixer = AudioMixer.CreateStandard();
        engine.GetSystem<AudioSystem>().Mixer = mixer;

        GameSettings.ApplyMasterVolume(engine, slider);

        Assert.True(mixer.GetFloat(AudioMixer.MasterVolume, out float db));
        Assert.Equal(decibels, db, 3);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(99, 2)]
    public void AQualityIndexFromTheSaveIsBroughtIntoTheListBeforeUse(int saved, int used)
    {
        var engine = NewEngine();
        var gss = new Korvex.Game.Core.Config.GlobalGameSetting { QualitSettingIdx = saved };

        GameSettings.ApplyQuality(engine, gss);

        Assert.Equal(used, engine.Application.QualityLevel);
        // The corrected index is written back too, so a saved 99 becomes 2 in the settings object
        // as well.
        Assert.Equal(used, gss.QualitSettingIdx);
    }
}
