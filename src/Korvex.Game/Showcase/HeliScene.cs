using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Bosses;
using Korvex.Game.Content;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter;

namespace Korvex.Game.Showcase;

/// <summary>
/// "heli": the attack helicopter over an open square at dusk, walls and crate stacks for cover, the player in
/// the middle with every weapon and the boss bar over the HUD. It circles the square and shoots; shot down, it
/// falls, bursts and leaves its wreck burning, and the fight's end is in the log. "heli-close" flies it low and
/// tight over the player, for looking at it; "heli-wreck" shoots it down in front of him as it comes in.
/// </summary>
public static class HeliScene
{
    public const string Name = "heli", CloseName = "heli-close", WreckName = "heli-wreck";
    public const string LightingName = "Dusk";

    /// <summary>Showcase health: the bot, standing in the open, brings it down in half a minute of rifle fire before its gun wins.</summary>
    public const float Health = 2500f;

    public static void Register(EngineInstance engine)
    {
        engine.Scenes.Register(Name, _ => Build(engine, close: false));
        engine.Scenes.Register(CloseName, _ => Build(engine, close: true));
        engine.Scenes.Register(WreckName, _ => Build(engine, close: true, shotDown: true));
    }

    /// <summary>Cover round the middle: walls (centre x, z, length, yaw) and crate stacks (x, z, high).</summary>
    private static readonly (float X, float Z, float Length, float Yaw)[] Walls =
    [
        (-9f, 6f, 6f, 0f), (8f, -7f, 7f, 0f), (12f, 8f, 5f, 90f), (-13f, -6f, 6f, 90f), (0f, 16f, 8f, 0f), (-2f, -15f, 6f, 20f),
    ];

    private static readonly (float X, float Z, int High)[] Stacks =
    [
        (4f, 4f, 2), (5.2f, 4.4f, 1), (-5f, -3f, 2), (-4f, -4.2f, 1), (9f, 2f, 1), (-10f, 12f, 2), (14f, -14f, 2), (2f, -9f, 1),
    ];

    public static void Build(EngineInstance engine, bool close, bool shotDown = false)
    {
        engine.MakeCurrent();
        var m = new SandboxMaterials();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);
        Slab("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(220f, 1f, 220f), Quaternion.Identity, m.Ground);
        foreach (var (x, z, length, yaw) in Walls)
        {
            Slab("Wall", new Vector3(x, 1.1f, z), new Vector3(length, 2.2f, 0.5f), MathEx.Euler(0f, yaw, 0f), m.Concrete);
        }
        foreach (var (x, z, high) in Stacks)
        {
            for (int level = 0; level < high; level++)
            {
                Slab("Crate", new Vector3(x, 0.6f + level * 1.2f, z), new Vector3(1.2f), MathEx.Euler(0f, x * 13f + level * 9f, 0f), m.Crate);
            }
        }
        // The square's edge: low buildings, far enough that the helicopter's circle stays over open ground.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var at = new Vector3(MathF.Sin(a) * 70f, 4f, MathF.Cos(a) * 70f);
            Slab("Building", at, new Vector3(16f, 8f + (i % 3) * 3f, 10f), MathEx.Euler(0f, a * Mathf.Rad2Deg, 0f), i % 2 == 0 ? m.Brick : m.Concrete);
        }

        EnemyEffects.Pools(bullets: 0, impacts: 32);
        ShooterSystem.Of(engine).Sounds ??= GameSounds.Bank;
        ShooterSystem.Of(engine).WeaponCues ??= GameSounds.WeaponCues;
        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, new Vector3(0f, 0.02f, -2f));
        PlayerTemplate.GiveEveryWeapon(player);

        // The screens before the helicopter: it says the fight has started as it starts, and the bar must be there to hear it.
        var canvas = UiFactory.CreateCanvas("Heli UI", sortingOrder: 5);
        canvas.SceneObject.AddComponent<UIManager>().screens = GameScreens.Fight(engine);

        // The patrol circle out over the square and the attack circle in over the player, eight points each.
        Circle(Movement.RouteTag, close ? 22f : 45f, close ? 12f : 26f);
        Circle(Movement.AttackRouteTag, close ? 14f : 30f, close ? 9f : 17f);
        var heli = HelicopterTemplate.Build(new Vector3(0f, close ? 10f : 22f, close ? 22f : 60f), player.Transform, Health);
        heli.Transform.Rotation = MathEx.Euler(0f, 180f, 0f);
        var hp = heli.GetComponent<NX_HealthScript>()!;
        hp.minYvalue = 1.2f;

        var start = new SceneObject("Heli Start").AddComponent<HeliSceneStart>();
        start.boss = hp;
        start.player = player;
        start.shootDownAfter = shotDown ? 0.25f : -1f;
    }

    private static void Circle(string tag, float radius, float height)
    {
        var holder = new SceneObject(tag) { Tag = tag };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var p = new SceneObject("Point " + i);
            p.Transform.SetParent(holder.Transform, worldPositionStays: false);
            // A little up and down round the circle, so the legs are not all flat.
            p.Transform.LocalPosition = new Vector3(MathF.Sin(a) * radius, height + (i % 2 == 0 ? 0f : 3f), MathF.Cos(a) * radius);
        }
    }

    private static void Slab(string name, Vector3 centre, Vector3 size, Quaternion rotation, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(centre, rotation);
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = name == "Crate" ? PrimitiveMeshes.BevelledCube : PrimitiveMeshes.Cube;
        r.Material = material;
        r.IsStatic = true;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
    }
}
