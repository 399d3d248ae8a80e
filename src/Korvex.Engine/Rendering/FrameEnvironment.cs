using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>The air and light of the frame, copied from <see cref="RenderSettings"/> when it was described.</summary>
public readonly record struct FrameEnvironment(
    bool Fog,
    FogMode FogMode,
    Color FogColor,
    float FogStartDistance,
    float FogEndDistance,
    float FogDensity,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom)
{
    internal static FrameEnvironment From(RenderSettings s) => new(
        s.Fog, s.FogMode, s.FogColor, s.FogStartDistance, s.FogEndDistance, s.FogDensity,
        s.AmbientSkyColor * s.AmbientIntensity, s.AmbientEquatorColor * s.AmbientIntensity, s.AmbientGroundColor * s.AmbientIntensity,
        s.SkyTopColor, s.SkyHorizonColor, s.SkyBottomColor);

    /// <summary>The sky colour seen along a direction: top above, horizon level, bottom below.</summary>
    public Color SkyColor(Vector3 direction)
    {
        float y = Math.Clamp(direction.Y, -1f, 1f);
        // A square root widens the horizon band, which is where most of a first-person view looks.
        return y >= 0f
            ? Color.LerpUnclamped(SkyHorizon, SkyTop, MathF.Sqrt(y))
            : Color.LerpUnclamped(SkyHorizon, SkyBottom, MathF.Sqrt(-y));
    }
}
