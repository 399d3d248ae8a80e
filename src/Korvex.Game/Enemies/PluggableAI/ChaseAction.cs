using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>
/// Goes for the target: straight at it when the infected is simplified or still far off, otherwise for a
/// point beside the target that closes in on every tick, so a pack comes at the player from the flanks.
/// Within the run distance it runs and snarls.
/// </summary>
public sealed class ChaseAction : Action
{
    public const float WalkSpeed = 1f;
    public const float RunSpeed = 3f;

    public override void OnEnter(NPCController controller) => controller.StartChase();

    public override void Act(NPCController controller)
    {
        if (!controller.aiActive || controller.navMeshAgent is not { } agent || controller.enemy is not { } target)
        {
            return;
        }
        controller.anim?.SetBool(NPCController.AttackParam, false);
        controller.anim?.SetBool(NPCController.Attack2Param, false);
        agent.IsStopped = false;

        Vector3 me = controller.Transform.Position;
        Vector3 there = target.Position;
        float distance = Vector3.Distance(there, me);
        if (controller.simplified)
        {
            controller.Head(there);
            if (distance < controller.distanceToRun)
            {
                agent.Speed = RunSpeed;
                controller.Run();
            }
            else
            {
                agent.Speed = WalkSpeed;
            }
            return;
        }

        controller.dec = controller.interval * agent.Speed * 6f / controller.dist;
        float side = MathEx.SignedAngle(target.Forward, there - me, MathEx.Up);
        Vector3 flank = controller.dist < 1f ? there
            : side > 0f ? there - target.Right * controller.dist
            : there + target.Right * controller.dist;

        if (distance > controller.distanceToRun)
        {
            agent.Speed = WalkSpeed;
        }
        else
        {
            agent.Speed = RunSpeed;
            controller.Run();
        }

        if (distance > controller.distanceToFlank)
        {
            controller.Head(there);
        }
        else
        {
            controller.Head(controller.OnWalkableGrid(flank, there));
            if (controller.dist > 1f)
            {
                controller.dist -= controller.dec;
            }
        }
    }
}
