/*
 * Plays one clip as a leaf of the motion tree. The constructor resolves the clip's tracks to bone
 * slots and its curves to parameter slots. Accumulate then samples them at one clip time and adds
 * the weighted results to the pose buffer. Its caller must set the buffer's RootScale first, since
 * the root motion is multiplied by it.
 */
using System.Numerics;

namespace Korvex.Engine.Animation.Runtime;

internal sealed class ClipNode : MotionNode
{
    private readonly BoneTrack[] _tracks;
    /// <summary>
    /// Bone slot for the track at the same index in _tracks; the reference arrays run parallel too.
    /// </summary>
    private readonly int[] _bones;
    private readonly AnimationCurveSlot[] _curves;
    private readonly bool _additive;
    // An additive layer applies each track's change from its first key.
    private readonly Quaternion[] _referenceInverse;
    private readonly Vector3[] _referencePosition;

    public ClipNode(AnimationClip clip, ControllerCompiler compiler, bool additive)
    {
        Clip = clip;
        _additive = additive;
        var tracks = clip.Tracks;
        _tracks = new BoneTrack[tracks.Count];
        _bones = new int[tracks.Count];
        _referenceInverse = new Quaternion[tracks.Count];
        _referencePosition = new Vector3[tracks.Count];
        for (int i = 0; i < _tracks.Length; i++)
        {
            var t = tracks[i];
            _tracks[i] = t;
            _bones[i] = compiler.Bone(t);
            // The first key exists and is of unit length, because BoneTrack rejects empty tracks
            // and normalizes its rotations.
            _referenceInverse[i] = Quaternion.Inverse(t.Rotations[0]);
            _referencePosition[i] = t.Positions?[0] ?? default;
        }
        var curves = new List<AnimationCurveSlot>();
        foreach (var c in clip.Curves)
        {
            int slot = compiler.Curve(c.Key);
            // A curve with no float parameter of its name is dropped without an error.
            if (slot >= 0) curves.Add(new AnimationCurveSlot(slot, c.Value));
        }
        _curves = curves.ToArray();
    }

    public AnimationClip Clip { get; }
    public override bool Loop => Clip.Loop;
    public override float Length(float[] floats) => Clip.Length;
    public override ClipNode Dominant(float[] floats) => this;

    /// <summary>Seconds into the clip at a normalized time: wrapped when it loops, held at the ends when not.</summary>
    public float ClipTime(float normalizedTime)
    {
        // With a 2 s clip, 2.25 gives 0.5 s when looping and 2 s when not. A looping clip at
        // exactly 1 is back at 0.
        float n = Clip.Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return n * Clip.Length;
    }

    public override void Accumulate(float[] floats, float normalizedTime, float weight, PoseBuffer pose)
    {
        if (weight <= 0f) return;
        float time = ClipTime(normalizedTime);
        float length = Clip.Length;
        bool loop = Clip.Loop;
        for (int i = 0; i < _tracks.Length; i++)
        {
            var track = _tracks[i];
            track.Sample(time, length, loop, out var rotation, out var position);
            if (_additive)
            {
                // The inverse goes on the left, so the reference rotation times this change gives
                // the sampled rotation again.
                rotation = _referenceInverse[i] * rotation;
                position -= _referencePosition[i];
            }
            int bone = _bones[i];
            pose.AddRotation(bone, rotation, weight);
            // Without this test, a rotation-only track would add a zero position with real weight
            // and pull the bone's blended position towards zero.
            if (track.HasPositions) pose.AddPosition(bone, position, weight);
        }
        for (int i = 0; i < _curves.Length; i++)
        {
            var c = _curves[i];
            pose.AddCurve(c.Parameter, c.Curve.Evaluate(time), weight);
        }
        // Root motion is a constant rate per clip, not sampled at the time above.
        pose.AddRoot(Clip.RootVelocity, Clip.RootYawSpeed, weight);
    }
}
