/*
 * Checks how distance and direction shape a source's gain. The rolloff curve is tested as a pure
 * function, and then listener, source and mixer are run together and the gain is read back from
 * mixed samples. The sources loop a constant 0.5 clip, so sample level stands for gain, and an
 * engine frame is stepped before mixing.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Audio;

public class SpatialTests
{
    /// <summary>
    /// With a minimum of 2 and a maximum of 100, the logarithmic curve is 2/distance: 0.5 at 4 and
    /// 0.02 at 100, where it stays beyond the maximum. The linear one falls to zero instead: at 51
    /// it is (100 - 51) / 98 = 0.5. Inside the minimum both give full gain.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.02f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1000f, 0.02f)]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 51f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 100f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 300f, 0f)]
    public void Rolloff_between_min_and_max_distance(AudioRolloffMode mode, float distance, float expected) =>
        Assert.Equal(expected, AudioSpatial.Attenuation(distance, 2f, 100f, mode), 3);

    /// <summary>
    /// The source is 100 units straight ahead, where the rolloff leaves 0.02. Half blend averages
    /// that with the flat gain of 1: 0.5 * 1 + 0.5 * 0.02 = 0.51.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.02f)]
    [InlineData(0.5f, 0.51f, 0.02f)]
    [InlineData(1f, 0.02f, 0.02f)]
    public void Spatial_blend_mixes_flat_and_distance_gain(float blend, float expectedLeftGain, float tolerance)
    {
        using var engine = TestEngine.Create();
        new SceneObject("ears").AddComponent<AudioListener>();
        var source = MakeSource(new Vector3(0, 0, 100f), blend);
        var voice = engine.GetSystem<AudioSystem>();
        source.Play();
        engine.StepFrames(1);

        float left = Probe(voice);
        Assert.InRange(left, expectedLeftGain - tolerance, expectedLeftGain + tolerance);
    }

    [Fact]
    public void A_source_to_the_listeners_right_is_louder_on_the_right()
    {
        using var engine = TestEngine.Create();
        var ears = new SceneObject("ears").AddComponent<AudioListener>();
        // Turn the listener round: its right is now world -X.
        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        MakeSource(new Vector3(-3f, 0, 0), 1f).Play();
        var system = engine.GetSystem<AudioSystem>();
        engine.StepFrames(1);

        var buffer = new float[256];
        system.MixInto(buffer, 44100);
        // Indexes 200 and 201 are the left and right samples of frame 100. Panning by world axes
        // instead of the listener's own would swap the two.
        Assert.True(MathF.Abs(buffer[201]) > 3f * MathF.Abs(buffer[200]), $"right {buffer[201]} left {buffer[200]}");
    }

    private static AudioSource MakeSource(Vector3 at, float blend)
    {
        var go = new SceneObject("speaker");
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        s.Clip = new AudioClip("dc", 44100, 1, Enumerable.Repeat(0.5f, 44100).ToArray());
        s.SpatialBlend = blend;
        s.MinDistance = 2f;
        s.MaxDistance = 100f;
        // Looping keeps the clip from ending, so a late sample still carries the gain.
        s.Loop = true;
        return s;
    }

    /// <summary>The left-channel gain of the constant 0.5 clip, read through the mixer.</summary>
    private static float Probe(AudioSystem system)
    {
        var buffer = new float[2048];
        system.MixInto(buffer, 44100);
        // Takes the left sample of the last frame, about 23 ms into the block, and divides out the
        // clip's own level.
        return buffer[^2] / 0.5f;
    }
}
