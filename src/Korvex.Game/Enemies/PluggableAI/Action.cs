namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>
/// One thing a state does: every action tick (<see cref="Act"/>) and once as the state is entered. An action
/// is shared by every infected that runs its graph, so whatever it needs between calls lives on the controller.
/// </summary>
public abstract class Action
{
    public string name = "";

    public abstract void Act(NPCController controller);

    public virtual void OnEnter(NPCController controller) { }
}
