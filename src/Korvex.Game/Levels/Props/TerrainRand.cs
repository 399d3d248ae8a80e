using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Props;

/// <summary>An authored scatter count for dressing a terrain: read by nothing.</summary>
public sealed class TerrainRand : Behaviour
{
    public int count = 1000;
}
