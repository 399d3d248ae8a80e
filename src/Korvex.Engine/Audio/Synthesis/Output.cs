namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// Where an instrument plays: one buffer (mono) or a left and a right one, with a pan, and whether a note
/// that runs off the end comes back in at the start (loops).
/// </summary>
public readonly struct Output
{
    private readonly float[] _left;
    private readonly float[]? _right;
    private readonly float _gl, _gr;
    private readonly bool _wrap;

    public Output(float[] mono, bool wrap = false) : this(mono, null, 0f, wrap)
    {
    }

    public Output(float[] left, float[]? right, float pan, bool wrap)
    {
        _left = left;
        _right = right;
        _wrap = wrap;
        pan = Math.Clamp(pan, -1f, 1f);
        _gl = right == null ? 1f : MathF.Min(1f, 1f - pan);
        _gr = MathF.Min(1f, 1f + pan);
    }

    public Output Panned(float pan) => new(_left, _right, pan, _wrap);

    public bool Put(int index, float value)
    {
        bool inside = Signal.Put(_left, index, value * _gl, _wrap);
        if (_right != null) Signal.Put(_right, index, value * _gr, _wrap);
        return inside;
    }
}
