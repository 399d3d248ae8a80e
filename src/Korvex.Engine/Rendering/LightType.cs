namespace Korvex.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays from <see cref="Light"/>'s forward (the sun, the moon).</summary>
    Directional,
    /// <summary>Spreads from the light's position and fades out at its range (lamps, fires, flashes).</summary>
    Point,
}
