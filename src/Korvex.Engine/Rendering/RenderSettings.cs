using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// The light and air of the current scene: fog, ambient light (a sky / horizon / ground gradient), the
/// gradient sky and the sun. One per engine; every scene load resets it to these defaults before the
/// scene's builder runs, so each level sets its own palette.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the engine running on this thread.</summary>
    public static RenderSettings Current => EngineInstance.Current.GetSystem<RenderSystem>().Settings;

    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public float FogStartDistance { get; set; } = 20f;
    public float FogEndDistance { get; set; } = 300f;
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Ambient light from above (sky), the horizon (equator) and below (ground).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.55f, 0.6f, 0.7f);
    public Color AmbientEquatorColor { get; set; } = new(0.4f, 0.4f, 0.42f);
    public Color AmbientGroundColor { get; set; } = new(0.2f, 0.19f, 0.17f);
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>The sky behind everything when the camera clears to the sky: straight up, at the horizon, straight down.</summary>
    public Color SkyTopColor { get; set; } = new(0.25f, 0.45f, 0.75f);
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.8f, 0.85f);
    public Color SkyBottomColor { get; set; } = new(0.35f, 0.33f, 0.3f);

    /// <summary>The light that is the sun: the shell draws a sun disc on the sky opposite its direction and gives it the shadows.</summary>
    public Light? Sun { get; set; }

    /// <summary>Single ambient colour for a normal pointing up (+1) through sideways (0) to down (-1).</summary>
    public Color AmbientFor(Vector3 normal)
    {
        float y = Math.Clamp(normal.Y, -1f, 1f);
        Color c = y >= 0f ? Color.LerpUnclamped(AmbientEquatorColor, AmbientSkyColor, y) : Color.LerpUnclamped(AmbientEquatorColor, AmbientGroundColor, -y);
        return c * AmbientIntensity;
    }

    /// <summary>Fog amount 0 (clear) to 1 (all fog) at a distance from the camera, as the shell's shader computes it.</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        switch (FogMode)
        {
            case FogMode.Linear:
                float span = FogEndDistance - FogStartDistance;
                return span <= 0f ? (distance >= FogEndDistance ? 1f : 0f) : Mathf.Clamp01((distance - FogStartDistance) / span);
            case FogMode.Exponential:
                return 1f - MathF.Exp(-FogDensity * distance);
            default:
                float d = FogDensity * distance;
                return 1f - MathF.Exp(-d * d);
        }
    }

    public void Reset()
    {
        var d = new RenderSettings();
        Fog = d.Fog; FogMode = d.FogMode; FogColor = d.FogColor;
        FogStartDistance = d.FogStartDistance; FogEndDistance = d.FogEndDistance; FogDensity = d.FogDensity;
        AmbientSkyColor = d.AmbientSkyColor; AmbientEquatorColor = d.AmbientEquatorColor; AmbientGroundColor = d.AmbientGroundColor;
        AmbientIntensity = d.AmbientIntensity;
        SkyTopColor = d.SkyTopColor; SkyHorizonColor = d.SkyHorizonColor; SkyBottomColor = d.SkyBottomColor;
        Sun = null;
    }
}
