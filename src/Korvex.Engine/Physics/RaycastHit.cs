using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>One hit of a ray, sphere or capsule cast.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>The surface normal at the hit, pointing out of the collider hit.</summary>
    public Vector3 Normal;
    /// <summary>How far the cast travelled before it hit (0 when a cast-all started inside the collider).</summary>
    public float Distance;
    public Collider Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the rigid body hit, or of the collider when it has no body.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
