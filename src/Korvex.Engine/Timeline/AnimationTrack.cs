using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;

namespace Korvex.Engine.Timeline;

/// <summary>
/// Poses its object's bones from animation clips laid on the timeline (a vehicle's drive, a falling
/// beam). It runs after the animators, so over an animated figure its clips win; between its clips it
/// leaves the bones where they are.
/// </summary>
public sealed class AnimationTrack : TrackAsset
{
    internal AnimationTrack(TimelineAsset timeline, string name) : base(timeline, name) { }

    /// <summary>Lays a clip on the track; without a duration it lasts one cycle of the clip.</summary>
    public TimelineClip AddClip(AnimationClip clip, double start, double? duration = null) =>
        Add(new TimelineClip(start, duration ?? clip.Length, clip));

    internal override void Evaluate(Director director, TrackState state, double time, bool playing)
    {
        var root = state.Object;
        if (root == null || root.IsDestroyed) return;
        var at = ClipAt(time, director.Duration);
        if (at?.Asset is not AnimationClip clip) return;
        float local = (float)at.Local(time);
        local = clip.Loop ? local - MathF.Floor(local / clip.Length) * clip.Length : Math.Clamp(local, 0f, clip.Length);
        var bones = state.Bones ??= new Dictionary<BoneTrack, Transform?>();
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!bones.TryGetValue(track, out var bone))
            {
                var t = root.Transform;
                bone = track.Bone.Length == 0 ? t : track.Bone.Contains('/') ? t.Find(track.Bone) : t.FindDeep(track.Bone);
                bones[track] = bone;
            }
            if (bone == null) continue;
            track.Sample(local, clip.Length, clip.Loop, out Quaternion rotation, out Vector3 position);
            if (track.HasPositions) bone.SetLocalPositionAndRotation(position, rotation);
            else bone.LocalRotation = rotation;
        }
    }
}
