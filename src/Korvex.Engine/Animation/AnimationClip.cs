using System.Numerics;
using Korvex.Engine.Animation.Runtime;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Animation;

/// <summary>
/// One authored animation: bone tracks, float curves that drive the animator parameter of the same
/// name ("JumpCurve"), timed events that call a method by name on the animated object, and a steady
/// root motion (velocity in the object's local space and a turn rate about its up axis).
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<BoneTrack> _tracks = new();
    private readonly List<KeyValuePair<string, AnimationCurve>> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a length above zero");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public override string Name { get; }
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Root velocity in metres per second, in the animated object's local space (+Z forward).</summary>
    public Vector3 RootVelocity { get; set; }
    /// <summary>Root turn rate in degrees per second about the object's up axis (positive turns toward +X).</summary>
    public float RootYawSpeed { get; set; }

    public IReadOnlyList<BoneTrack> Tracks => _tracks;
    public IReadOnlyList<KeyValuePair<string, AnimationCurve>> Curves => _curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddTrack(BoneTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        foreach (var t in _tracks)
        {
            if (t.Bone == track.Bone) throw new ArgumentException($"clip '{Name}' already animates '{track.Bone}'");
        }
        _tracks.Add(track);
        return this;
    }

    /// <summary>A rotation-only track from Euler angles in degrees, one per key time.</summary>
    public AnimationClip AddRotationTrack(string bone, float[] times, params Vector3[] eulerDegrees)
    {
        var rotations = new Quaternion[eulerDegrees.Length];
        for (int i = 0; i < rotations.Length; i++) rotations[i] = MathEx.Euler(eulerDegrees[i]);
        return AddTrack(new BoneTrack(bone, times, rotations));
    }

    public AnimationClip SetCurve(string parameter, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        for (int i = 0; i < _curves.Count; i++)
        {
            if (_curves[i].Key == parameter)
            {
                _curves[i] = new(parameter, curve);
                return this;
            }
        }
        _curves.Add(new(parameter, curve));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), $"event '{functionName}' of clip '{Name}' lies outside the clip");
        var e = new AnimationEvent(time, functionName, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, e);
        return this;
    }

    internal override MotionNode Compile(ControllerCompiler compiler, bool additive) => new ClipNode(this, compiler, additive);

    internal override void CollectClips(List<AnimationClip> clips)
    {
        if (!clips.Contains(this)) clips.Add(this);
    }
}
