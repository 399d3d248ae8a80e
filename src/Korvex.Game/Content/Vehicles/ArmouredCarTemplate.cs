using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Engine.Timeline;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Vehicles;
using Korvex.Shooter;
using Korvex.Shooter.Effects;
using Korvex.Shooter.Weapons;
using static Korvex.Game.Content.Vehicles.ArmouredCarShape;

namespace Korvex.Game.Content.Vehicles;

/// <summary>
/// The enemy's armoured car, whole: the hull that stops bullets with open windows to shoot through, four wheels
/// that roll and steer, a driver who drives its route, a hull gun that fires ahead for as long as he lives, a roof
/// gun whose gunner swings it onto a player abeam, the volume that hurts the player it runs into, and its diesel.
/// </summary>
public static class ArmouredCarTemplate
{
    public const string Name = "Armoured Car";
    /// <summary>Hits of the service rifle to kill each crewman; the gunner is half hidden behind his shield.</summary>
    public const float DriverHealth = 60f, GunnerHealth = 40f;

    /// <summary>What stops the cars' rounds: the world and the player, never the car's own crew.</summary>
    public const int GunLayers = 1 << Layers.Default | 1 << ShooterLayers.LocalPlayer | 1 << GameLayers.MovableObject;

    public static readonly WeaponDefinition RoofGun = new()
    {
        Name = "Roof Gun", DisplayName = "Heavy machine gun", RoundsPerMinute = 330f, Damage = 1.3f, Range = 110f,
        FalloffStart = 40f, MinDamageFraction = 0.6f, HeadMultiplier = 1f, ImpactForce = 4f, ShotSound = (int)SoundId.MachineGunShot,
    };

    public static readonly WeaponDefinition BowGun = new()
    {
        Name = "Bow Gun", DisplayName = "Hull machine gun", RoundsPerMinute = 200f, Damage = 1.1f, Range = 90f,
        FalloffStart = 30f, MinDamageFraction = 0.5f, HeadMultiplier = 1f, ImpactForce = 2f, ShotSound = (int)SoundId.MachineGunShot,
    };

