/*
 * Drives the settings screen with real clicks and drags and checks that each change reaches the
 * stored settings, the mixer or the renderer. Open prepares the stored values and a mixer first,
 * then builds the screen and lets it settle. The save test goes one step further and reads the
 * value back through the manager.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.UI;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class SettingsScreenTests : MenuTest
{
    /// <summary>
    /// The mixer and both flags are set before Build, so the screen finds them when it starts.
    /// Setting them later would not test how stored values are shown.
    /// </summary>
    private (MenuRig rig, SettingsScreen screen, AudioMixer mixer) Open(bool autofire, bool aimassist)
    {
        var rig = NewMenu();
        var mixer = AudioMixer.CreateStandard();
        rig.Engine.GetSystem<AudioSystem>().Mixer = mixer;
        rig.Manager.gss.autofire = autofire;
        rig.Manager.gss.aimassist = aimassist;
        var screen = SettingsLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        return (rig, screen, mixer);
    }

    [Fact]
    public void TheStoredTogglesAreShownWithoutRunningTheirHandlers()
    {
        var (rig, screen, _) = Open(autofire: true, aimassist: true);
        // Clicking one toggle on switches the other off, so both can be on only if showing the
        // stored values skipped the handlers.
        Assert.True(screen.autoFire!.IsOn);
        Assert.True(screen.aimAssist!.IsOn);
        Assert.True(rig.Manager.gss.autofire);
        Assert.True(rig.Manager.gss.aimassist);
    }

    [Fact]
    public void SwitchingOneAimHelpOnSwitchesTheOtherOffAndAutoFireShowsItsHintForFiveSeconds()
    {
        var (rig, screen, _) = Open(autofire: false, aimassist: true);
        var gss = rig.Manager.gss;

        rig.Click(screen.autoFire!);
        Assert.True(gss.autofire);
        Assert.False(gss.aimassist);
        Assert.False(screen.aimAssist!.IsOn);
        Assert.True(screen.autoFireMessage!.ActiveSelf);
        // Five seconds at 60 frames each are 300 frames; the extra 10 are a margin for the hint to
        // go.
        rig.Frame(5 * 60 + 10);
        Assert.False(screen.autoFireMessage.ActiveSelf);

        rig.Click(screen.aimAssist);
        Assert.True(gss.aimassist);
        Assert.False(gss.autofire);
        Assert.False(screen.autoFireMessage.ActiveSelf);

        // Switching one off leaves the other alone.
        rig.Click(screen.aimAssist);
        Assert.False(gss.aimassist);
        Assert.False(gss.autofire);
    }

    [Fact]
    public void TheVolumeSliderReachesTheMixerAtOnce()
    {
        var (rig, screen, mixer) = Open(false, false);
        var clicks = MenuRig.Listen();
        var rect = (RectTransform)screen.masterVolume!.Transform;
        // The target lies half the slider's width plus 20 to the left of the grabbed point, beyond
        // the end of the track, so the value must stop at exactly 0.
        var left = rig.WindowPoint(rect) - new Vector2(rect.WorldRect().Width / 2f + 20f, 0f);

        rig.Drag(rig.WindowPoint(rect), left - rig.WindowPoint(rect));

        Assert.Equal(0f, rig.Manager.gss.masterVolume);
        mixer.GetFloat(AudioMixer.MasterVolume, out float db);
        // Zero volume has no finite value in decibels, so it arrives at the mixer as the floor of
        // -80.
        Assert.Equal(-80f, db);
        Assert.Contains("ButtonClick", clicks);
    }

    [Fact]
    public void TheQualityChoiceChangesTheRendererAndRoundTripsThroughTheSave()
    {
        var (rig, screen, _) = Open(false, false);
        rig.Click(screen.quality!);
        Assert.True(screen.quality!.IsExpanded);
        // The list opens under the field, one item a field's height: the third item is "High".
        var field = rig.WindowPoint(((RectTransform)screen.quality.Transform));
        float item = ((RectTransform)screen.quality.Transform).WorldRect().Height;
        rig.ClickAt(field + new Vector2(0f, item * 3f));
        // Indexes start at 0, so the third item is 2.
        Assert.Equal(2, screen.quality.Value);
        Assert.Equal(2, rig.Engine.Application.QualityLevel);

        var seen = MenuRig.Listen();
        rig.Click(screen.saveButton!);
        Assert.Equal(["Back", "ButtonClick", "SettingsChange"], seen);
        // The value in memory is overwritten first, so the 2 read after Load can only come from
        // the save.
        rig.Manager.gss.QualitSettingIdx = 0;
        rig.Manager.Load();
        Assert.Equal(2, rig.Manager.gss.QualitSettingIdx);
    }
}
