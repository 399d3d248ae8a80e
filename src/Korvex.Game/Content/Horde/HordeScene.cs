using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content.Infected;
using Korvex.Game.Content.Range;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Shooter;
using Korvex.Shooter.Effects;
using Korvex.Shooter.Player;

namespace Korvex.Game.Content.Horde;

/// <summary>
/// "horde": a walled night arena under the refinery's sodium lamps, the player in the middle behind a ring of
/// low walls and crates, sixty infected of every look and build and twenty soldiers round him, every one of
/// them coming for him from the first frame. R puts the fallen back. The scene the frame budget of a horde is
/// measured on.
/// </summary>
public static class HordeScene
{
    public const string Name = "horde";
    public const string LightingName = "Refinery";
    public const int InfectedCount = 60;
    public const int SoldierCount = 20;
    public const float HalfSize = 26f;

    public static readonly HordeFighter[] Fighters = MakeFighters();

    // Rings round the player: the infected from 11 to 21 m, the soldiers beyond them, so the claws arrive
    // first and the rifles a moment later. The angles are staggered by ring so nobody stands in a file.
    private static HordeFighter[] MakeFighters()
    {
        var all = new List<HordeFighter>(InfectedCount + SoldierCount);
        int kinds = InfectedLook.All.Length;
        for (int i = 0; i < InfectedCount; i++)
        {
            int ring = i % 4;
            float a = (i / 4 * 24f + ring * 9f) * MathF.PI / 180f;
            float r = 11f + ring * 3.2f;
            var look = InfectedLook.All[i % kinds];
            var build = InfectedBuild.All[i / kinds % InfectedBuild.All.Length];
            all.Add(new HordeFighter(new Vector3(r * MathF.Sin(a), 0f, r * MathF.Cos(a)), FacingCentre(a), look, build, null));
        }
        for (int i = 0; i < SoldierCount; i++)
        {
            float a = (i * 18f + 5f) * MathF.PI / 180f;
            float r = 22.5f - i % 2 * 1.5f;
            all.Add(new HordeFighter(new Vector3(r * MathF.Sin(a), 0f, r * MathF.Cos(a)), FacingCentre(a), null, null, SoldierLook.All[i % SoldierLook.All.Length]));
        }
        return [.. all];
    }

