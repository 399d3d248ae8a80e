namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// The buses a music loop is played into: a reverberant stereo pair (pads, plucks), a mono lead that
/// joins it, and a dry centre (bass, drums). <see cref="Finish"/> runs the reverb round the loop and
/// interleaves left and right. A cue (<c>loop</c> false: a cut-scene's score) ends where it ends: notes and
/// reverb that run past the end are cut, not folded back into the start.
/// </summary>
public sealed class MusicTrack
{
    private readonly SynthContext _c;
    private readonly float[] _wetLeft, _wetRight;
    private readonly bool _loop;

    public MusicTrack(SynthContext c, float seconds, bool loop = true)
    {
        _c = c;
        _loop = loop;
        int frames = c.Samples(seconds);
        _wetLeft = new float[frames];
        _wetRight = new float[frames];
        DryBuffer = new float[frames];
        LeadBuffer = new float[frames];
        Wet = new Output(_wetLeft, _wetRight, 0f, wrap: loop);
        Dry = new Output(DryBuffer, wrap: loop);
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
        Dsp.Room(_c, _wetLeft, room, roomDecay, roomMix, loop: _loop);
        Dsp.Room(_c, _wetRight, room * 1.07f, roomDecay, roomMix, loop: _loop);
        var stereo = new float[DryBuffer.Length * 2];
        for (int i = 0; i < DryBuffer.Length; i++)
        {
            stereo[i * 2] = DryBuffer[i] + _wetLeft[i];
            stereo[i * 2 + 1] = DryBuffer[i] + _wetRight[i];
        }
        return stereo;
    }
}
