namespace Korvex.Game.Content;

/// <summary>A named action of an infected's graph, shared by the states that list it.</summary>
internal sealed class NpcActionEntry
{
    public string name = "";
    public NpcActionKind kind;
    /// <summary>The animator bool an attack raises; only an attack has one.</summary>
    [ContentOptional] public string attackParam = "";
    /// <summary>The animator trigger a leap fires as it starts; only a leap has one.</summary>
    [ContentOptional] public string triggerParam = "";
}
