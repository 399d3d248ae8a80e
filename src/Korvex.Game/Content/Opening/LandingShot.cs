using System.Numerics;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// One camera shot of the opening: its name, when it starts and ends on the timeline, its lens, and where the
/// camera stands and looks at each moment of it (world space; <paramref name="Frame"/> takes the shot's own
/// seconds and its progress from 0 to 1).
/// </summary>
public sealed record LandingShot(string Name, double Start, double End, float FieldOfView,
    Func<float, float, (Vector3 Eye, Vector3 Target)> Frame)
{
    public double Duration => End - Start;
}
