namespace Korvex.Game.Content;

/// <summary>A named decision of an infected's graph, shared by the transitions that ask it.</summary>
internal sealed class NpcDecisionEntry
{
    public string name = "";
    public NpcDecisionKind kind;
}
