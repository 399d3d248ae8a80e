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
/// "infected": a row of every look and build of the infected beside a soldier, under the refinery's night and
/// its sodium lamps, each playing through its clips. "infected-close" stands at arm's length from the first
/// two, "infected-far" across the yard, "infected-dusk" is the row in the township's dusk.
/// </summary>
public static class InfectedScene
{
    public const string Name = "infected";
    public const float Spacing = 1.6f;

    /// <summary>Each view: its lighting, the eye, what it looks at, and how many infected stand in the crowd behind the row.</summary>
    private static readonly (string Suffix, string Lighting, Vector3 Eye, Vector3 LookAt, int Crowd)[] Views =
    [
        ("", "Night", new(-5.5f, 1.8f, -6.5f), new(0.3f, 0.9f, 0f), 0),
        ("-close", "Night", new(-1.9f, 1.5f, -2.3f), new(-3.6f, 1.1f, 0f), 0),
        ("-far", "Night", new(5f, 2.2f, -26f), new(0f, 0.9f, 0f), 0),
        ("-dusk", "Dusk", new(-5.5f, 1.8f, -6.5f), new(0.3f, 0.9f, 0f), 0),
        // Sixty, as many as the horde holds: what they cost to draw.
        ("-crowd", "Night", new(0f, 7f, -16f), new(0f, 0.5f, 8f), 60),
    ];

    public static void Register(EngineInstance engine)
    {
        foreach (var view in Views)
        {
            var v = view;
            engine.Scenes.Register(Name + v.Suffix, _ => Build(engine, v.Lighting, v.Eye, v.LookAt, v.Crowd));
        }
    }

    private static void Build(EngineInstance engine, string lighting, Vector3 eye, Vector3 lookAt, int crowd)
    {
        engine.MakeCurrent();
        var m = new SandboxMaterials();
        WorldContent.Shipped.Lighting(lighting).Apply(engine.GetSystem<RenderSystem>().Settings);
        Slab("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), m.Ground);
        if (crowd == 0) Slab("Back Wall", new Vector3(0f, 2f, 4f), new Vector3(24f, 4f, 0.4f), m.Concrete);

        // Every look in both builds, then the soldier at the end of the row for comparison.
        int count = InfectedLook.All.Length * InfectedBuild.All.Length;
        float left = -Spacing * count * 0.5f;
        int i = 0;
        foreach (var build in InfectedBuild.All)
        {
            foreach (var look in InfectedLook.All)
            {
                var o = InfectedTemplate.Build(look, build);
                o.Transform.SetPositionAndRotation(new Vector3(left + i * Spacing, 0f, 0f), MathEx.Euler(0f, 180f, 0f));
                o.AddComponent<InfectedClipCycle>().offset = i * 2.3f + 0.1f * (i % 2);
                i++;
            }
        }
        var soldier = SoldierTemplate.Build(SoldierLook.Woodland);
        soldier.Transform.SetPositionAndRotation(new Vector3(left + i * Spacing + 0.2f, 0f, 0f), MathEx.Euler(0f, 180f, 0f));
        // A soldier at ease: his brain wants a player and a grid this yard does not have.
        if (soldier.GetComponent<EnemyAI>() is { } ai) ai.Enabled = false;
        if (soldier.GetComponent<Korvex.Engine.Navigation.NavMeshAgent>() is { } agent) agent.Enabled = false;

        // One sodium lamp and one mercury flood, as the refinery has: the cold one keeps the skin's green true.
        // What they drop, on the ground before the row.
        foreach (var kind in Enum.GetValues<Content.Pickups.PickupKind>())
        {
            var drop = Content.Pickups.PickupTemplates.Build("Pickup_" + kind, kind);
            drop.Transform.Position = new Vector3(-2.6f + (int)kind * 0.9f, 0f, -2.4f);
        }
        Crowd(crowd);
        Lamp(m, new Vector3(-4.5f, 0f, -2.5f), Color.FromBytes(255, 170, 90), 1.6f);
        Lamp(m, new Vector3(4.5f, 0f, -2.5f), Color.FromBytes(196, 222, 214), 1.8f);

        var camera = new SceneObject("Infected Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetPositionAndRotation(eye, MathEx.LookRotation(lookAt - eye));
        camera.AddComponent<Camera>().FarClipPlane = 200f;
        camera.AddComponent<FreeFlyCamera>();
    }

    /// <summary><paramref name="count"/> infected of every look and build in ranks behind the wall, facing the eye.</summary>
    private static void Crowd(int count)
    {
        if (count == 0) return;
        var kinds = InfectedLook.All.Length * InfectedBuild.All.Length;
        for (int i = 0; i < count; i++)
        {
            var look = InfectedLook.All[i % InfectedLook.All.Length];
            var build = InfectedBuild.All[i / InfectedLook.All.Length % InfectedBuild.All.Length];
            var o = InfectedTemplate.Build(look, build);
            float x = (i % 10 - 4.5f) * 1.5f + (i / 10 % 2) * 0.6f, z = 6f + i / 10 * 1.6f;
            o.Transform.SetPositionAndRotation(new Vector3(x, 0f, z), MathEx.Euler(0f, 180f + (i * 37 % 40 - 20), 0f));
            o.AddComponent<InfectedClipCycle>().offset = i * 1.7f % InfectedClipCycle.CycleSeconds + i % kinds * 0.1f;
        }
    }

    /// <summary>A yard lamp on a post.</summary>
    private static void Lamp(SandboxMaterials m, Vector3 foot, Color color, float intensity)
    {
        Slab("Lamp Post", foot + new Vector3(0f, 2.2f, 0f), new Vector3(0.12f, 4.4f, 0.12f), m.Metal);
        var head = new SceneObject("Lamp");
        head.Transform.Position = foot + new Vector3(0f, 4.3f, 0.3f);
        head.Transform.LocalScale = new Vector3(0.4f, 0.12f, 0.3f);
        var r = head.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube;
        r.Material = m.LampGlow;
        var light = head.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = 14f;
    }

    private static void Slab(string name, Vector3 centre, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube;
        r.Material = material;
        r.IsStatic = true;
    }
}
