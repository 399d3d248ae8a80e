using Korvex.Engine.Audio;

namespace Korvex.Engine.Timeline;

/// <summary>
/// Plays its clips on the bound audio source, each from the point the playhead is at when it enters
/// the clip. Scrubbing with Evaluate makes no sound.
/// </summary>
public sealed class AudioTrack : TrackAsset
{
    internal AudioTrack(TimelineAsset timeline, string name) : base(timeline, name) { }

    /// <summary>Lays a sound on the track; without a duration it lasts the whole sound.</summary>
    public TimelineClip AddClip(AudioClip clip, double start, double? duration = null) =>
        Add(new TimelineClip(start, duration ?? clip.Length, clip));

    internal override void Evaluate(Director director, TrackState state, double time, bool playing)
    {
        if (state.Binding is not AudioSource source || !playing) return;
        var at = ClipAt(time, director.Duration);
        if (at == state.Sounding) return;
        if (state.Sounding != null && state.Source != null) state.Source.Stop();
        state.Sounding = null;
        if (at?.Asset is not AudioClip clip || time >= director.Duration) return;
        source.Clip = clip;
        source.Time = (float)at.Local(time);
        source.Play();
        state.Sounding = at;
        state.Source = source;
    }

    internal override void Pause(Director director, TrackState state)
    {
        if (state.Sounding != null) state.Source?.Pause();
    }

    internal override void Resume(Director director, TrackState state)
    {
        if (state.Sounding != null) state.Source?.UnPause();
    }

    internal override void Finish(Director director, TrackState state)
    {
        if (state.Sounding != null) state.Source?.Stop();
        state.Sounding = null;
    }
}
