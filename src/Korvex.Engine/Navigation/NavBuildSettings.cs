namespace Korvex.Engine.Navigation;

/// <summary>How a level is baked into a walkable grid. The defaults fit the game's soldiers and zombies.</summary>
public sealed class NavBuildSettings
{
    /// <summary>Metres per cell. 0.5 m resolves a doorway of 1.5 m for a 0.4 m-radius agent and keeps a 100 m block at 40,000 cells.</summary>
    public float CellSize { get; init; } = 0.5f;
    /// <summary>Agents keep this far from walls and ledges.</summary>
    public float AgentRadius { get; init; } = 0.4f;
    /// <summary>Headroom a floor needs to count as walkable.</summary>
    public float AgentHeight { get; init; } = 1.8f;
    /// <summary>Largest rise between neighbouring cells an agent steps up (a kerb, a low step).</summary>
    public float StepHeight { get; init; } = 0.4f;
}
