using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Engine.Timeline;
using Korvex.Game.Audio;
using Korvex.Game.Content;
using Korvex.Game.Content.Range;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Hud;
using Korvex.Game.Vehicles;
using Korvex.Shooter;
using Korvex.Shooter.Effects;

namespace Korvex.Game.Showcase;

/// <summary>
/// "convoy": a road along a ravine, two armoured cars driving their loop up and down it with their roof guns on the
/// player behind the sandbags, a scaffold and a slope of boulders across the ravine that come down in a tremor when
/// the first car passes the marker. "convoy-close" rides beside the lead car, "convoy-turret" rides abeam of it
/// in its gunner's sights (he fires at the camera),
/// "convoy-rockfall" looks across at the slope and sets the rockfall off at once.
/// </summary>
public static class ConvoyScene
{
    public const string Name = "convoy";
    public const string LightingName = "Yard";
    /// <summary>The lanes' middles across the road (Z) and the turning places at its ends (X).</summary>
    public const float NearLane = -2.6f, FarLane = 2.6f, RoadEnd = 48f, Speed = 7f;
    public const float RavineNear = 8f;
    public static readonly Vector3 PlayerStart = new(0f, 0.02f, -13f);

    private enum View { Play, Close, Turret, Rockfall }

    public static void Register(EngineInstance engine)
    {
        engine.Scenes.Register(Name, _ => Build(engine, View.Play));
        engine.Scenes.Register(Name + "-close", _ => Build(engine, View.Close));
        engine.Scenes.Register(Name + "-turret", _ => Build(engine, View.Turret));
        engine.Scenes.Register(Name + "-rockfall", _ => Build(engine, View.Rockfall));
    }

    /// <summary>Seconds a car halts abeam of the sandbags, each way, for its gunner to engage.</summary>
    public const float HaltSeconds = 4f;

    /// <summary>The cars' loop: down the near lane, round at the far end, back up the far lane, halting opposite the sandbags each way.</summary>
    public static DriveRoute Route() => new(
        [new(-RoadEnd, 0f, NearLane), new(RoadEnd, 0f, NearLane), new(RoadEnd + 3f, 0f, 0f), new(RoadEnd, 0f, FarLane), new(-RoadEnd, 0f, FarLane), new(-RoadEnd - 3f, 0f, 0f)],
        Speed, closed: true, halts: [(new Vector3(2f, 0f, NearLane), HaltSeconds), (new Vector3(-2f, 0f, FarLane), HaltSeconds)]);

    private static void Build(EngineInstance engine, View view)
    {
        engine.MakeCurrent();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);
        var range = new RangeMaterials();
        var palette = LevelMaterials.Palette;
        var asphalt = palette.Make("Ground");
        var concrete = palette.Make("Concrete");
        Ground(range, asphalt);
        Cover(range, concrete);

        new SceneObject("Shot Effects").AddComponent<RangeEffects>();
        ShooterSystem.Of(engine).Sounds ??= GameSounds.Bank;
        ShooterSystem.Of(engine).WeaponCues ??= GameSounds.WeaponCues;

