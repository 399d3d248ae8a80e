namespace Korvex.Engine.Timeline;

/// <summary>A stretch of a track: when it starts and how long it lasts, and what it plays.</summary>
public sealed class TimelineClip
{
    internal TimelineClip(double start, double duration, object? asset)
    {
        if (!double.IsFinite(start) || start < 0) throw new ArgumentOutOfRangeException(nameof(start), "a clip cannot start before the timeline");
        if (!double.IsFinite(duration) || duration <= 0) throw new ArgumentOutOfRangeException(nameof(duration), "a clip needs a length above zero");
        Start = start;
        Duration = duration;
        Asset = asset;
    }

    public double Start { get; }
    public double Duration { get; }
    public double End => Start + Duration;
    /// <summary>Seconds into the played asset at which the clip begins.</summary>
    public double ClipIn { get; set; }
    /// <summary>The animation or audio clip played, or null for an activation stretch.</summary>
    public object? Asset { get; }

    /// <summary>
    /// True while <paramref name="time"/> lies in [Start, End). At the very end of the timeline a clip that
    /// reaches the end still counts, so a held last frame shows it.
    /// </summary>
    internal bool Covers(double time, double timelineEnd) =>
        time >= Start && (time < End || time >= timelineEnd && End >= timelineEnd);

    /// <summary>Seconds into the played asset at a timeline time.</summary>
    internal double Local(double time) => time - Start + ClipIn;
}
