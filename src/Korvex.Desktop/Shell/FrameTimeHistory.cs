namespace Korvex.Desktop.Shell;

/// <summary>
/// The wall-clock times of the last frames, for the performance overlay's figures and graph and for --debug's
/// line: one measurement behind both. A fixed ring, so a frame allocates nothing.
/// </summary>
public sealed class FrameTimeHistory
{
    private readonly float[] _ms;
    private readonly float[] _sorted;
    private int _next, _count;

    public FrameTimeHistory(int capacity = 600)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        _ms = new float[capacity];
        _sorted = new float[capacity];
    }

    public int Count => _count;
    public int Capacity => _ms.Length;

    public void Add(double milliseconds)
    {
        _ms[_next] = (float)milliseconds;
        _next = (_next + 1) % _ms.Length;
        if (_count < _ms.Length) _count++;
    }

    /// <summary>The frame <paramref name="age"/> frames ago (0 the newest).</summary>
    public float Ago(int age) => _ms[(_next - 1 - age + 2 * _ms.Length) % _ms.Length];

    /// <summary>Mean frame time of the newest <paramref name="frames"/> (all held, when fewer).</summary>
    public double MeanMs(int frames)
    {
        int n = Math.Min(frames, _count);
        if (n == 0) return 0;
        double sum = 0;
        for (int i = 0; i < n; i++) sum += Ago(i);
        return sum / n;
    }

    /// <summary>Frames a second over the newest <paramref name="frames"/>: frames counted over the time they took.</summary>
    public double FramesPerSecond(int frames)
    {
        double ms = MeanMs(frames);
        return ms > 0 ? 1000.0 / ms : 0;
    }

    /// <summary>
    /// The mean of the slowest 1 % of the frames held (at least one frame): the hitches a player feels, which an
    /// average hides.
    /// </summary>
    public double SlowestPercentMs()
    {
        if (_count == 0) return 0;
        Array.Copy(_ms, _sorted, _count);
        var s = _sorted.AsSpan(0, _count);
        s.Sort();
        int n = Math.Max(1, _count / 100);
        double sum = 0;
        for (int i = _count - n; i < _count; i++) sum += s[i];
        return sum / n;
    }
}
