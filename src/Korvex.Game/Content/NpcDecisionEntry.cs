namespace Korvex.Game.Content;

/// <summary>A named decision of an infected's graph, shared by the transitions that ask it.</summary>
internal sealed class NpcDecisionEntry
{
    public string name = "";
    public NpcDecisionKind kind;
    /// <summary>A leap's nearest and farthest take-off from the player, metres; only a leap has them.</summary>
    [ContentOptional] public float minRange;
    [ContentOptional] public float maxRange;
    /// <summary>Seconds from one leap's start before the same infected may leap again; only a leap has it.</summary>
    [ContentOptional] public float coolDown;
}
