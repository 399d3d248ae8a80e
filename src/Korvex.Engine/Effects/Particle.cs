using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Effects;

/// <summary>
/// One live particle. <see cref="Position"/> is in world space for a world-space system and in the
/// emitter's space for a local one. <see cref="Color"/> and <see cref="Size"/> are as drawn this frame.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public Color Color;
    public float StartSize;
    public float Size;
    /// <summary>Roll of the camera-facing quad, in degrees.</summary>
    public float Rotation;
    public float Lifetime;
    public float Age;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
