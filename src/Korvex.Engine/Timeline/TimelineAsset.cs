namespace Korvex.Engine.Timeline;

/// <summary>An authored sequence: a list of tracks (activation, animation, audio, signals) over a shared time.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> _tracks = new();
    private ScheduledSignal[]? _signals;
    private double _duration = -1;
    private double _fixedDuration;

    public TimelineAsset(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<TrackAsset> Tracks => _tracks;

    /// <summary>When above zero, the timeline lasts this long whatever its tracks hold.</summary>
    public double FixedDuration
    {
        get => _fixedDuration;
        set
        {
            _fixedDuration = double.IsFinite(value) && value > 0 ? value : 0;
            Changed();
        }
    }

    /// <summary>The end of the last clip or signal, or the fixed duration.</summary>
    public double Duration
    {
        get
        {
            if (_fixedDuration > 0) return _fixedDuration;
            if (_duration < 0)
            {
                double end = 0;
                foreach (var t in _tracks) end = Math.Max(end, t.End);
                _duration = end;
            }
            return _duration;
        }
    }

    public ActivationTrack AddActivationTrack(string name) => AddTrack(new ActivationTrack(this, name));
    public AnimationTrack AddAnimationTrack(string name) => AddTrack(new AnimationTrack(this, name));
    public AudioTrack AddAudioTrack(string name) => AddTrack(new AudioTrack(this, name));
    public SignalTrack AddSignalTrack(string name) => AddTrack(new SignalTrack(this, name));

    private T AddTrack<T>(T track) where T : TrackAsset
    {
        _tracks.Add(track);
        Changed();
        return track;
    }

    internal void Changed()
    {
        _signals = null;
        _duration = -1;
    }

    /// <summary>
    /// Every signal of every track in the order they fire: by time, then by track order, then in the
    /// order they were added. Rebuilt only after the asset changes.
    /// </summary>
    internal ScheduledSignal[] Signals
    {
        get
        {
            if (_signals != null) return _signals;
            var all = new List<(ScheduledSignal Signal, int Order)>();
            for (int t = 0; t < _tracks.Count; t++)
            {
                if (_tracks[t] is not SignalTrack st) continue;
                foreach (var m in st.Markers) all.Add((new ScheduledSignal(m, t), all.Count));
            }
            all.Sort(static (a, b) =>
            {
                int byTime = a.Signal.Marker.Time.CompareTo(b.Signal.Marker.Time);
                return byTime != 0 ? byTime : a.Order.CompareTo(b.Order);
            });
            _signals = new ScheduledSignal[all.Count];
            for (int i = 0; i < all.Count; i++) _signals[i] = all[i].Signal;
            return _signals;
        }
    }
}
