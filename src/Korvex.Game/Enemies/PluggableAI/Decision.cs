namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>The question a transition asks of one infected; shared by every infected that runs its graph.</summary>
public abstract class Decision
{
    public string name = "";

    public abstract bool Decide(NPCController controller);
}
