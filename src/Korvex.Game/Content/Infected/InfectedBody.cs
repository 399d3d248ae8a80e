using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Enemies;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// What an infected's template made, for the brain and the scenes that hold it: the look and build, the bones
/// it turns and aims with, its hurt and attack boxes. Also where its ragdoll is made: at the first frame of
/// its death clip, kinematic, so that the health's limp a second and a half later finds its bodies.
/// </summary>
public sealed class InfectedBody : Component
{
    public InfectedLook look = InfectedLook.Worker;
    public InfectedBuild build = InfectedBuild.Shambler;
    /// <summary>The bone the brain turns toward its target.</summary>
    public Transform? head;
    /// <summary>Between the eyes, looking forward: where sight rays start.</summary>
    public Transform? eyes;
    public Transform? hips;
    public List<HurtBox> hurtBoxes = [];
    public Ragdoll? ragdoll;

    /// <summary>
    /// PERF: no bodies while it lives. The hurt boxes are plain colliders that follow the bones; sixty infected
    /// of twelve kinematic bodies each would cost the solver more than the rest of the horde.
    /// </summary>
    public void MakeRagdoll()
    {
        // Only a real death: a death clip played for show (the showcase's cycle) leaves the figure as it is.
        if (ragdoll != null || GetComponent<HealthScript>() is not { dead: true }) return;
        ragdoll = Ragdoll.Make(SceneObject, build.RagdollMass, kinematic: true);
        if (GetComponent<HealthScript>() is { } health) health.bodies = [.. ragdoll.Bodies];
    }
}