        Transform? eye = null;
        SceneObject? camera = null;
        if (view != View.Play)
        {
            camera = new SceneObject("Convoy Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>().FarClipPlane = 300f;
            camera.AddComponent<Korvex.Engine.Audio.AudioListener>();

        }
        if (view == View.Play)
        {
            PlayerTemplate.EnsureInputManager(engine);
            var player = PlayerTemplate.Build(engine, PlayerStart);
            PlayerTemplate.GiveEveryWeapon(player);
            eye = player.GetComponentInChildren<Camera>()?.Transform;
            new SceneObject("Convoy Start").AddComponent<RangeStart>();
            var canvas = Korvex.Engine.UI.UiFactory.CreateCanvas("Convoy HUD", sortingOrder: 5);
            HudView.Build().Transform.SetParent(canvas.Transform, worldPositionStays: false);
            if (Application.IsTouchPlatform)
            {
                TouchControlsScreen.Build(engine);
                new SceneObject("Joystick Manager").AddComponent<JoystickManager>();
            }
        }

        var route = Route();
        var lead = ArmouredCarTemplate.Build(engine, ArmouredCarLook.Woodland, route, eye, startSeconds: view == View.Close ? 4f : 0f);
        var second = ArmouredCarTemplate.Build(engine, ArmouredCarLook.Desert, route, eye, startSeconds: route.Seconds * 0.5f);
        WatchCrews(lead, second);

        var hazards = Hazards(engine, view == View.Rockfall);

        if (camera != null)
        {
            // The close and turret views ride with the lead car; the rockfall's is free to fly.
            if (view == View.Rockfall)
            {
                Vector3 at = new(-7f, 3.4f, 5.5f), lookAt = new(0f, 1.5f, 20f);
                camera.Transform.SetPositionAndRotation(at, MathEx.LookRotation(lookAt - at));
                camera.AddComponent<FreeFlyCamera>();
            }
            else
            {
                var shot = camera.AddComponent<FollowShot>();
                shot.target = lead.Transform;
                if (view == View.Turret)
                {
                    // Over the car's shoulder, its gunner firing at a mark abeam: the tracers cross the picture.
                    shot.offset = new Vector3(4.5f, 3.2f, -6.5f);
                    shot.lookAt = new Vector3(3f, 1.6f, 1f);
                    lead.GetComponentInChildren<GunTurret>()!.player = Mark(lead.Transform);
                }
            }
        }
        else
        {
            // The first car to pass the marker brings the slope down.
            var zone = new SceneObject("Rockfall Zone") { Layer = Layers.IgnoreRaycast };
            zone.Transform.Position = new Vector3(14f, 1f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f, 2f, 12f);
            zone.AddComponent<HazardZone>().director = hazards;
        }
        StaticBatcher.Combine(engine);
    }

    public const string CrewsDownLine = "Convoy crews down";

    /// <summary>Says in the log when the last crewman of the convoy falls, and when: what a soak run of the scene checks.</summary>
    private static void WatchCrews(params SceneObject[] cars)
    {
        // The search fills its list afresh, so each car's crew is gathered apart.
        var crew = new List<DriverScript>();
        var found = new List<DriverScript>();
        foreach (var car in cars)
        {
            car.GetComponentsInChildren(found);
            crew.AddRange(found);
        }
        int left = crew.Count;
        foreach (var man in crew)
        {
            man.onDeath.AddListener(() =>
            {
                if (--left == 0) Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{CrewsDownLine} after {Time.GameTime:0.0} s, frame {Time.FrameCount}, player health {Korvex.Shooter.Player.LocalPlayer.Health:0.0}"));
            });
        }
    }

    /// <summary>
    /// What the gunner aims at in the turret view: a point riding abeam of his car, where a player by the road would
    /// stand. Level with the gun and square to the car: the arc is measured with the aim's pitch.
    /// </summary>
    private static Transform Mark(Transform car)
    {
        var mark = new SceneObject("Gunner's Mark");
        mark.Transform.SetParent(car, false);
        mark.Transform.LocalPosition = new Vector3(12f, 1.6f, 0f);
        return mark.Transform;
    }

    private static Director Hazards(EngineInstance engine, bool atOnce)
    {
        var o = new SceneObject("Road Hazards");
        var quake = RoadHazards.Quake(engine, o);
        var rocks = new List<Falling>();
        // Boulders along the slope's upper edge, above the ravine opposite the player.
        float[] xs = [-10f, -6.5f, -3f, 0.5f, 4f, 7.5f, 11f];
        for (int i = 0; i < xs.Length; i++)
        {
            float radius = 0.7f + i * 37 % 5 * 0.12f;
            float z = 23f + i % 3 * 1.6f;
            rocks.Add(RoadHazards.Rock(engine, new Vector3(xs[i], SlopeHeight(z) + radius * 0.95f + 0.1f, z), radius, i));
        }
        var scaffold = RoadHazards.Scaffold(engine, new Vector3(20f, 0f, RavineNear - 1.2f), overhang: 1.3f);
        var director = o.AddComponent<Director>();
        RoadHazards.Direct(director, quake, rocks, scaffold);
        director.PlayOnAwake = atOnce;
        return director;
    }

