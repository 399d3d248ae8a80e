using System.Globalization;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Frame times and allocations for --stats. The first frames warm the JIT, the caches and the driver,
/// and the frames that load and start a scene build a whole place at once, so both are left out of the
/// figures: a soak run that plays mission after mission measures the play, not the loads between them. Times go into 10 microsecond buckets (p99 is the lower edge of its bucket) rather than a list, so a
/// soak run of any length measures itself without allocating.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;
    private const double BucketsPerMs = 100;
    private readonly int[] _buckets = new int[100_000];
    private double _sumMs;
    private int _warmUpLeft = WarmUpFrames;
    private long _lastAllocated;
    private long _allocMeasured;

    public int MeasuredFrames { get; private set; }

    /// <summary>
    /// Call once per frame with that frame's wall time and the thread's allocation counter after it; true when
    /// the frame counts (it is past the warm-up).
    /// </summary>
    public bool Add(double frameMs, long allocatedBytes)
    {
        long allocated = allocatedBytes - _lastAllocated;
        _lastAllocated = allocatedBytes;
        if (_warmUpLeft > 0)
        {
            _warmUpLeft--;
            return false;
        }
        MeasuredFrames++;
        _sumMs += frameMs;
        _allocMeasured += allocated;
        int bucket = (int)Math.Min(_buckets.Length - 1, Math.Max(0, frameMs * BucketsPerMs));
        _buckets[bucket]++;
        return true;
    }

    /// <summary>A windowed run's time per pass over the same frames, printed just above <see cref="Line"/>.</summary>
    public string? PassLine { get; set; }

    /// <summary>A scene has just been loaded: this frame and the next warm-up's worth are its start, not its play.</summary>
    public void SceneStarted() => _warmUpLeft = WarmUpFrames;

    public double MeanMs => MeasuredFrames == 0 ? 0 : _sumMs / MeasuredFrames;

    public double P99Ms
    {
        get
        {
            if (MeasuredFrames == 0) return 0;
            int rank = (int)Math.Ceiling(MeasuredFrames * 0.99);
            int seen = 0;
            for (int i = 0; i < _buckets.Length; i++)
            {
                seen += _buckets[i];
                if (seen >= rank) return i / BucketsPerMs;
            }
            return _buckets.Length / BucketsPerMs;
        }
    }

    public long AllocBytesPerFrame => MeasuredFrames == 0 ? 0 : _allocMeasured / MeasuredFrames;

    /// <summary>The --stats line: frames=N mean_ms=X p99_ms=Y alloc_bytes_per_frame=Z (N: the frames measured).</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"frames={MeasuredFrames} mean_ms={MeanMs:0.000} p99_ms={P99Ms:0.00} alloc_bytes_per_frame={AllocBytesPerFrame}");
}
