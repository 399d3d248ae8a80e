namespace Korvex.Engine.Mathematics;

public enum GradientMode
{
    /// <summary>Colours blend linearly between keys.</summary>
    Blend,
    /// <summary>Each key holds until the next one.</summary>
    Fixed,
}
