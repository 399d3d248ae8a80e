namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>True once the infected has been alerted.</summary>
public sealed class ConditionalExit : Decision
{
    public override bool Decide(NPCController controller) => controller.alerted;
}
