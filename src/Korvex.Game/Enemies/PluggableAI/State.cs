using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>
/// A state of an infected's graph: its actions, run on every action tick, and its transitions, asked every
/// tenth of a second while the infected is engaged. Read from content/AI and shared by every infected that
/// runs the graph; the time spent in it is kept on each controller.
/// </summary>
public sealed class State
{
    public string name = "";
    /// <summary>Seconds the state holds before a transition may leave it.</summary>
    public float stateTime;
    public Action[] actions = [];
    public Transition[] transitions = [];
    /// <summary>The colour the debug view marks an infected in this state with.</summary>
    public Color sceneGizmoColor = Color.White;

    /// <summary>Asks each transition in turn; the first switch resets the time in state, so later ones are held.</summary>
    public void UpdateState(NPCController controller)
    {
        foreach (var t in transitions)
        {
            controller.TransitionToState(t.decision.Decide(controller) ? t.trueState : t.falseState);
        }
    }

    public void FullUpdate(NPCController controller) => controller.stateTimeElapsed += Time.DeltaTime;

    public void TickUpdate(NPCController controller)
    {
        foreach (var a in actions)
        {
            a.Act(controller);
        }
    }

    public void OnEnterState(NPCController controller)
    {
        controller.stateTimeElapsed = 0f;
        foreach (var a in actions)
        {
            a.OnEnter(controller);
        }
    }

    public void OnExitState() { }

    public override string ToString() => name;
}
