using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Audio;
using Korvex.Game.Core.Config;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Audio;

/// <summary>The player's volumes heard in the mix, group by group, and the silence while the window is in the background.</summary>
public sealed class SoundBalanceTests : GameTest
{
    private static readonly AudioClip Level = new("dc", 44100, 1, Enumerable.Repeat(0.5f, 4410).ToArray());

    // What one source on a group adds to the mixed output, alone.
    private static float Heard(EngineInstance engine, string? group)
    {
        var source = new SceneObject("speaker " + group).AddComponent<AudioSource>();
        if (group != null) source.OutputGroup = GameAudio.Of(engine).Group(group);
        source.PlayOneShot(Level);
        var system = engine.GetSystem<AudioSystem>();
        // Read past the mixer's gain ramp; then the voice is stopped and its fade-out mixed away.
        var buffer = new float[2048];
        system.MixInto(buffer, 44100);
        float heard = buffer[^2];
        source.Stop();
        system.MixInto(new float[2048], 44100);
        return heard;
    }

    [Fact]
    public void Each_volume_scales_only_its_own_groups_under_the_master()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        _ = GameAudio.Of(engine).Mixer;
        var gss = gm.gss;
        gss.masterVolume = 0.5f;
        gss.musicVolume = 0.8f;
        gss.SfxVolume = 0.25f;
        gss.voiceVolume = 0f;
        gss.interfaceVolume = 1f;
        GameSettings.ApplyAll(engine, gss);

        // Left-channel sample of a 0.5 clip panned to the middle.
        float full = Heard(engine, "UI") / 0.5f;
        Assert.True(full > 0f);
        Assert.Equal(0.8f * full, Heard(engine, "Music") / 0.5f, 3);
        Assert.Equal(0.25f * full, Heard(engine, "Sfx") / 0.5f, 3);
        Assert.Equal(0.25f * full, Heard(engine, "Ambience") / 0.5f, 3);
        Assert.Equal(0f, Heard(engine, "Voices"));
        // A weapon or a prop made without a group is an effect, not a master-only sound.
        Assert.Equal(0.25f * full, Heard(engine, null) / 0.5f, 3);

        gss.masterVolume = 1f;
        GameSettings.ApplyAll(engine, gss);
        Assert.Equal(2f * full, Heard(engine, "UI") / 0.5f, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_focus_silences_the_game_only_when_the_player_wants_it(bool muteOnFocusLoss, bool silentInBackground)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        _ = GameAudio.Of(engine).Mixer;
        gm.gss.muteOnFocusLoss = muteOnFocusLoss;
        gm.gss.masterVolume = 0.5f;
        GameSettings.ApplyAll(engine, gm.gss);
        float before = Heard(engine, "Music");
        Assert.True(before > 0f);

        engine.Application.SetFocus(false);
        Assert.Equal(silentInBackground ? 0f : before, Heard(engine, "Music"), 4);

        engine.Application.SetFocus(true);
        Assert.Equal(before, Heard(engine, "Music"), 4);
        // The master's own volume was never the switch.
        Assert.True(GameAudio.Of(engine).Mixer.GetFloat(AudioMixer.MasterVolume, out float db));
        Assert.Equal(GameSettings.VolumeToDecibels(0.5f), db, 3);
    }

    [Fact]
    public void The_radio_and_the_soldiers_voices_play_on_the_voices_group()
    {
        var engine = NewEngine();
        NewManager(engine);
        using (engine.Build()) Korvex.Game.Content.SoundObjects.Build(engine);
        var voices = GameAudio.Of(engine).Group("Voices");
        Assert.Same(voices, RadioSource.Instance!.radio!.OutputGroup);
        Assert.Same(voices, SoundManager.Instance!.hurtSound!.OutputGroup);
    }
}
