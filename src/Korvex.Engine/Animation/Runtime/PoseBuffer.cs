using System.Numerics;

namespace Korvex.Engine.Animation.Runtime;

/// <summary>
/// The weighted sum of the motions one layer plays this frame: per bone a rotation and position with
/// the weight that reached it, per float parameter a curve value, and the root motion.
/// PERF: sized once per animator; cleared, never reallocated, each frame.
/// </summary>
internal sealed class PoseBuffer
{
    public readonly Quaternion[] Rotation;
    public readonly float[] RotationWeight;
    public readonly Vector3[] Position;
    public readonly float[] PositionWeight;
    public readonly float[] Curve;
    public readonly float[] CurveWeight;
    public Vector3 RootVelocity;
    public float RootYawSpeed;
    /// <summary>State speed times animator speed, set before each state adds its root motion.</summary>
    public float RootScale;

    public PoseBuffer(int bones, int parameters)
    {
        Rotation = new Quaternion[bones];
        RotationWeight = new float[bones];
        Position = new Vector3[bones];
        PositionWeight = new float[bones];
        Curve = new float[parameters];
        CurveWeight = new float[parameters];
    }

    public void Clear()
    {
        Array.Clear(Rotation);
        Array.Clear(RotationWeight);
        Array.Clear(Position);
        Array.Clear(PositionWeight);
        Array.Clear(Curve);
        Array.Clear(CurveWeight);
        RootVelocity = default;
        RootYawSpeed = 0f;
    }

    public void AddRotation(int bone, Quaternion q, float weight)
    {
        // Sum in one hemisphere so q and -q (the same rotation) never cancel out.
        var sum = Rotation[bone];
        if (RotationWeight[bone] > 0f && Quaternion.Dot(sum, q) < 0f) q = -q;
        Rotation[bone] = sum + q * weight;
        RotationWeight[bone] += weight;
    }

    public void AddPosition(int bone, Vector3 p, float weight)
    {
        Position[bone] += p * weight;
        PositionWeight[bone] += weight;
    }

    public void AddCurve(int parameter, float value, float weight)
    {
        Curve[parameter] += value * weight;
        CurveWeight[parameter] += weight;
    }

    public void AddRoot(Vector3 velocity, float yawSpeed, float weight)
    {
        RootVelocity += velocity * (weight * RootScale);
        RootYawSpeed += yawSpeed * weight * RootScale;
    }
}
