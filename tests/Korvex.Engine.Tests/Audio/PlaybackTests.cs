/*
 * Follows a source's playback as the game sees it: when it ends, where its playhead stands, and
 * how pause, stop, disabling and waking affect it. No test here pulls samples; StepFrames alone
 * moves playback on, at 1/60 s a frame. A voice started before a step does not advance in that
 * first step, which is why the frame counts carry an extra one.
 */
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Audio;

public class PlaybackTests
{
    /// <summary>
    /// The scene object is not told which engine it belongs to, so a test creates the engine before
    /// calling this.
    /// </summary>
    private static AudioSource MakeSource(AudioClip clip)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    public void A_clip_stops_at_its_length_scaled_by_pitch(float pitch, bool oneShot)
    {
        using var engine = TestEngine.Create();
        var clip = TestClips.Sine(1f, 440f, 0.5f);
        // A one-shot brings its own clip, so the source is left without one to show that it needs
        // none.
        var source = MakeSource(oneShot ? null! : clip);
        source.Pitch = pitch;
        if (oneShot) source.PlayOneShot(clip);
        else source.Play();

        int expectedFrames = (int)MathF.Round(60f / pitch);
        // The frame the clip starts in does not count: it is first heard after that frame.
        engine.StepFrames(expectedFrames - 1);
        Assert.True(source.IsPlaying);
        // Of the expectedFrames - 1 steps taken, the first does not count. At pitch 2 that is 28
        // frames, and 28/60 * 2 puts the playhead at 0.93 s of the clip.
        if (!oneShot) Assert.Equal((expectedFrames - 2) / 60f * pitch, source.Time, 2);
        engine.StepFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.GetSystem<AudioSystem>().ActiveVoiceCount);
    }

    [Fact]
    public void A_loop_keeps_playing_and_its_time_wraps_while_time_scale_is_zero()
    {
        using var engine = TestEngine.Create();
        var source = MakeSource(TestClips.Sine(0.5f, 440f, 0.5f));
        source.Loop = true;
        source.Play();
        engine.Time.TimeScale = 0f;
        // One starting frame, then 75 that count: 1.25 s, which wraps to 0.25 in a 0.5 s loop.
        // Audio runs on unscaled time, so a time scale of 0 does not hold it.
        engine.StepFrames(1 + 60 + 15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 2);
    }

    [Fact]
    public void Pause_holds_the_playhead_and_stop_ends_every_voice()
    {
        using var engine = TestEngine.Create();
        var clip = TestClips.Sine(1f, 440f, 0.5f);
        var source = MakeSource(clip);
        source.Play();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        // 30 counted frames put all three voices at 0.5 s. The 20 paused frames and the 6 after
        // them bring the one-shots to about 0.93 s, so they are still alive when Stop has to end
        // them.
        engine.StepFrames(31);
        Assert.Equal(3, engine.GetSystem<AudioSystem>().ActiveVoiceCount);

        source.Pause();
        float held = source.Time;
        engine.StepFrames(20);
        Assert.Equal(held, source.Time);
        Assert.True(source.IsPlaying, "the one-shots keep sounding while the main clip is paused");
        source.UnPause();
        engine.StepFrames(6);
        // 6 frames add 0.1 s from where the pause held the playhead; the paused time is not caught
        // up.
        Assert.Equal(held + 0.1f, source.Time, 2);

        source.Stop();
        Assert.False(source.IsPlaying);
        engine.StepFrames(1);
        Assert.Equal(0, engine.GetSystem<AudioSystem>().ActiveVoiceCount);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_a_disabled_source_does_not_start()
    {
        using var engine = TestEngine.Create();
        var source = MakeSource(TestClips.Sine(1f, 440f, 0.5f));
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Both ways of starting are tried, since each has to respect the disabled state.
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_a_source_built_inside_a_build_scope()
    {
        using var engine = TestEngine.Create();
        AudioSource source;
        using (engine.Build())
        {
            source = new SceneObject("ambience").AddComponent<AudioSource>();
            // The clip is assigned after the component is added, yet in time: the source wakes
            // when the scope closes, and it then plays with no call to Play and no frame stepped.
            source.Clip = TestClips.Sine(1f, 440f, 0.5f);
        }
        Assert.True(source.IsPlaying);
    }
}
