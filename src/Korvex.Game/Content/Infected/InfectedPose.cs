using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// One key of an infected clip: Euler degrees per bone and where the hips are. The clips are written as
/// functions of the cycle's phase and sampled into keys, so a lurch or a stagger is a few sines, not a table.
/// </summary>
public sealed class InfectedPose
{
    private readonly Dictionary<string, Vector3> _rotations = new();

    public Vector3 Hips = new(0f, InfectedBones.HipHeight, 0f);

    public IReadOnlyDictionary<string, Vector3> Rotations => _rotations;

    public InfectedPose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        _rotations[bone] = new Vector3(x, y, z);
        return this;
    }

    public InfectedPose Add(string bone, float x, float y = 0f, float z = 0f)
    {
        _rotations[bone] = (_rotations.TryGetValue(bone, out var r) ? r : Vector3.Zero) + new Vector3(x, y, z);
        return this;
    }

    /// <summary>Samples <paramref name="at"/> at <paramref name="keys"/> + 1 evenly spaced times over the clip.</summary>
    public static AnimationClip Sample(string name, float length, bool loop, int keys, Func<float, InfectedPose> at)
    {
        var times = new float[keys + 1];
        var poses = new InfectedPose[keys + 1];
        for (int i = 0; i <= keys; i++)
        {
            float u = i / (float)keys;
            times[i] = u * length;
            poses[i] = at(u);
        }
        var clip = new AnimationClip(name, length, loop);
        var hips = new Vector3[keys + 1];
        for (int i = 0; i <= keys; i++) hips[i] = poses[i].Hips;
        foreach (var bone in poses[0]._rotations.Keys)
        {
            var rotations = new Quaternion[keys + 1];
            for (int i = 0; i <= keys; i++) rotations[i] = MathEx.Euler(poses[i]._rotations[bone]);
            clip.AddTrack(bone == Soldiers.SoldierBones.Hips
                ? new BoneTrack(bone, times, rotations, hips)
                : new BoneTrack(bone, times, rotations));
        }
        return clip;
    }
}
