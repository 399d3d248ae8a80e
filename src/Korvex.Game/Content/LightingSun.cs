using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>The directional light of a lighting preset: its object's name ("Sun" unless given), colour, strength, pitch and yaw in degrees, and whether it throws shadows (it does unless told).</summary>
internal sealed class LightingSun
{
    [ContentOptional] public string name = "Sun";
    public Color color;
    public float intensity;
    public float pitch;
    public float yaw;
    [ContentOptional] public bool shadows = true;
}
