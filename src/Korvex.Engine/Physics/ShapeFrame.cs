using System.Numerics;

namespace Korvex.Engine.Physics;

/// <summary>
/// Where a collider's own frame sits within the Jitter body that carries it: the collider's world scale
/// and its offset and turn from the body's centre of mass.
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Scale, Vector3 Offset, Quaternion Rotation);
