using Korvex.Engine.Audio.Synthesis;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tests.Audio.Synthesis;

/// <summary>
/// A loop is right when it sounds like the material played round and round: an effect run round the
/// loop must give the second lap of the material played twice over, and a layer that runs off the end
/// must come back in at the start exactly as it would have continued.
/// </summary>
public class LoopEffectTests
{
    private const int Rate = 8000;

    public static TheoryData<string> Processes => new() { "echo", "room", "tone", "noise" };

    [Theory]
    [MemberData(nameof(Processes))]
    public void A_wrapped_render_matches_the_material_played_round_and_round(string process)
    {
        const int laps = 2;
        // An odd loop length, so no delay line divides it evenly.
        int frames = 3001;
        var looped = Material(frames, 1);
        var long_ = Material(frames, laps);
        Apply(process, looped, wrap: true, frames);
        Apply(process, long_, wrap: false, frames);

        var expected = new float[frames];
        if (process is "tone" or "noise")
        {
            // A layer played once: its wrapped copy is the long render folded onto one lap.
            for (int i = 0; i < long_.Length; i++) expected[i % frames] += long_[i];
        }
        else
        {
            Array.Copy(long_, (laps - 1) * frames, expected, 0, frames);
        }
        for (int i = 0; i < frames; i++) Assert.Equal(expected[i], looped[i], 5);
    }

    private static float[] Material(int frames, int laps)
    {
        var buf = new float[frames * laps];
        for (int lap = 0; lap < laps; lap++)
        {
            var random = new GameRandom(3);
            // A burst near the end of the lap, so its tail has to ring into the next one.
            for (int i = frames - 400; i < frames - 300; i++) buf[lap * frames + i] = random.Range(-1f, 1f);
        }
        return buf;
    }

    private static void Apply(string process, float[] buf, bool wrap, int frames)
    {
        var c = new SynthContext(Rate, new GameRandom(5));
        switch (process)
        {
            case "echo": Dsp.Echo(c, buf, 0.037f, 0.5f, 2000f, 0.7f, loop: wrap); break;
            case "room": Dsp.Room(c, buf, 1f, 0.6f, 0.5f, loop: wrap); break;
            case "tone":
                Array.Clear(buf);
                Signal.Tone(c, buf, (frames - 500) / (float)Rate, 0.2f, Waveform.Saw, 300f, 120f, 0.05f, 0.8f, 0.001f, 0.05f, wrap);
                break;
            case "noise":
                Array.Clear(buf);
                Signal.Noise(c, buf, (frames - 500) / (float)Rate, 0.2f, 0.8f, 0.001f, 0.05f, 100f, 2000f, 300f, wrap);
                break;
        }
    }
}