    private static readonly Dictionary<string, Material> Paints = new();
    private static readonly Material Body = new("Armoured Car Body", Color.White);
    private static readonly Material Glow = new("Armoured Car Lamps", Color.White) { Unlit = true };
    private static readonly Material GlassMaterial = new("Armoured Car Glass", Color.White) { Blend = BlendMode.Alpha, DoubleSided = true };
    // Amber, not white: added over a bright sky, a stronger glow burns out to white.
    private static readonly Material Tracer = new("Car Tracer", Color.FromBytes(255, 150, 50))
    {
        Blend = BlendMode.Additive, Unlit = true, EmissionColor = Color.FromBytes(255, 120, 30), EmissionIntensity = 0.6f,
    };
    private static readonly Material FlashMaterial = new("Car Muzzle Flash", Color.FromBytes(255, 170, 70)) { Blend = BlendMode.Additive, Unlit = true, DoubleSided = true };
    private static readonly Lazy<Mesh> Streak = new(() => new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.05f, 0.05f, 1f), Color.White).ToMesh("Tracer Streak"));
    private static readonly Lazy<Mesh> Flash = new(BuildFlash);

    /// <summary>A flash as a gun's looks: a short cone of flame along the barrel and three thin spikes round it.</summary>
    private static Mesh BuildFlash()
    {
        var b = new MeshBuilder();
        b.AddCone(new Vector3(0f, 0f, 0.28f), 0.12f, 0.56f, MathEx.Euler(90f, 0f, 0f), Color.White, 8);
        for (int i = 0; i < 3; i++)
            b.AddQuad(new Vector3(0f, 0f, 0.05f), new Vector2(0.07f, 0.6f), MathEx.Euler(0f, 0f, i * 60f), Color.White);
        return b.ToMesh("Muzzle Flash");
    }

    /// <summary>
    /// A car of <paramref name="look"/> driving <paramref name="route"/> from <paramref name="startSeconds"/> into it, its roof
    /// gun (when it has one) aimed at <paramref name="target"/>.
    /// </summary>
    public static SceneObject Build(EngineInstance engine, ArmouredCarLook look, DriveRoute route, Transform? target, float startSeconds = 0f, bool roofGun = true)
    {
        engine.MakeCurrent();
        SceneObject root;
        using (engine.Build())
        {
            root = new SceneObject(Name + " " + look.Name);
            var (p, r) = route.At(startSeconds);
            root.Transform.SetPositionAndRotation(p, r);
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var director = root.AddComponent<Director>();
            DriveTimeline.Direct(director, route, root.Name, startSeconds);

            Model(root, look);
            Colliders(root);
            var motion = root.AddComponent<VehicleMotion>();
            motion.wheels = Wheels(root);
            motion.wheelRadius = WheelRadius;
            var engineSound = Engine(root, engine);
            motion.engine = engineSound;
            var ram = Ram(root);

            var hull = MountedGunAt(root, "Bow Gun", BowGun, ArmouredCarShape.BowGun, ArmouredCarMeshes.BowGunMesh.Value, 0.65f);
            hull.Spread = 3f;
            var humvee = root.AddComponent<HumveeScript>();
            humvee.shooter = hull;

            GunTurret? turret = roofGun ? Turret(root, look, target) : null;

            var driver = Crewman(root, "Driver", DriverSeat, ArmouredCarMeshes.Crew(look).Driver, DriverHealth,
                head: new Vector3(0f, 0.82f, -0.03f), chest: (new Vector3(0f, 0.42f, -0.06f), new Vector3(0.44f, 0.5f, 0.3f)));
            driver.humvee = humvee;
            driver.audio = engineSound;
            driver.turret = turret;
            driver.director = director;
            driver.vehicleCol = ram;
        }
        return root;
    }

    private static Material Paint(ArmouredCarLook look)
    {
        lock (Paints)
        {
            if (!Paints.TryGetValue(look.Name, out var m))
            {
                m = new Material("Armoured Car " + look.Name, look.Paint)
                {
                    Pattern = ProceduralTexture.Camouflage, SecondaryColor = look.Pattern, Tiling = new Vector2(0.7f),
                };
                Paints[look.Name] = m;
            }
            return m;
        }
    }

    private static void Model(SceneObject root, ArmouredCarLook look)
    {
        Draw(root, ArmouredCarMeshes.Hull.Value, Paint(look));
        Draw(root, ArmouredCarMeshes.Trim.Value, Body);
        Draw(root, ArmouredCarMeshes.Lamps.Value, Glow, shadows: false);
        Draw(root, ArmouredCarMeshes.Windows.Value, GlassMaterial, shadows: false);
    }

    /// <summary>Boxes where the hull is solid; the windows between the pillars stay open, so the crew can be shot.</summary>
    private static void Colliders(SceneObject root)
    {
        Box(root, "Hull", HullCentre, HullSize);
        Box(root, "Bonnet", BonnetCentre, BonnetSize);
        Box(root, "Rear Box", RearBoxCentre, RearBoxSize);
        Box(root, "Roof", RoofCentre, RoofSize);
        float y = (Sill + RoofBottom) * 0.5f;
        foreach (float z in PillarZ)
        {
            Box(root, "Pillar", new Vector3(-(Width * 0.5f - PillarThickness * 0.5f), y, z), new Vector3(PillarThickness, RoofBottom - Sill, PillarThickness * 1.4f));
            Box(root, "Pillar", new Vector3(Width * 0.5f - PillarThickness * 0.5f, y, z), new Vector3(PillarThickness, RoofBottom - Sill, PillarThickness * 1.4f));
        }
        // The windscreen is armoured glass: it stops rounds, so the driver is shot from the side.
        Box(root, "Windscreen", new Vector3(0f, y, CabFront), new Vector3(Width, RoofBottom - Sill, 0.06f));
    }

    private static void Box(SceneObject root, string name, Vector3 centre, Vector3 size)
    {
        var o = Child(root, name + " Collider", centre);
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<Surface>().Type = SurfaceType.Metal;
    }

    private static Transform[] Wheels(SceneObject root)
    {
        // Fronts first: the motion steers the first two.
        var at = new[]
        {
            new Vector3(-Track, WheelRadius, AxleFront), new Vector3(Track, WheelRadius, AxleFront),
            new Vector3(-Track, WheelRadius, AxleRear), new Vector3(Track, WheelRadius, AxleRear),
        };
        var wheels = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var pivot = Child(root, i < 2 ? "Front Wheel" : "Rear Wheel", at[i]);
            var tyre = Draw(pivot, ArmouredCarMeshes.Wheel.Value, Body);
            // The hub faces out on both sides.
            if (at[i].X < 0f) tyre.Transform.LocalRotation = MathEx.Euler(0f, 180f, 0f);
            wheels[i] = pivot.Transform;
        }
        return wheels;
    }

    private static AudioSource Engine(SceneObject root, EngineInstance engine)
    {
        var o = Child(root, "Engine", new Vector3(0f, 1.0f, 1.4f));
        var s = o.AddComponent<AudioSource>();
        s.Clip = GameSounds.Get(SoundId.ArmouredCarEngine);
        s.Loop = true;
        s.PlayOnAwake = true;
        // Placed in the world: heard coming from down the road and passing from one ear to the other.
        s.SpatialBlend = 1f;
        s.MinDistance = 6f;
        s.MaxDistance = 120f;
        s.Volume = 0.85f;
        s.OutputGroup = GameAudio.Of(engine).Group("Sfx");
        return s;
    }

    private static HumveeCollider Ram(SceneObject root)
    {
        var o = Child(root, "Ram Volume", new Vector3(0f, 1.0f, 0f));
        // Never in the way of a ray: sight lines and shots pass through it to the crew.
        o.Layer = Layers.IgnoreRaycast;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width + 0.5f, 1.8f, Length + 0.5f);
        return o.AddComponent<HumveeCollider>();
    }

    private static GunTurret Turret(SceneObject root, ArmouredCarLook look, Transform? target)
    {
        var turretObject = Child(root, "Turret", TurretRing + new Vector3(0f, GunHeight, 0f));
        Draw(turretObject, ArmouredCarMeshes.Gun.Value, Body);
        Draw(turretObject, ArmouredCarMeshes.Shield.Value, Paint(look));
        var gun = turretObject.AddComponent<MountedGun>();
        gun.Definition = RoofGun;
        gun.Spread = 2.2f;
        var muzzle = Child(turretObject, "Muzzle", new Vector3(0f, 0.02f, 0.45f + BarrelLength));
        gun.Muzzle = muzzle.Transform;
        Gun(turretObject, gun, muzzle);
        var turret = turretObject.AddComponent<GunTurret>();
        turret.player = target;

        var gunner = Crewman(turretObject, "Gunner", Vector3.Zero, ArmouredCarMeshes.Crew(look).Gunner, GunnerHealth,
            head: new Vector3(0f, 0.3f, -0.4f), chest: (new Vector3(0f, -0.14f, -0.41f), new Vector3(0.46f, 0.46f, 0.3f)));
        gunner.turret = turret;
        gunner.GetComponent<CrewSlump>()!.lean = new Vector3(-20f, 0f, 10f);
        gunner.GetComponent<CrewSlump>()!.sink = 0.45f;
        return turret;
    }

    private static MountedGun MountedGunAt(SceneObject root, string name, WeaponDefinition def, Vector3 at, Mesh mesh, float barrel)
    {
        var o = Child(root, name, at);
        Draw(o, mesh, Body);
        var gun = o.AddComponent<MountedGun>();
        gun.Definition = def;
        var muzzle = Child(o, "Muzzle", new Vector3(0f, 0f, barrel + 0.05f));
        gun.Muzzle = muzzle.Transform;
        Gun(o, gun, muzzle);
        return gun;
    }

    /// <summary>What every mounted gun has: its shooter aimed at the player's layers, its report, its flash and tracers.</summary>
    private static void Gun(SceneObject o, MountedGun gun, SceneObject muzzle)
    {
        var shooter = o.AddComponent<WeaponShooter>();
        shooter.HitMask = GunLayers;
        shooter.Owner = o.Transform;
        var report = o.AddComponent<AudioSource>();
        report.PlayOnAwake = false;
        report.SpatialBlend = 1f;
        report.MinDistance = 5f;
        report.MaxDistance = 150f;
        report.Volume = 0.7f;
        var flash = Child(muzzle, "Flash", Vector3.Zero);
        var fr = flash.AddComponent<MeshRenderer>();
        fr.Mesh = Flash.Value;
        fr.Material = FlashMaterial;
        fr.CastShadows = false;
        var tracers = o.AddComponent<GunTracers>();
        tracers.gun = gun;
        tracers.streakMesh = Streak.Value;
        tracers.streakMaterial = Tracer;
        tracers.flash = flash;
    }

    /// <summary>A crewman at his post: his figure, a head and a chest that take hits, and his slump when he dies.</summary>
    private static DriverScript Crewman(SceneObject parent, string name, Vector3 at, Mesh figure, float health, Vector3 head, (Vector3 Centre, Vector3 Size) chest)
    {
        var o = Child(parent, name, at);
        var driver = o.AddComponent<DriverScript>();
        driver.health = health;
        var slump = o.AddComponent<CrewSlump>();
        driver.onDeath.AddListener(slump.Slump);
        // His own kinematic body, so the hit boxes ride with him and a turning turret does not rebuild the hull's.
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Draw(o, figure, Body);

        var h = Child(o, "Head", head);
        h.Layer = GameLayers.Enemy;
        h.AddComponent<SphereCollider>().Radius = 0.15f;
        h.AddComponent<HitBoxDriver>().driver = driver;
        var c = Child(o, "Chest", chest.Centre);
        c.Layer = GameLayers.Enemy;
        c.AddComponent<BoxCollider>().Size = chest.Size;
        c.AddComponent<HitBoxDriver>().driver = driver;
        return driver;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static MeshRenderer Draw(SceneObject parent, Mesh mesh, Material material, bool shadows = true)
    {
        var o = Child(parent, mesh.Name, Vector3.Zero);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        return r;
    }
}
