using System.Numerics;

namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>True when the target is within the asking infected's attack distance.</summary>
public sealed class DistanceDecision : Decision
{
    /// <summary>The distance last checked: the decision is shared, so this is the last asker's attack distance.</summary>
    public float distCheck;

    public override bool Decide(NPCController controller)
    {
        distCheck = controller.attackDistance;
        return controller.enemy is { } target && Vector3.Distance(target.Position, controller.Transform.Position) < distCheck;
    }
}
