/*
 * Checks what AudioOutputs.Open hands back and how the output without sound behaves. The tests
 * drive the engine by hand, calling Step and then Update for each frame, so playback time comes
 * from fixed steps of 1/60 s. The engine's log serves as evidence too: opening must leave exactly
 * one line in it.
 */
using Korvex.Desktop.Audio;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Desktop.Tests.Audio;

public class AudioOutputTests
{
    private static AudioClip Tone(float seconds)
    {
        var clip = AudioClip.Create("tone", seconds);
        for (int i = 0; i < clip.SampleCount; i++) clip.Samples[i] = 0.5f * MathF.Sin(i * 0.06f);
        return clip;
    }

    [Fact]
    public void The_null_output_keeps_time_and_is_playing_honest_and_says_so_once()
    {
        using var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        using var output = AudioOutputs.Open(engine, headless: true);
        Assert.False(output.IsAudible);
        Assert.Single(engine.Log.Recent);

        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone(0.5f);
        source.Play();
        var looped = new SceneObject("loop").AddComponent<AudioSource>();
        looped.Clip = Tone(0.5f);
        looped.Loop = true;
        looped.Play();

        // Fifteen steps move the clock only 14/60 s: one of them passes without advancing the
        // newly started source.
        for (int i = 0; i < 15; i++) { engine.Step(1f / 60f); output.Update(); }
        Assert.Equal(14f / 60f, source.Time, 3);
        Assert.True(source.IsPlaying);

        // With these, 45 steps make 0.75 s, past the end of the 0.5 s clips, so the plain source
        // stops while the looped one wraps to a time inside its clip.
        for (int i = 0; i < 30; i++) { engine.Step(1f / 60f); output.Update(); }
        Assert.False(source.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0f, 0.5f);
        Assert.Single(engine.Log.Recent);
    }

    [Fact]
    public void Without_a_sound_card_a_windowed_run_gets_the_null_output_with_one_warning()
    {
        using var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        using var output = AudioOutputs.Open(engine, headless: false);
        // On a machine with a sound card this opens it; either way exactly one line says what happened.
        var line = Assert.Single(engine.Log.Recent);
        if (output.IsAudible) Assert.IsType<RaylibAudioOutput>(output);
        else Assert.Equal(LogLevel.Warning, line.Level);
        output.Update();
    }
}
