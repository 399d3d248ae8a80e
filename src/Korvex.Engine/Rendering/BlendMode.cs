namespace Korvex.Engine.Rendering;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    /// <summary>Mixed by the colour's alpha; drawn after the opaque pass, far to near.</summary>
    Alpha,
    /// <summary>Added to what is behind (muzzle flashes, sparks, tracers); order does not matter.</summary>
    Additive,
}
