using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;
using Korvex.Game.Content.Infected;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;

namespace Korvex.Game.Showcase;

/// <summary>
/// "lod-D": every kind of infected and every soldier look in a row D metres from the eye (5, 12, 20, 30, 50),
/// in the township's dusk, to judge the levels of detail where they are drawn; "lod-D-L" pins level L (0 near,
/// 1 reduced, 2 far) at that distance, so a picture of each side of a line shows what its switch changes.
/// "lod-horde" is what the frame rate is judged on: sixty infected and twenty soldiers spread from 6 to 41 m
/// ahead, all in view, moving through their clips.
/// </summary>
public static class LodScene
{
    public const string Name = "lod";
    private static readonly int[] Distances = [5, 12, 20, 30, 50];

    public static void Register(EngineInstance engine)
    {
        engine.Scenes.Register(Name + "-horde", _ => BuildHorde(engine));
        foreach (int d in Distances)
        {
            int distance = d;
            engine.Scenes.Register($"{Name}-{distance}", _ => Build(engine, distance, -1));
            for (int level = 0; level < MeshDetail.Levels.Length; level++)
            {
                int l = level;
                engine.Scenes.Register($"{Name}-{distance}-{l}", _ => Build(engine, distance, l));
            }
        }
    }

    private static void BuildHorde(EngineInstance engine)
    {
        Ground(engine, 20f);
        int kinds = InfectedLook.All.Length * InfectedBuild.All.Length;
        for (int i = 0; i < 80; i++)
        {
            // Eight ranks of ten, 5 m apart, each a little wider than the one before: every figure in view.
            float d = 6f + i / 10 * 5f, x = (i % 10 - 4.5f) * (0.8f + d * 0.06f) + (i / 10 % 2) * 0.5f;
            SceneObject o;
            if (i % 4 == 3)
            {
                o = SoldierTemplate.Build(SoldierLook.All[i / 4 % SoldierLook.All.Length]);
                if (o.GetComponent<EnemyAI>() is { } ai) ai.Enabled = false;
                if (o.GetComponent<Korvex.Engine.Navigation.NavMeshAgent>() is { } agent) agent.Enabled = false;
            }
            else
            {
                int k = i % kinds;
                o = InfectedTemplate.Build(InfectedLook.All[k % InfectedLook.All.Length], InfectedBuild.All[k / InfectedLook.All.Length]);
                o.AddComponent<InfectedClipCycle>().offset = i * 1.7f % InfectedClipCycle.CycleSeconds;
            }
            o.Transform.SetPositionAndRotation(new Vector3(x, 0f, d), MathEx.Euler(0f, 180f + (i * 37 % 40 - 20), 0f));
        }
        Eye(20f);
    }

    private static void Ground(EngineInstance engine, float distance)
    {
        engine.MakeCurrent();
        var m = new SandboxMaterials();
        WorldContent.Shipped.Lighting("Dusk").Apply(engine.GetSystem<RenderSystem>().Settings);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, distance);
        ground.Transform.LocalScale = new Vector3(120f, 1f, 160f);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = PrimitiveMeshes.Cube;
        gr.Material = m.Ground;
        gr.IsStatic = true;
    }

    private static void Eye(float distance)
    {
        var camera = new SceneObject("Lod Camera") { Tag = Camera.MainCameraTag };
        var eye = new Vector3(0f, 1.6f, 0f);
        camera.Transform.SetPositionAndRotation(eye, MathEx.LookRotation(new Vector3(0f, 0.9f, distance) - eye));
        camera.AddComponent<Camera>().FarClipPlane = 200f;
    }

    private static void Build(EngineInstance engine, float distance, int level)
    {
        Ground(engine, distance);
        var figures = new List<SceneObject>();
        foreach (var build in InfectedBuild.All)
            foreach (var look in InfectedLook.All)
            {
                var o = InfectedTemplate.Build(look, build);
                // Mid-shamble, every one at the same moment: a still row whatever the frame.
                o.AddComponent<InfectedClipCycle>().offset = 4.2f;
                figures.Add(o);
            }
        foreach (var look in SoldierLook.All)
        {
            var soldier = SoldierTemplate.Build(look);
            if (soldier.GetComponent<EnemyAI>() is { } ai) ai.Enabled = false;
            if (soldier.GetComponent<Korvex.Engine.Navigation.NavMeshAgent>() is { } agent) agent.Enabled = false;
            figures.Add(soldier);
        }
        // The row spans about a fifth of the view's width at any distance, never closer than shoulder to shoulder.
        float spacing = MathF.Max(0.8f, distance * 0.045f);
        float left = -spacing * (figures.Count - 1) * 0.5f;
        for (int i = 0; i < figures.Count; i++)
        {
            figures[i].Transform.SetPositionAndRotation(new Vector3(left + i * spacing, 0f, distance), MathEx.Euler(0f, 200f, 0f));
            if (level >= 0 && figures[i].GetComponent<LodGroup>() is { } lod) lod.ForcedLevel = level;
        }
        Eye(distance);
    }
}
