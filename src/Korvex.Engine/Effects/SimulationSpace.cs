namespace Korvex.Engine.Effects;

public enum SimulationSpace
{
    /// <summary>Particles move with the emitter (a flame on a torch carried by an enemy).</summary>
    Local,
    /// <summary>Particles stay where they were born (smoke behind a rocket, sparks off a wall).</summary>
    World,
}
