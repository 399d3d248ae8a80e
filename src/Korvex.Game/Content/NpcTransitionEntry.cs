namespace Korvex.Game.Content;

/// <summary>A transition of a state, naming its decision and the states of either answer.</summary>
internal sealed class NpcTransitionEntry
{
    public string decision = "";
    public string trueState = "";
    public string falseState = "";
}
