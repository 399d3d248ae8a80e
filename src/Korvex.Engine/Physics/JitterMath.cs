using System.Numerics;
using Jitter2.LinearMath;

namespace Korvex.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics types and Jitter2's; both store x, y, z (, w) alike.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation taking +Y (Jitter's capsule axis) onto <paramref name="axis"/>.</summary>
    public static Quaternion YTo(Vector3 axis)
    {
        float len = axis.Length();
        if (len < 1e-9f) return Quaternion.Identity;
        Vector3 d = axis / len;
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 c = Vector3.Cross(Vector3.UnitY, d);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
