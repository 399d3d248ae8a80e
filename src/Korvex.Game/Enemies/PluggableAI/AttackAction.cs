using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>Swings at the target: raises its attack bool, stops, and squares up to the target at once.</summary>
public sealed class AttackAction : Action
{
    /// <summary>The animator bool whose attack this swings ("Attack" or "Attack2").</summary>
    public string attackParam = NPCController.AttackParam;

    public override void Act(NPCController controller)
    {
        controller.anim?.SetBool(attackParam, true);
        if (controller.navMeshAgent is { } agent)
        {
            agent.IsStopped = true;
        }
        if (controller.enemy is not { } target)
        {
            return;
        }
        var t = controller.Transform;
        var flat = MathEx.Flat(target.Position - t.Position);
        if (flat.LengthSquared() > 1e-8f)
        {
            t.Rotation = MathEx.LookRotation(flat, t.Up);
        }
    }

    private string? _enterLine;

    // PERF: the line is made once per action, not at every swing of a horde.
    public override void OnEnter(NPCController controller) => Log.Info(_enterLine ??= "On Enter " + name);
}
