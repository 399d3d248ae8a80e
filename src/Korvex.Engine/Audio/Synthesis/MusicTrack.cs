namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// The buses a music loop is played into: a reverberant stereo pair (pads, plucks), a mono lead that
/// joins it, and a dry centre (bass, drums). <see cref="Finish"/> runs the reverb round the loop and
/// interleaves left and right.
/// </summary>
public sealed class MusicTrack
{
    private readonly SynthContext _c;
    private readonly float[] _wetLeft, _wetRight;

    public MusicTrack(SynthContext c, float seconds)
    {
        _c = c;
        int frames = c.Samples(seconds);
        _wetLeft = new float[frames];
        _wetRight = new float[frames];
        DryBuffer = new float[frames];
        LeadBuffer = new float[frames];
        Wet = new Output(_wetLeft, _wetRight, 0f, wrap: true);
        Dry = new Output(DryBuffer, wrap: true);
    }

    public Output Wet { get; }
    public Output Dry { get; }
    public float[] DryBuffer { get; }
    public float[] LeadBuffer { get; }

    public float[] Finish(float room, float roomDecay, float roomMix)
    {
        for (int i = 0; i < LeadBuffer.Length; i++)
        {
            _wetLeft[i] += LeadBuffer[i] * 0.8f;
            _wetRight[i] += LeadBuffer[i];
        }
        // Slightly different room sizes left and right: the reverb spreads wide instead of sitting in the middle.
        Dsp.Room(_c, _wetLeft, room, roomDecay, roomMix, loop: true);
        Dsp.Room(_c, _wetRight, room * 1.07f, roomDecay, roomMix, loop: true);
        var stereo = new float[DryBuffer.Length * 2];
        for (int i = 0; i < DryBuffer.Length; i++)
        {
            stereo[i * 2] = DryBuffer[i] + _wetLeft[i];
            stereo[i * 2 + 1] = DryBuffer[i] + _wetRight[i];
        }
        return stereo;
    }
}
