using Korvex.Engine.Core;

namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>
/// The leap: on entering, fires the animator trigger <see cref="triggerParam"/> once and aims the flight at where
/// the player stands at that moment (<see cref="NPCController.BeginLeap"/>); on every tick it keeps the agent
/// still, so the flight alone moves the body until it lands.
/// </summary>
public sealed class LeapAction : Action
{
    public string triggerParam = NPCController.LeapParam;

    public override void OnEnter(NPCController controller) => controller.BeginLeap(triggerParam);

    public override void Act(NPCController controller)
    {
        controller.anim?.SetBool(NPCController.AttackParam, false);
        controller.anim?.SetBool(NPCController.Attack2Param, false);
        // A leap refused on entering (the player went behind cover) leaves the chase's agent running.
        bool leapt = Time.GameTime - controller.LastLeap <= controller.stateTimeElapsed + 1e-3f;
        if (leapt && controller.navMeshAgent is { } agent)
        {
            agent.IsStopped = true;
        }
    }
}
