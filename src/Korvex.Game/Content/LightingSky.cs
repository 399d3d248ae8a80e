using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>The sky gradient of a lighting preset: overhead, at the horizon, below it.</summary>
internal sealed class LightingSky
{
    public Color top;
    public Color horizon;
    public Color bottom;
}