    // The slope across the ravine: up from its foot at the far wall at this angle.
    private const float SlopeDegrees = 30f, SlopeFoot = RavineNear + 2.5f, SlopeFootHeight = -5.5f, SlopeTop = 40f;

    private static float SlopeHeight(float z) => SlopeFootHeight + (z - SlopeFoot) * MathF.Tan(SlopeDegrees * Mathf.Deg2Rad);

    private static void Ground(RangeMaterials m, Material asphalt)
    {
        // Long enough that its ends are lost in the haze from anywhere on the road.
        const float length = 420f;
        Solid("Road", new Vector3(0f, -0.5f, 0f), new Vector3(length, 1f, 10f), asphalt, SurfaceType.Concrete);
        Solid("Roadside", new Vector3(0f, -0.5f, -17f), new Vector3(length, 1f, 24f), m.Gravel, SurfaceType.Dirt);
        Solid("Verge", new Vector3(0f, -0.5f, (5f + RavineNear) * 0.5f), new Vector3(length, 1f, RavineNear - 5f), m.Earth, SurfaceType.Dirt);
        // The ravine: its near wall falls away into the dark, and the slope opposite runs down into it and ends in
        // the air, so what rolls off its foot falls out of the level.
        Solid("Ravine Wall", new Vector3(0f, -9f, RavineNear - 0.5f), new Vector3(length, 16f, 1f), m.Earth, SurfaceType.Dirt);
        float run = SlopeTop - SlopeFoot, rise = run * MathF.Tan(SlopeDegrees * Mathf.Deg2Rad), slant = MathF.Sqrt(run * run + rise * rise);
        var slope = Solid("Slope", new Vector3(0f, SlopeFootHeight + rise * 0.5f - 0.5f, SlopeFoot + run * 0.5f), new Vector3(length, 1f, slant), m.Earth, SurfaceType.Dirt);
        slope.Transform.Rotation = MathEx.Euler(-SlopeDegrees, 0f, 0f);
        Solid("Ridge", new Vector3(0f, SlopeFootHeight + rise - 2f, SlopeTop + 6f), new Vector3(length, 8f, 14f), m.Earth, SurfaceType.Dirt);
        Decor("Kerb", new Vector3(0f, 0.06f, -5.1f), new Vector3(length, 0.12f, 0.25f), m.Concrete);
    }

    /// <summary>Where the player fights from: a sandbag wall, concrete blocks by the road and a burnt-out car.</summary>
    private static void Cover(RangeMaterials m, Material concrete)
    {
        for (int i = -3; i <= 3; i++)
        {
            Solid("Sandbags", new Vector3(i * 0.9f, 0.22f, -10.2f), new Vector3(0.85f, 0.44f, 0.5f), m.Khaki, SurfaceType.Dirt);
            Solid("Sandbags", new Vector3(i * 0.9f + 0.45f, 0.62f, -10.2f), new Vector3(0.85f, 0.38f, 0.48f), m.Khaki, SurfaceType.Dirt);
        }
        foreach (float x in new[] { -14f, -8f, 7f, 13f })
            Solid("Road Block", new Vector3(x, 0.45f, -6.4f), new Vector3(1.8f, 0.9f, 0.6f), concrete, SurfaceType.Concrete);
        Solid("Wreck", new Vector3(-20f, 0.7f, -9f), new Vector3(1.9f, 1.4f, 4.2f), m.Steel, SurfaceType.Metal);
        Solid("Wreck Cab", new Vector3(-20f, 1.7f, -9.5f), new Vector3(1.7f, 0.6f, 1.8f), m.Steel, SurfaceType.Metal);
        Solid("Hut", new Vector3(16f, 1.4f, -18f), new Vector3(5f, 2.8f, 4f), concrete, SurfaceType.Concrete);
    }

    private static SceneObject Solid(string name, Vector3 at, Vector3 size, Material material, SurfaceType surface)
    {
        var o = Decor(name, at, size, material);
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<Surface>().Type = surface;
        return o;
    }

    private static SceneObject Decor(string name, Vector3 at, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, size, Color.White).ToMesh(name);
        r.Material = material;
        r.IsStatic = true;
        return o;
    }
}
