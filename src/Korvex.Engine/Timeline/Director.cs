using Korvex.Engine.Core;

namespace Korvex.Engine.Timeline;

/// <summary>
/// Plays a timeline on the objects bound to its tracks: cut-scenes, a vehicle's scripted drive, the
/// hazards of a level. It advances in step 6 of the frame, after the animators.
/// </summary>
public sealed class Director : Behaviour
{
    // A frame that spans more loops than this (a tiny looping timeline) fires each signal this many times at most.
    private const int MaxLoopsPerFrame = 8;

    private readonly Dictionary<TrackAsset, object?> _bindings = new();
    private TimelineAsset? _asset;
    private TrackState[] _states = Array.Empty<TrackState>();
    private PlayState _state;
    private double _time;
    private int _generation;
    private bool _endSignalled;
    private bool _awoken;
    private HashSet<string>? _warned;

    internal int SystemSlot = -1;

    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (value == _asset) return;
            Stop();
            _asset = value;
            _states = Array.Empty<TrackState>();
        }
    }

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.Hold;
    /// <summary>Starts playing the first time the director is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Counts real seconds, so a cut-scene plays on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }
    public PlayState State => _state;
    public double Duration => _asset?.Duration ?? 0;

    /// <summary>The playhead in seconds. Setting it jumps there: the signals skipped over do not fire.</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = double.IsFinite(value) ? Math.Clamp(value, 0, Duration) : 0;
            _endSignalled = false;
            _generation++;
        }
    }

    public event Action<Director>? Played;
    public event Action<Director>? Paused;
    /// <summary>Raised by Stop, and when a timeline without wrap reaches its end.</summary>
    public event Action<Director>? Stopped;

    /// <summary>Binds a track to what it acts on: a scene object (activation, animation, signals) or an audio source (audio).</summary>
    public void SetBinding(TrackAsset track, object? target)
    {
        _bindings[track] = target;
        if (_asset == null) return;
        int i = IndexOf(track);
        if (i >= 0 && i < _states.Length)
        {
            _states[i].Binding = target;
            _states[i].Bones = null;
        }
    }

    public object? GetBinding(TrackAsset track) => _bindings.GetValueOrDefault(track);

    protected override void OnEnable()
    {
        Engine.GetSystem<TimelineSystem>().Add(this);
        if (_awoken) return;
        _awoken = true;
        if (PlayOnAwake && _asset != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Engine.FindSystem<TimelineSystem>()?.Remove(this);
    }

    public void Play(TimelineAsset asset)
    {
        Asset = asset;
        Play();
    }

    /// <summary>Starts from the playhead, or resumes when paused.</summary>
    public void Play()
    {
        if (_asset == null)
        {
            WarnOnce("", $"Director on '{Name}' has no timeline to play");
            return;
        }
        if (_state == PlayState.Playing) return;
        EnsureStates();
        var tracks = _asset.Tracks;
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            for (int i = 0; i < tracks.Count; i++) tracks[i].Resume(this, _states[i]);
        }
        else
        {
            for (int i = 0; i < tracks.Count; i++) tracks[i].Begin(this, _states[i]);
            _state = PlayState.Playing;
            _endSignalled = false;
            _generation++;
            EvaluateTracks(_time, playing: true);
        }
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (_state != PlayState.Playing) return;
        _state = PlayState.Paused;
        var tracks = _asset!.Tracks;
        for (int i = 0; i < tracks.Count && i < _states.Length; i++) tracks[i].Pause(this, _states[i]);
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (_state == PlayState.Paused) Play();
    }

    /// <summary>Ends playback: sounds stop, activation tracks leave their objects as they are told, time goes back to 0.</summary>
    public void Stop()
    {
        if (_state == PlayState.Stopped) return;
        _state = PlayState.Stopped;
        var tracks = _asset!.Tracks;
        for (int i = 0; i < tracks.Count && i < _states.Length; i++) tracks[i].Finish(this, _states[i]);
        _time = 0;
        _endSignalled = false;
        _generation++;
        Stopped?.Invoke(this);
    }

    /// <summary>Applies the tracks at the current time without playing: no signals, no sound.</summary>
    public void Evaluate()
    {
        if (_asset == null) return;
        EnsureStates();
        EvaluateTracks(_time, playing: false);
    }

    internal void Tick(float deltaTime)
    {
        if (_state != PlayState.Playing || _asset == null) return;
        double end = Duration;
        double from = _time;
        double to = from + deltaTime;
        if (to < end)
        {
            if (!Signal(from, to, inclusive: false)) return;
            _time = to;
            EvaluateTracks(to, playing: true);
            return;
        }

        if (WrapMode == DirectorWrapMode.Loop && end > 0)
        {
            for (int loops = 0; to >= end; loops++)
            {
                if (loops < MaxLoopsPerFrame && !Signal(from, end, inclusive: false)) return;
                from = 0;
                to -= end;
                Wrapped();
            }
            if (!Signal(0, to, inclusive: false)) return;
            _time = to;
            EvaluateTracks(to, playing: true);
            return;
        }

        // The end: signals on the very last moment fire once.
        if (!_endSignalled)
        {
            _endSignalled = true;
            if (!Signal(from, end, inclusive: true)) return;
        }
        _time = end;
        EvaluateTracks(end, playing: true);
        if (WrapMode == DirectorWrapMode.None) Stop();
    }

    /// <summary>Fires the signals in [from, to) (or [from, to]); false when one of them stopped, paused or moved the director.</summary>
    private bool Signal(double from, double to, bool inclusive)
    {
        var schedule = _asset!.Signals;
        int generation = _generation;
        var tracks = _asset.Tracks;
        for (int i = 0; i < schedule.Length; i++)
        {
            var s = schedule[i];
            double t = s.Marker.Time;
            if (t < from) continue;
            if (t > to || !inclusive && t >= to) break;
            var track = tracks[s.Track];
            if (track.Muted) continue;
            var target = _states[s.Track].Object ?? SceneObject;
            if (target.IsDestroyed || !target.ActiveInHierarchy) continue;
            if (!MessageDispatch.Deliver(target, s.Marker.Method, s.Marker.Argument))
                WarnOnce(s.Marker.Method, $"Signal '{s.Marker.Method}' of timeline '{_asset.Name}' has no receiver on '{target.Name}'");
            if (_generation != generation || _state != PlayState.Playing || _asset == null) return false;
        }
        return true;
    }

    private void Wrapped()
    {
        var tracks = _asset!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is AudioTrack) tracks[i].Finish(this, _states[i]);
        }
    }

    private void EvaluateTracks(double time, bool playing)
    {
        var tracks = _asset!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (!tracks[i].Muted) tracks[i].Evaluate(this, _states[i], time, playing);
        }
    }

    private void EnsureStates()
    {
        var tracks = _asset!.Tracks;
        if (_states.Length == tracks.Count) return;
        var states = new TrackState[tracks.Count];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = i < _states.Length ? _states[i] : new TrackState();
            states[i].Binding = _bindings.GetValueOrDefault(tracks[i]);
        }
        _states = states;
    }

    private int IndexOf(TrackAsset track)
    {
        var tracks = _asset!.Tracks;
        for (int i = 0; i < tracks.Count; i++) if (tracks[i] == track) return i;
        return -1;
    }

    private void WarnOnce(string key, string text)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) Engine.Log.Warning(text);
    }
}
