/*
 * Switches the track state's object on while a clip covers the playhead and off otherwise. Begin
 * stores the object's own active flag, Evaluate applies the clip test, and Finish lets
 * PostPlayback choose the final state, reading the stored flag only for Revert.
 */
namespace Korvex.Engine.Timeline;

/// <summary>Its object is active during the track's clips and inactive between them.</summary>
public sealed class ActivationTrack : TrackAsset
{
    internal ActivationTrack(TimelineAsset timeline, string name) : base(timeline, name) { }

    public ActivationPostPlayback PostPlayback { get; set; } = ActivationPostPlayback.LeaveAsIs;

    public TimelineClip AddClip(double start, double duration) => Add(new TimelineClip(start, duration, null));

    internal override void Begin(Director director, TrackState state) => state.InitialActive = state.Object?.ActiveSelf ?? false;

    internal override void Evaluate(Director director, TrackState state, double time, bool playing)
    {
        var obj = state.Object;
        if (obj == null) return;
        bool active = ClipAt(time, director.Duration) != null;
        // SetActive is called only when the state changes, not on every evaluation.
        if (obj.ActiveSelf != active) obj.SetActive(active);
    }

    internal override void Finish(Director director, TrackState state)
    {
        var obj = state.Object;
        if (obj == null || obj.IsDestroyed) return;
        // LeaveAsIs has no case, so the object keeps the state it has.
        switch (PostPlayback)
        {
            case ActivationPostPlayback.Active: obj.SetActive(true); break;
            case ActivationPostPlayback.Inactive: obj.SetActive(false); break;
            case ActivationPostPlayback.Revert: obj.SetActive(state.InitialActive); break;
        }
    }
}
