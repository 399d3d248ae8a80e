using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// The view's pull towards an enemy: a spherical step of 3 × frame time of the remaining turn, only while the
/// player's look is at rest (the look smoothing reads exactly zero), so any look movement stops it.
/// </summary>
public static class AimAssist
{
    public const float Rate = 3f;

    public static bool LookAtRest => TouchpadSimulation.MouseX == 0f && TouchpadSimulation.MouseY == 0f;

    public static void Pull(FPPlayerEventHandler player, Transform eye, Vector3 target, float deltaTime)
    {
        if (!LookAtRest) return;
        Vector3 dir = target - eye.Position;
        if (dir.LengthSquared() < 1e-6f) return;
        var to = MathEx.LookRotation(Vector3.Normalize(dir));
        var now = Quaternion.Slerp(eye.Rotation, to, MathF.Min(1f, Rate * deltaTime));
        var e = MathEx.ToEuler(now);
        player.Rotation.Set(new Vector2(MathEx.Wrap360(e.X), MathEx.Wrap360(e.Y)));
    }
}
