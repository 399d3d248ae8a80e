namespace Korvex.Game.Content;

/// <summary>An infected's state graph, one file of content/AI: its named actions and decisions, its states, and the state it starts in.</summary>
internal sealed class NpcGraphFile
{
    public string start = "";
    public List<NpcActionEntry> actions = [];
    public List<NpcDecisionEntry> decisions = [];
    public List<NpcStateEntry> states = [];
}
