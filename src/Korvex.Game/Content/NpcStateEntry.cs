using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>A state of an infected's graph as its file writes it: the actions it ticks and the transitions it asks, by name.</summary>
internal sealed class NpcStateEntry
{
    public string name = "";
    public float stateTime;
    public List<string> actions = [];
    public List<NpcTransitionEntry> transitions = [];
    [ContentOptional] public Color sceneGizmoColor = Color.White;
}
