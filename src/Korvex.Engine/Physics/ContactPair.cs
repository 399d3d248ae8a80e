using System.Numerics;

namespace Korvex.Engine.Physics;

/// <summary>Two colliders touching (or overlapping, for a trigger pair), with what was seen when they met.</summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public int Stamp;
    public bool Entered;
    public ulong ShapeA, ShapeB;
    public Vector3 Point, Normal, RelativeVelocity;
    public float Penetration;

    public static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
