using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Enemies;
using Korvex.Game.Enemies.PluggableAI;

namespace Korvex.Game.Tests.Enemies;

/// <summary>
/// A flat 60 m yard on a baked walkable grid, a player target standing at (0, 0, <c>playerDistance</c>) facing
/// the origin, and at the origin a body with an agent, an animator (its parameters, or none when bare) and an
/// <see cref="NPCController"/> running the shipped infected graph unless the test gives its own start state;
/// <c>geometry</c> builds more of the yard before the grid is baked.
/// </summary>
public sealed class NpcRig
{
    public EngineInstance Engine { get; }
    public NPCController Npc { get; }
    public NavMeshAgent Agent { get; }
    public Animator Anim { get; }
    public Transform Player { get; }

    public NpcRig(EngineInstance engine, float playerDistance, State? start = null, bool bareAnimator = false, System.Action<NPCController>? tune = null, System.Action? geometry = null)
    {
        Engine = engine;
        engine.MakeCurrent();
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(0, 0, playerDistance);
            player.Transform.Rotation = MathEx.Euler(0, 180f, 0);
            Player = player.Transform;
            geometry?.Invoke();
        }
        engine.GetSystem<NavigationSystem>().BakeScene(~0);
        using (engine.Build())
        {
            var body = new SceneObject("Infected") { Tag = "Enemy" };
            Agent = body.AddComponent<NavMeshAgent>();
            var controller = new AnimatorController("Infected");
            if (!bareAnimator)
            {
                controller.AddFloat(NPCController.SpeedParam).AddFloat(NPCController.JumpCurveParam)
                    .AddBool(NPCController.AttackParam).AddBool(NPCController.Attack2Param);
            }
            controller.AddLayer("Base").AddState("Idle", new AnimationClip("Idle", 1f, true));
            Anim = body.AddComponent<Animator>();
            Anim.Controller = controller;
            Npc = body.AddComponent<NPCController>();
            Npc.enemy = Player;
            Npc.currentState = start ?? WorldContent.Shipped.NpcGraph(NPCController.InfectedBrain);
            tune?.Invoke(Npc);
        }
        engine.StepFrames(1);
    }

    public string State => Npc.currentState?.name ?? "";

    public float Distance => Vector3.Distance(Npc.Transform.Position, Player.Position);

    public void Seconds(float seconds) => Engine.StepFrames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; the seconds it took.</summary>
    public float Until(Func<bool> done, float limit)
    {
        for (int frame = 0; frame < limit * 60f; frame++)
        {
            if (done())
            {
                return frame / 60f;
            }
            Engine.StepFrames(1);
        }
        return done() ? limit : float.PositiveInfinity;
    }
}
