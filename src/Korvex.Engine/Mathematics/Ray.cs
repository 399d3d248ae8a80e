using System.Numerics;

namespace Korvex.Engine.Mathematics;

/// <summary>
/// A half-line from <see cref="Origin"/> along <see cref="Direction"/>. The direction is kept unit
/// length, so <see cref="GetPoint"/> takes a distance in metres; cameras make these from screen
/// points and physics casts them.
/// </summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        // A zero direction would poison every cast with NaN; forward is the least surprising fallback.
        Direction = len > 1e-12f ? direction / len : MathEx.Forward;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
