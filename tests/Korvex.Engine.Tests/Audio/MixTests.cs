/*
 * Checks the samples the audio system produces, by pulling blocks through MixInto as an output
 * device would. The buffers are interleaved stereo, so even indexes are left and odd ones right,
 * and frame f starts at index f * 2. Most clips hold a constant value, which makes a sample read
 * directly as a gain; the sine test measures peaks and zero crossings instead. Stepping the engine
 * advances the game's view of playback, while MixInto advances what is heard, and the last test
 * lets the two drift apart.
 */
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Audio;

public class MixTests
{
    [Theory]
    [InlineData(44100, 1f)]
    [InlineData(48000, 1f)]
    [InlineData(44100, 2f)]
    public void A_sine_comes_out_at_its_level_and_pitch_without_allocating(int deviceRate, float pitch)
    {
        using var engine = TestEngine.Create();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = TestClips.Sine(2f, 441f, 0.5f);
        source.Loop = true;
        source.Pitch = pitch;
        source.Volume = 0.8f;
        source.Play();
        engine.StepFrames(1);
        var system = engine.GetSystem<AudioSystem>();

        // A tenth of a second in stereo: 8820 floats at 44100 Hz.
        var buffer = new float[deviceRate / 10 * 2];
        // One block is mixed before the count starts, so that one-time setup costs are not charged
        // to the steady state. The five blocks after it must allocate nothing on this thread, and
        // the last one is left in the buffer for the measurements below.
        system.MixInto(buffer, deviceRate);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) system.MixInto(buffer, deviceRate);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        float peakL = 0f, peakR = 0f;
        int crossings = 0;
        for (int f = 0; f < buffer.Length / 2; f++)
        {
            peakL = MathF.Max(peakL, MathF.Abs(buffer[f * 2]));
            peakR = MathF.Max(peakR, MathF.Abs(buffer[f * 2 + 1]));
            // Compares the sign of this left sample with the one a frame earlier. A pitch of 2
            // doubles the crossings to about 176 whatever the device rate, since resampling must
            // not change the pitch.
            if (f > 0 && (buffer[f * 2] >= 0f) != (buffer[f * 2 - 2] >= 0f)) crossings++;
        }
        // The clip's 0.5 amplitude times the volume of 0.8.
        Assert.Equal(0.4f, peakL, 2);
        Assert.Equal(0.4f, peakR, 2);
        // 0.1 s of 441 Hz is 44.1 cycles, two zero crossings each.
        Assert.InRange(crossings, 88 * pitch - 2, 88 * pitch + 2);
    }

    [Fact]
    public void Stop_fades_out_over_a_few_milliseconds_instead_of_cutting()
    {
        using var engine = TestEngine.Create();
        var clip = new AudioClip("dc", 44100, 1, Enumerable.Repeat(0.5f, 44100).ToArray());
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        var system = engine.GetSystem<AudioSystem>();
        var buffer = new float[1024];
        system.MixInto(buffer, 44100);
        engine.StepFrames(1);

        source.Stop();
        system.MixInto(buffer, 44100);
        Assert.InRange(buffer[0], 0.45f, 0.5f);
        // Index 200 is frame 100, about 2.3 ms after the stop, where the fade is under way. By the
        // last of the 512 frames, at 11.6 ms, the output is exactly zero and the voice has been
        // released.
        Assert.InRange(buffer[200], 0.05f, 0.35f);
        Assert.Equal(0f, buffer[^2]);
        Assert.Equal(0, system.ActiveVoiceCount);
    }

    [Fact]
    public void Overlapping_one_shots_add_up_and_the_master_volume_scales_them()
    {
        using var engine = TestEngine.Create();
        var system = engine.GetSystem<AudioSystem>();
        system.Mixer = AudioMixer.CreateStandard();
        // -6.0206 dB is a gain of one half, so the expected sum is (0.25 + 0.125) * 0.5 = 0.1875.
        system.Mixer.SetFloat("MasterVolume", -6.0206f);
        var clip = new AudioClip("dc", 44100, 1, Enumerable.Repeat(0.25f, 4410).ToArray());
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        var buffer = new float[64];
        system.MixInto(buffer, 44100);
        Assert.Equal((0.25f + 0.125f) * 0.5f, buffer[10], 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_attached_device_still_hears_the_tail_after_frames_without_a_pull(bool attached, bool tailHeard)
    {
        using var engine = TestEngine.Create();
        var system = engine.GetSystem<AudioSystem>();
        system.DeviceAttached = attached;
        var clip = new AudioClip("dc", 44100, 1, Enumerable.Repeat(0.5f, 4410).ToArray());
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        var buffer = new float[1024];
        system.MixInto(buffer, 44100);
        source.PlayOneShot(clip);

        // A fast frame rate against a long device buffer: the clip ends for the game before the device
        // has asked for it.
        engine.StepFrames(12, 1f / 100f);
        Assert.False(source.IsPlaying);
        system.MixInto(buffer, 44100);
        Assert.Equal(tailHeard, buffer[100] > 0.4f);
    }
}
