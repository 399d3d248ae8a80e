using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// Where the landing craft is at each moment of the opening: running in at a steady 3.2 m/s from the channel,
/// easing off to beach its bow against Pier 9 at <see cref="Arrive"/>, pitching and rolling on the swell until it
/// settles. The cameras that follow it read the same path, so a shot never drifts off the craft.
/// </summary>
public static class LandingPath
{
    public const float Speed = 3.2f;
    /// <summary>The engines come off here...</summary>
    public const float EaseFrom = 22f;
    /// <summary>...and the bow touches the quay here.</summary>
    public const float Arrive = 28.2f;

    /// <summary>The craft's middle when it lies against the quay: its ramp's hinge 0.9 m off the quay's edge.</summary>
    public static readonly Vector3 Berth = new(0f, HarbourFront.WaterLevel, HarbourFront.QuayEdge - 0.9f - LandingCraft.Hinge.Z);

    private static float DistanceAt(float t)
    {
        float total = Speed * EaseFrom + Speed * (Arrive - EaseFrom) * 0.5f;
        float d;
        if (t <= EaseFrom) d = Speed * t;
        else if (t < Arrive)
        {
            float s = t - EaseFrom, span = Arrive - EaseFrom;
            d = Speed * EaseFrom + Speed * (s - s * s / (2f * span));
        }
        else d = total;
        return d - total;
    }

    /// <summary>The craft's pose at <paramref name="t"/> seconds; with <paramref name="swell"/> false, only its course.</summary>
    public static (Vector3 Position, Quaternion Rotation) At(float t, bool swell = true)
    {
        float z = Berth.Z + DistanceAt(t);
        float s = Math.Clamp(t / Arrive, 0f, 1f);
        // In from a little to starboard of the berth, straightening as it comes: no turn left at the quay.
        float x = 6f * (1f - s) * (1f - s);
        float dx = -12f * (1f - s) / Arrive, dz = MathF.Max(0.05f, Speed * Math.Clamp((Arrive - t) / (Arrive - EaseFrom), 0f, 1f));
        float yaw = t < Arrive ? MathF.Atan2(dx, dz) * 180f / MathF.PI : 0f;
        if (!swell) return (new Vector3(x, Berth.Y, z), MathEx.Euler(0f, yaw, 0f));
        // The swell rocks it under way and dies away once the bow is on the quay.
        float calm = t < Arrive ? 1f : MathF.Exp(-(t - Arrive) / 0.9f);
        float underWay = Math.Clamp((Arrive - t) / 4f, 0f, 1f);
        float heave = 0.09f * MathF.Sin(1.1f * t) * calm;
        float pitch = (1.1f * MathF.Sin(1.3f * t + 0.4f) - 1.6f * underWay) * calm;
        float roll = 1.6f * MathF.Sin(0.85f * t + 1f) * calm;
        return (new Vector3(x, Berth.Y + heave, z), MathEx.Euler(pitch, yaw, roll));
    }
}
