using System.Numerics;

namespace Korvex.Shooter.Effects;

/// <summary>
/// Shows what shots do to the world (decals, sparks, dust, flashes, casings). The scene puts one in
/// <see cref="ShooterSystem.Effects"/>; without one a shot has its full effect on the game and shows nothing.
/// </summary>
public interface IShotEffects
{
    void Impact(Vector3 point, Vector3 normal, SurfaceType surface);
}
