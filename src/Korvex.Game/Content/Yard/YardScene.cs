using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Range;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Shooter;
using Korvex.Shooter.Effects;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;

namespace Korvex.Game.Content.Yard;

/// <summary>
/// The test yard, "yard" (and "soldiers"): the player at the south end, soldiers of every kind across a
/// walled yard with low walls and crates to hide behind, and R to put them all back. Everything a soldier
/// does can be fought here before the missions exist.
/// </summary>
public static class YardScene
{
    public const string Name = "yard";
    /// <summary>The yard is lit by content/Lighting/Yard.json: late afternoon, a low sun from the west.</summary>
    public const string LightingName = "Yard";
    public const string SoldiersName = "soldiers";
    public const float HalfWidth = 18f;
    public const float Length = 50f;

    /// <summary>
    /// Thirty soldiers: one of each kind placed by hand in front (two spot shooters behind cover, a chaser, a
    /// cover taker, a promotable patrol and a go-to-point soldier), then four more ranks of the same six
    /// across the far half of the yard, so a fight in the yard is a fight against a platoon.
    /// </summary>
    public static readonly YardSoldier[] Squad = MakeSquad();

    private static YardSoldier[] MakeSquad()
    {
        YardSoldier[] front =
        [
            new(new Vector3(-7f, 0, 22f), 180f, EnemyType.SpotShooter, SoldierLook.Woodland),
            new(new Vector3(6f, 0, 26f), 190f, EnemyType.SpotShooter, SoldierLook.Desert),
            new(new Vector3(12f, 0, 36f), 200f, EnemyType.Chaser, SoldierLook.Urban),
            new(new Vector3(0f, 0, 32f), 180f, EnemyType.CoverTaker, SoldierLook.Heavy),
            new(new Vector3(-13f, 0, 38f), 150f, EnemyType.Patrol, SoldierLook.Woodland, Promotable: true),
            new(new Vector3(15f, 0, 42f), 220f, EnemyType.GoToTransform, SoldierLook.Desert, Point: new Vector3(9f, 0, 14f)),
        ];
        var squad = new List<YardSoldier>(front);
        for (int rank = 0; rank < 4; rank++)
        {
            for (int i = 0; i < front.Length; i++)
            {
                var f = front[i];
                var at = new Vector3(-15f + i * 6f + rank * 1.5f, 0f, 30f + rank * 3.5f);
                squad.Add(f with { Position = at, Look = SoldierLook.All[(i + rank) % SoldierLook.All.Length] });
            }
        }
        return [.. squad];
    }

    /// <summary>The "soldiers" view: a squad close in front of the player, walking, running and aiming, to see them at work.</summary>
    public static readonly YardSoldier[] CloseSquad =
    [
        new(new Vector3(-3f, 0, 9f), 200f, EnemyType.SpotShooter, SoldierLook.Woodland),
        new(new Vector3(2.5f, 0, 11f), 170f, EnemyType.SpotShooter, SoldierLook.Heavy),
        new(new Vector3(9f, 0, 12f), 250f, EnemyType.GoToTransform, SoldierLook.Desert, Point: new Vector3(-9f, 0, 12f)),
        new(new Vector3(-8f, 0, 16f), 140f, EnemyType.Chaser, SoldierLook.Urban),
    ];

    public static void Build(EngineInstance engine) => Build(engine, Squad);

    public static void Build(EngineInstance engine, IReadOnlyList<YardSoldier> squad)
    {
        engine.MakeCurrent();
        var m = new RangeMaterials();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);
        Ground(m);
        Cover(m);
        EnemyEffects.Pools();
        ShooterSystem.Of(engine).Sounds ??= GameSounds.Bank;
        ShooterSystem.Of(engine).WeaponCues ??= GameSounds.WeaponCues;

        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, new Vector3(0f, 0.02f, -2f));
        PlayerTemplate.GiveEveryWeapon(player);
        PlayerTemplate.Locate(player);

        engine.GetSystem<NavigationSystem>().BakeScene(GameLayers.Walkable);
        var director = new SceneObject("Yard Director").AddComponent<YardDirector>();
        // The yard is no mission, but its kills are booked as in one: the director adds their score.
        director.SceneObject.AddComponent<KillBook>();
        director.soldiers.AddRange(squad);
        StaticBatcher.Combine(engine);
    }

    private static void Ground(RangeMaterials m)
    {
        float h = 4f, t = 0.8f, zMid = Length * 0.5f - 6f;
        Solid("Ground", new Vector3(0, -0.5f, zMid), new Vector3(HalfWidth * 2f + 4f, 1f, Length + 4f), m.Gravel, SurfaceType.Dirt, castShadows: false);
        Solid("West Wall", new Vector3(-HalfWidth - t * 0.5f, h * 0.5f, zMid), new Vector3(t, h, Length), m.Concrete, SurfaceType.Concrete);
        Solid("East Wall", new Vector3(HalfWidth + t * 0.5f, h * 0.5f, zMid), new Vector3(t, h, Length), m.Concrete, SurfaceType.Concrete);
        Solid("South Wall", new Vector3(0, h * 0.5f, zMid - Length * 0.5f), new Vector3(HalfWidth * 2f + 2f * t, h, t), m.Concrete, SurfaceType.Concrete);
        Solid("North Wall", new Vector3(0, h * 0.5f, zMid + Length * 0.5f), new Vector3(HalfWidth * 2f + 2f * t, h, t), m.Concrete, SurfaceType.Concrete);
    }

    /// <summary>Waist-high walls to crouch behind (thicker than a walkable cell, so soldiers path round them), crates and a container.</summary>
    private static void Cover(RangeMaterials m)
    {
        Solid("Low Wall", new Vector3(-7f, 0.55f, 19f), new Vector3(4f, 1.1f, 0.6f), m.Concrete, SurfaceType.Concrete);
        Solid("Low Wall", new Vector3(6f, 0.55f, 23f), new Vector3(4f, 1.1f, 0.6f), m.Concrete, SurfaceType.Concrete);
        Solid("Low Wall", new Vector3(-3f, 0.55f, 8f), new Vector3(3f, 1.1f, 0.6f), m.Concrete, SurfaceType.Concrete);
        Solid("Low Wall", new Vector3(4f, 0.55f, 6f), new Vector3(3f, 1.1f, 0.6f), m.Concrete, SurfaceType.Concrete);
        Solid("Container", new Vector3(-12f, 1.3f, 28f), new Vector3(2.6f, 2.6f, 6f), m.Steel, SurfaceType.Metal);
        Solid("Crate", new Vector3(10f, 0.5f, 16f), new Vector3(1f, 1f, 1f), m.Wood, SurfaceType.Wood);
        Solid("Crate", new Vector3(11.1f, 0.5f, 16.3f), new Vector3(1f, 1f, 1f), m.Wood, SurfaceType.Wood);
        Solid("Crate", new Vector3(10.5f, 1.5f, 16.1f), new Vector3(1f, 1f, 1f), m.Wood, SurfaceType.Wood);
        Solid("Crate", new Vector3(2f, 0.5f, 30f), new Vector3(1.2f, 1f, 1.2f), m.Wood, SurfaceType.Wood);
    }

    // The yard is built of the range's blocks: the same box, collider and surface in one place.
    private static SceneObject Solid(string name, Vector3 at, Vector3 size, Material material, SurfaceType surface, bool castShadows = true) =>
        RangeScene.Solid(name, at, size, material, surface, castShadows);
}
