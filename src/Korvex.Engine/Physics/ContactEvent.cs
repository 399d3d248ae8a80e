using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

internal enum ContactEventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>
/// One callback owed to both sides of a pair, queued during the step and delivered after it. The normal
/// points from A toward B; the relative velocity is A's minus B's; the body objects are kept because a
/// collider leaving the world has already lost its body when its exit is delivered.
/// </summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public Collider A, B;
    public SceneObject? BodyObjectA, BodyObjectB;
    public Vector3 Normal, RelativeVelocity;
    public float Impulse;
    public int Count;
    public Vector3 P0, P1, P2, P3;
    public float S0, S1, S2, S3;

    public readonly Vector3 Point(int i) => i switch { 0 => P0, 1 => P1, 2 => P2, _ => P3 };
    public readonly float Separation(int i) => i switch { 0 => S0, 1 => S1, 2 => S2, _ => S3 };

    public void AddPoint(Vector3 p, float separation)
    {
        switch (Count)
        {
            case 0: P0 = p; S0 = separation; break;
            case 1: P1 = p; S1 = separation; break;
            case 2: P2 = p; S2 = separation; break;
            case 3: P3 = p; S3 = separation; break;
            default: return;
        }
        Count++;
    }
}
