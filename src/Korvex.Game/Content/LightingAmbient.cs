using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>The ambient light of a lighting preset from above, the horizon and below; see <see cref="LightingFile"/> for the two that may be left out.</summary>
internal sealed class LightingAmbient
{
    public Color sky;
    [ContentOptional] public Color? equator;
    [ContentOptional] public Color? ground;
    public float intensity;
}
