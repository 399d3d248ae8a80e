using System.Numerics;

namespace Korvex.Engine.Animation;

/// <summary>
/// Keyframed local rotations (and optionally positions) of one named bone. Keys are sampled with
/// linear interpolation; in a looping clip the last key blends back into the first over the gap
/// before the clip's end, so a walk cycle has no hitch at the seam.
/// </summary>
public sealed class BoneTrack
{
    public BoneTrack(string bone, float[] times, Quaternion[] rotations, Vector3[]? positions = null)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (times.Length == 0 || times.Length != rotations.Length || (positions != null && positions.Length != times.Length))
            throw new ArgumentException($"track '{bone}' needs one rotation (and position) per key time");
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f) throw new ArgumentException($"track '{bone}' has a key time that is not a time");
            if (i > 0 && times[i] < times[i - 1]) throw new ArgumentException($"track '{bone}' has key times out of order");
        }
        Bone = bone;
        Times = times;
        Rotations = new Quaternion[rotations.Length];
        for (int i = 0; i < rotations.Length; i++) Rotations[i] = Quaternion.Normalize(rotations[i]);
        Positions = positions;
    }

    /// <summary>
    /// The bone's name (found anywhere below the animated object), a slash path below it ("Hips/Spine"),
    /// or the empty string for the animated object itself.
    /// </summary>
    public string Bone { get; }
    public float[] Times { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[]? Positions { get; }
    public bool HasPositions => Positions != null;

    internal void Sample(float time, float clipLength, bool loop, out Quaternion rotation, out Vector3 position)
    {
        var times = Times;
        int n = times.Length;
        int lo, hi;
        float t;
        if (n == 1 || time <= times[0] && !loop)
        {
            lo = hi = 0;
            t = 0f;
        }
        else if (time >= times[n - 1] || time < times[0])
        {
            // Past the last key: hold it, or in a loop blend across the seam into the first key.
            lo = n - 1;
            hi = 0;
            float gap = clipLength - times[n - 1] + times[0];
            float into = time >= times[n - 1] ? time - times[n - 1] : time + clipLength - times[n - 1];
            t = loop && gap > 1e-6f ? Math.Clamp(into / gap, 0f, 1f) : 0f;
        }
        else
        {
            // PERF: bone tracks hold a handful of keys; a forward scan beats a binary search here.
            hi = 1;
            while (times[hi] <= time) hi++;
            lo = hi - 1;
            float span = times[hi] - times[lo];
            t = span > 0f ? (time - times[lo]) / span : 0f;
        }
        rotation = t == 0f ? Rotations[lo] : Quaternion.Lerp(Rotations[lo], Rotations[hi], t);
        position = Positions == null ? default : t == 0f ? Positions[lo] : Vector3.Lerp(Positions[lo], Positions[hi], t);
    }
}
