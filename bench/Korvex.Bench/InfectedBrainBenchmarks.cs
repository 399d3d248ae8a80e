using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Enemies;

namespace Korvex.Bench;

/// <summary>
/// One frame of sixty infected brains (agent, animator parameters, the shipped graph, no bodies) hunting a
/// player who circles a flat 60 m yard, after ten seconds of warm-up so every one is chasing or clawing. The brain's
/// own share of a horde frame: the goal is a small part of 2 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class InfectedBrainBenchmarks
{
    public const int Count = 60;

    private EngineInstance _engine = null!;
    private Transform _player = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7 });
        _engine.MakeCurrent();
        using (_engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            _player = new SceneObject("Player").Transform;
        }
        _engine.GetSystem<NavigationSystem>().BakeScene(~0);
        var graph = WorldContent.Shipped.NpcGraph(NPCController.InfectedBrain);
        var controller = new AnimatorController("Infected")
            .AddFloat(NPCController.SpeedParam).AddFloat(NPCController.JumpCurveParam)
            .AddBool(NPCController.AttackParam).AddBool(NPCController.Attack2Param);
        controller.AddLayer("Base").AddState("Idle", new AnimationClip("Idle", 1f, true));
        using (_engine.Build())
        {
            for (int i = 0; i < Count; i++)
            {
                var body = new SceneObject("Infected " + i);
                float a = i * MathF.Tau / Count;
                body.Transform.Position = new Vector3(25f * MathF.Cos(a), 0, 25f * MathF.Sin(a));
                body.AddComponent<NavMeshAgent>();
                body.AddComponent<Animator>().Controller = controller;
                var npc = body.AddComponent<NPCController>();
                npc.enemy = _player;
                npc.currentState = graph;
                npc.simplified = i % 3 == 0;
                npc.aiActive = true;
            }
        }
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame()
    {
        float t = ++_frame / 60f;
        _player.Position = new Vector3(8f * MathF.Cos(t * 0.4f), 0, 8f * MathF.Sin(t * 0.4f));
        _engine.Step(1f / 60f);
    }
}
