/*
 * Checks the music fades of the sound manager and the conversion of the master volume slider to
 * decibels. Each test makes its own engine current before creating scene objects, since those are
 * built without naming an engine. Time passes only through StepFrames, and the waits are derived
 * from the manager's own fade and delay constants at 60 frames a second.
 */
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Audio;

namespace Korvex.Game.Tests.Audio;

public class SoundManagerTests : GameTest
{
    /// <summary>
    /// Puts the source and the manager on one object and hands the source back, so that a test can
    /// watch its volume and clip.
    /// </summary>
    private static SoundManager MusicPlayer(out AudioSource music)
    {
        var o = new SceneObject("SoundManager");
        music = o.AddComponent<AudioSource>();
        music.Volume = 0f;
        var sm = o.AddComponent<SoundManager>();
        sm.menusound = AudioClip.Create("menu", 30f);
        sm.tentionMusic = AudioClip.Create("tension", 30f);
        return sm;
    }

    [Fact]
    public void Menu_music_rises_from_silence_to_full_over_the_fade()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var sm = MusicPlayer(out var music);
        music.Volume = 0f;
        sm.StartMenuMusic();

        engine.StepFrames(SoundManager.FadeFrames / 2);
        Assert.Same(sm.menusound, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Volume, 0.4f, 0.6f);

        engine.StepFrames(SoundManager.FadeFrames);
        Assert.Equal(1f, music.Volume, 0.02f);
    }

    [Fact]
    public void A_fade_out_waits_out_a_lull_and_a_new_fight_in_the_lull_keeps_the_music_up()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var sm = MusicPlayer(out var music);
        sm.PlayTentionMusic();
        engine.StepFrames(SoundManager.FadeFrames + 5);

        sm.StopFadeMusic();
        // Stops 10 frames before the lull ends, when the volume must still be full. The next step
        // covers those 10, the whole fade and 10 to spare.
        engine.StepFrames((int)(SoundManager.FadeOutDelay * 60f) - 10);
        Assert.Equal(1f, music.Volume, 0.02f);
        engine.StepFrames(SoundManager.FadeFrames + 20);
        Assert.Equal(0f, music.Volume, 0.02f);

        // Music fading out, then the lull ends before the delay: the fade-out never starts.
        sm.PlayTentionMusic();
        engine.StepFrames(SoundManager.FadeFrames + 5);
        sm.StopFadeMusic();
        // These 30 frames must be shorter than FadeOutDelay for the lull to be interrupted. The
        // long step below would have let an uncancelled fade-out finish.
        engine.StepFrames(30);
        sm.PlayTentionMusic();
        engine.StepFrames((int)(SoundManager.FadeOutDelay * 60f) + SoundManager.FadeFrames);
        Assert.Same(sm.tentionMusic, music.Clip);
        Assert.Equal(1f, music.Volume, 0.02f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(3f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void The_master_volume_slider_sets_the_mixers_MasterVolume_in_decibels(float slider, float decibels)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var settings = new SceneObject("Audio Settings").AddComponent<AuidoSettingsZ>();

        // Decibels are 20 * log10 of the slider, so 0.5 gives -6.0206. Values above 1 are held at
        // 0 dB, while zero, negatives and NaN, which have no usable logarithm, go to -80.
        settings.SetMasterVolume(slider);

        Assert.Same(GameAudio.Of(engine).Mixer, settings.mainMixer);
        Assert.True(settings.mainMixer!.GetFloat(AudioMixer.MasterVolume, out float db));
        Assert.Equal(decibels, db, 0.01f);
    }
}
