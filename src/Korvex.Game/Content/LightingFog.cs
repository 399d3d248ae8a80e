using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>Linear fog: clear up to <c>start</c> metres, all fog from <c>end</c>.</summary>
internal sealed class LightingFog
{
    public Color color;
    public float start;
    public float end;
}
