using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content;

/// <summary>
/// What the light of a place is, never what it is doing: sky, ambient light, fog and sun, read from
/// content/Lighting. Every scene lights itself through <see cref="Apply"/>.
/// </summary>
public sealed record LightingPreset(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    float AmbientIntensity,
    bool HasFog,
    Color Fog,
    float FogStart,
    float FogEnd,
    string SunName,
    Color Sun,
    float SunIntensity,
    float SunPitch,
    float SunYaw,
    bool SunShadows)
{
    /// <summary>Lights the scene being built: the settings (reset by the scene load) and a sun object in the scene.</summary>
    public Light Apply(RenderSettings s)
    {
        s.SkyTopColor = SkyTop;
        s.SkyHorizonColor = SkyHorizon;
        s.SkyBottomColor = SkyBottom;
        s.AmbientSkyColor = AmbientSky;
        s.AmbientEquatorColor = AmbientEquator;
        s.AmbientGroundColor = AmbientGround;
        s.AmbientIntensity = AmbientIntensity;
        if (HasFog)
        {
            s.Fog = true;
            s.FogMode = FogMode.Linear;
            s.FogColor = Fog;
            s.FogStartDistance = FogStart;
            s.FogEndDistance = FogEnd;
        }

        var sun = new SceneObject(SunName);
        sun.Transform.Rotation = MathEx.Euler(SunPitch, SunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Sun;
        light.Intensity = SunIntensity;
        light.Shadows = SunShadows;
        s.Sun = light;
        return light;
    }
}