    private static float FacingCentre(float angle) => angle * 180f / MathF.PI + 180f;

    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        var m = new RangeMaterials();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);
        Arena(m);
        Cover(m);
        Lamps(m);
        Ambience(engine);
        EnemyEffects.Pools();
        ShooterSystem.Of(engine).Sounds ??= GameSounds.Bank;
        ShooterSystem.Of(engine).WeaponCues ??= GameSounds.WeaponCues;

        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, new Vector3(0f, 0.02f, 0f));
        PlayerTemplate.GiveEveryWeapon(player);
        PlayerTemplate.Locate(player);

        engine.GetSystem<NavigationSystem>().BakeScene(GameLayers.Walkable);
        var director = new SceneObject("Horde Director").AddComponent<HordeDirector>();
        // No mission, but its kills are booked as in one, as in the yard.
        director.SceneObject.AddComponent<KillBook>();
        director.fighters.AddRange(Fighters);
        StaticBatcher.Combine(engine);
    }

    private static void Arena(RangeMaterials m)
    {
        float h = 4.5f, t = 0.8f, w = HalfSize * 2f;
        Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(w + 4f, 1f, w + 4f), m.Gravel, SurfaceType.Dirt, castShadows: false);
        Solid("West Wall", new Vector3(-HalfSize - t * 0.5f, h * 0.5f, 0), new Vector3(t, h, w), m.Concrete, SurfaceType.Concrete);
        Solid("East Wall", new Vector3(HalfSize + t * 0.5f, h * 0.5f, 0), new Vector3(t, h, w), m.Concrete, SurfaceType.Concrete);
        Solid("South Wall", new Vector3(0, h * 0.5f, -HalfSize - t * 0.5f), new Vector3(w + 2f * t, h, t), m.Concrete, SurfaceType.Concrete);
        Solid("North Wall", new Vector3(0, h * 0.5f, HalfSize + t * 0.5f), new Vector3(w + 2f * t, h, t), m.Concrete, SurfaceType.Concrete);
    }

    /// <summary>
    /// A broken ring of waist-high walls round the middle (gaps wide enough for a runner), crate stacks and two
    /// containers further out: cover from the rifles that the claws have to come round.
    /// </summary>
    private static void Cover(RangeMaterials m)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60f + 30f) * MathF.PI / 180f;
            var at = new Vector3(6f * MathF.Sin(a), 0.55f, 6f * MathF.Cos(a));
            var wall = Solid("Low Wall", at, new Vector3(3.2f, 1.1f, 0.6f), m.Concrete, SurfaceType.Concrete);
            wall.Transform.Rotation = MathEx.Euler(0f, i * 60f + 30f, 0f);
        }
        Solid("Container", new Vector3(-17f, 1.3f, 9f), new Vector3(2.6f, 2.6f, 6f), m.Steel, SurfaceType.Metal);
        Solid("Container", new Vector3(16f, 1.3f, -12f), new Vector3(6f, 2.6f, 2.6f), m.Steel, SurfaceType.Metal);
        Crates(m, new Vector3(9f, 0f, 15f));
        Crates(m, new Vector3(-12f, 0f, -15f));
        Crates(m, new Vector3(18f, 0f, 6f));
    }

    private static void Crates(RangeMaterials m, Vector3 at)
    {
        Solid("Crate", at + new Vector3(0f, 0.5f, 0f), Vector3.One, m.Wood, SurfaceType.Wood);
        Solid("Crate", at + new Vector3(1.1f, 0.5f, 0.3f), Vector3.One, m.Wood, SurfaceType.Wood);
        Solid("Crate", at + new Vector3(0.5f, 1.5f, 0.1f), Vector3.One, m.Wood, SurfaceType.Wood);
    }

    /// <summary>Four sodium lamps on posts in the corners and one cold flood over the middle from behind the player, as the refinery lights its yards.</summary>
    private static void Lamps(RangeMaterials m)
    {
        var glow = new Material("Horde Lamp", Color.FromBytes(255, 226, 170)) { EmissionColor = Color.FromBytes(255, 210, 140), EmissionIntensity = 1.5f };
        var sodium = Color.FromBytes(255, 170, 90);
        float c = HalfSize - 4f;
        Lamp(m, glow, new Vector3(-c, 0f, -c), sodium, 2f);
        Lamp(m, glow, new Vector3(c, 0f, -c), sodium, 2f);
        Lamp(m, glow, new Vector3(-c, 0f, c), sodium, 2f);
        Lamp(m, glow, new Vector3(c, 0f, c), sodium, 2f);
        Lamp(m, glow, new Vector3(-2.5f, 0f, -3.5f), Color.FromBytes(196, 222, 214), 1.6f, height: 6f, range: 22f);
    }

    private static void Lamp(RangeMaterials m, Material glow, Vector3 foot, Color color, float intensity, float height = 5f, float range = 18f)
    {
        Solid("Lamp Post", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.16f, height, 0.16f), m.Metal, SurfaceType.Metal);
        var head = new SceneObject("Lamp");
        head.Transform.Position = foot + new Vector3(0f, height - 0.1f, 0f);
        head.Transform.LocalScale = new Vector3(0.5f, 0.14f, 0.4f);
        var r = head.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube;
        r.Material = glow;
        var light = head.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>The war's bed, far guns and wind, under the growls; it does not follow the player.</summary>
    private static void Ambience(EngineInstance engine)
    {
        var audio = GameAudio.Of(engine);
        var o = new SceneObject("Horde Ambience");
        var s = o.AddComponent<AudioSource>();
        s.Clip = audio.Clip(SoundId.WarAmbience);
        s.OutputGroup = audio.Group("Ambience");
        s.Loop = true;
        s.SpatialBlend = 0f;
        s.Volume = 0.6f;
        s.PlayOnAwake = true;
    }

    private static SceneObject Solid(string name, Vector3 at, Vector3 size, Material material, SurfaceType surface, bool castShadows = true) =>
        RangeScene.Solid(name, at, size, material, surface, castShadows);
}
