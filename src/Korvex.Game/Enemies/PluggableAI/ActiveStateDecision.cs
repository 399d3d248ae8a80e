namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>Never true: a transition on it always takes its false state, which is how an engaged infected leaves a state for good.</summary>
public sealed class ActiveStateDecision : Decision
{
    public override bool Decide(NPCController controller) => false;
}
