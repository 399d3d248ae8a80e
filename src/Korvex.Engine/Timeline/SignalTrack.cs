namespace Korvex.Engine.Timeline;

/// <summary>
/// Named calls at moments of the timeline, sent as messages to the track's object (the director's
/// own object when the track is not bound).
/// </summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<SignalMarker> _markers = new();

    internal SignalTrack(TimelineAsset timeline, string name) : base(timeline, name) { }

    public IReadOnlyList<SignalMarker> Markers => _markers;

    public SignalMarker AddSignal(double time, string method, object? argument = null)
    {
        if (!double.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), $"signal '{method}' lies before the timeline");
        var m = new SignalMarker(time, method, argument);
        _markers.Add(m);
        Timeline.Changed();
        return m;
    }

    internal override double End
    {
        get
        {
            double end = base.End;
            foreach (var m in _markers) end = Math.Max(end, m.Time);
            return end;
        }
    }
}
