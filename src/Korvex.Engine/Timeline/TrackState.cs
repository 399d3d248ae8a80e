using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Engine.Timeline;

/// <summary>What one director remembers about one track while it plays it.</summary>
internal sealed class TrackState
{
    public object? Binding;
    /// <summary>An activation track's object as playback found it, for Revert.</summary>
    public bool InitialActive;
    /// <summary>The audio clip this director started on the bound source, if it still plays it.</summary>
    public TimelineClip? Sounding;
    public AudioSource? Source;
    /// <summary>An animation track's bone transforms, per clip and track, found on first use.</summary>
    public Dictionary<BoneTrack, Transform?>? Bones;

    public SceneObject? Object => Binding switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        _ => null,
    };
}
