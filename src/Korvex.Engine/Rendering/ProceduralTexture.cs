namespace Korvex.Engine.Rendering;

/// <summary>
/// Small patterns the shell makes in code, blending a material's <see cref="Material.Color"/> (the base)
/// with its <see cref="Material.SecondaryColor"/> (the pattern).
/// </summary>
public enum ProceduralTexture
{
    None,
    Checker,
    Noise,
    Stripes,
    Brick,
    Concrete,
    Metal,
    Camouflage,
    /// <summary>Dark grain; the secondary colour draws the road markings.</summary>
    Asphalt,
}
