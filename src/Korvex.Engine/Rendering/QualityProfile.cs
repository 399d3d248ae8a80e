namespace Korvex.Engine.Rendering;

/// <summary>
/// What the renderer does at a quality level (Application.QualityLevel: 0 Low, 1 Medium, 2 High). The
/// numbers are sized for the software renderer: a shadow pass draws the shadow casters a second time,
/// so Low drops it, and every point light costs per pixel. <see cref="RenderScale"/> is the fraction of the
/// window's width and height the 3D scene is drawn at before it is stretched over the window (the interface
/// is always painted at full resolution): the software renderer's cost is nearly all per pixel.
/// </summary>
public sealed record QualityProfile(
    string Name,
    bool Shadows,
    float ShadowDistance,
    int ShadowMapSize,
    int ShadowFilterTaps,
    int MaxPointLights,
    float ParticleMultiplier,
    float RenderScale)
{
    public static readonly QualityProfile Low = new("Low", Shadows: false, ShadowDistance: 0f, ShadowMapSize: 0, ShadowFilterTaps: 0, MaxPointLights: 4, ParticleMultiplier: 0.5f, RenderScale: 0.5f);
    public static readonly QualityProfile Medium = new("Medium", Shadows: true, ShadowDistance: 30f, ShadowMapSize: 1024, ShadowFilterTaps: 1, MaxPointLights: 8, ParticleMultiplier: 0.75f, RenderScale: 0.75f);
    public static readonly QualityProfile High = new("High", Shadows: true, ShadowDistance: 50f, ShadowMapSize: 2048, ShadowFilterTaps: 4, MaxPointLights: 8, ParticleMultiplier: 1f, RenderScale: 1f);

    /// <summary>The most point lights a frame ever carries (the shell's shader is written for this many).</summary>
    public const int PointLightLimit = 8;

    public static QualityProfile ForLevel(int level) => level <= 0 ? Low : level == 1 ? Medium : High;
}
