using System.Numerics;

namespace Korvex.Engine.Physics;

/// <summary>One point where two colliders touch, as the receiving side sees it.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
