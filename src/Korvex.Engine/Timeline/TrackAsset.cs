namespace Korvex.Engine.Timeline;

/// <summary>
/// One row of a timeline. Tracks are data shared by every director that plays the asset; what a track
/// acts on (its binding) is set on each director.
/// </summary>
public abstract class TrackAsset
{
    private readonly List<TimelineClip> _clips = new();

    protected TrackAsset(TimelineAsset timeline, string name)
    {
        Timeline = timeline;
        Name = name;
    }

    public TimelineAsset Timeline { get; }
    public string Name { get; }
    /// <summary>A muted track does nothing.</summary>
    public bool Muted { get; set; }
    public IReadOnlyList<TimelineClip> Clips => _clips;

    protected TimelineClip Add(TimelineClip clip)
    {
        _clips.Add(clip);
        Timeline.Changed();
        return clip;
    }

    /// <summary>The last clip that covers the time: a later clip laid over an earlier one wins.</summary>
    internal TimelineClip? ClipAt(double time, double timelineEnd)
    {
        for (int i = _clips.Count - 1; i >= 0; i--)
        {
            if (_clips[i].Covers(time, timelineEnd)) return _clips[i];
        }
        return null;
    }

    internal virtual double End
    {
        get
        {
            double end = 0;
            foreach (var c in _clips) end = Math.Max(end, c.End);
            return end;
        }
    }

    // The director's calls; state is the director's own record for this track.
    internal virtual void Begin(Director director, TrackState state) { }
    internal virtual void Evaluate(Director director, TrackState state, double time, bool playing) { }
    internal virtual void Pause(Director director, TrackState state) { }
    internal virtual void Resume(Director director, TrackState state) { }
    internal virtual void Finish(Director director, TrackState state) { }
}
