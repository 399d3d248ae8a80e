namespace Korvex.Engine.Mathematics;

public enum CurveInterpolation
{
    /// <summary>Hermite segments that follow the keys' tangents.</summary>
    Smooth,
    /// <summary>Straight lines between keys; tangents are ignored.</summary>
    Linear,
}
