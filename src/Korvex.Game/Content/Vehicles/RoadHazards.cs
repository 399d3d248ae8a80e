using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Engine.Timeline;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Vehicles;
using Korvex.Shooter.Effects;
using Korvex.Shooter.World;

namespace Korvex.Game.Content.Vehicles;

/// <summary>
/// What can come down beside a road: boulders held on a slope and a scaffold's top section at a drop's edge, each a
/// <see cref="Falling"/> piece with its dust and sounds; and the timeline that brings them down behind a tremor and a
/// blast, played by a zone on the road or at once.
/// </summary>
public static class RoadHazards
{
    private static readonly Color Stone = Color.FromBytes(128, 118, 104), StoneDark = Color.FromBytes(96, 88, 78);
    private static readonly Color Tube = Color.FromBytes(150, 156, 160), Plank = Color.FromBytes(156, 118, 72);
    private static readonly Color Clamp = Color.FromBytes(200, 160, 40);
    private static readonly Material Body = new("Hazard Body", Color.White);
    // Paler than the earth it rises from, or the cloud is lost against the slope.
    private static readonly Material DustMaterial = new("Rockfall Dust", new Color(0.9f, 0.86f, 0.78f, 0.85f)) { Blend = BlendMode.Alpha, Unlit = true };

    private static readonly Lazy<Mesh> Boulder = new(BuildBoulder);
    private static readonly Lazy<Mesh> ScaffoldTop = new(BuildScaffoldTop);
    private static readonly Lazy<Mesh> ScaffoldFrame = new(BuildScaffoldFrame);

    /// <summary>The scaffold's measures: a tower 2 m square, its top section standing on the frame at this height.</summary>
    public const float ScaffoldSize = 2f, ScaffoldFrameHeight = 3f, ScaffoldTopHeight = 2.4f;

    /// <summary>A boulder of <paramref name="radius"/> resting at <paramref name="at"/>, held until its fall.</summary>
    public static Falling Rock(EngineInstance engine, Vector3 at, float radius, int variant)
    {
        var o = new SceneObject("Boulder");
        o.Transform.SetPositionAndRotation(at, MathEx.Euler(variant * 37f % 90f, variant * 71f % 360f, variant * 53f % 90f));
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Boulder.Value;
        r.Material = Body;
        // Squashed and stretched a little each, so no two read as the same stone.
        o.Transform.LocalScale = new Vector3(radius * (1f + variant % 3 * 0.12f), radius * (0.85f + variant % 2 * 0.1f), radius * (1.05f - variant % 4 * 0.06f));
        o.AddComponent<SphereCollider>().Radius = 0.8f;
        o.AddComponent<Surface>().Type = SurfaceType.Concrete;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 900f * radius * radius * radius;
        body.IsKinematic = true;
        body.AngularDrag = 0.4f;
        var falling = o.AddComponent<Falling>();
        falling.hitAudio = Sound(engine, o, "Rock Hit", SoundId.RockFall, variant % 2, 10f);
        falling.dust = Dust(o, radius);
        return falling;
    }

    /// <summary>
    /// A scaffold tower at <paramref name="at"/> (its foot), the top section overhanging toward +Z by
    /// <paramref name="overhang"/> so that, let go, it topples that way. The frame stays; the top falls.
    /// </summary>
    public static Falling Scaffold(EngineInstance engine, Vector3 at, float overhang)
    {
        var frame = new SceneObject("Scaffold Frame");
        frame.Transform.Position = at;
        var fr = frame.AddComponent<MeshRenderer>();
        fr.Mesh = ScaffoldFrame.Value;
        fr.Material = Body;
        fr.IsStatic = true;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var leg = new SceneObject("Scaffold Leg");
            leg.Transform.Position = at + new Vector3(x * ScaffoldSize * 0.5f, ScaffoldFrameHeight * 0.5f, z * ScaffoldSize * 0.5f);
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.1f, ScaffoldFrameHeight, 0.1f);
        }
        var deck = new SceneObject("Scaffold Deck");
        deck.Transform.Position = at + new Vector3(0f, ScaffoldFrameHeight + 0.05f, 0f);
        deck.AddComponent<BoxCollider>().Size = new Vector3(ScaffoldSize + 0.2f, 0.1f, ScaffoldSize + 0.2f);
        deck.AddComponent<Surface>().Type = SurfaceType.Wood;

        var top = new SceneObject("Scaffold Top");
        top.Transform.Position = at + new Vector3(0f, ScaffoldFrameHeight + 0.1f, overhang);
        var r = top.AddComponent<MeshRenderer>();
        r.Mesh = ScaffoldTop.Value;
        r.Material = Body;
        // Its weight is high and over the drop: a box through its tubes and boards, and a heavy hoist on top.
        var col = top.AddComponent<BoxCollider>();
        col.Center = new Vector3(0f, ScaffoldTopHeight * 0.5f, 0f);
        col.Size = new Vector3(ScaffoldSize, ScaffoldTopHeight, ScaffoldSize);
        top.AddComponent<Surface>().Type = SurfaceType.Metal;
        var body = top.AddComponent<Rigidbody>();
        body.Mass = 600f;
        body.IsKinematic = true;
        var falling = top.AddComponent<Falling>();
        falling.metalBreaking = Sound(engine, top, "Steel Giving Way", SoundId.MetalBreaking, 0, 12f);
        falling.hitAudio = Sound(engine, top, "Scaffold Hit", SoundId.RockFall, 1, 10f);
        falling.dust = Dust(top, 1.6f);
        return falling;
    }

    /// <summary>
    /// The hazards' timeline: a tremor and a distant blast, the steel groaning, then the boulders let go one after
    /// another and the scaffold's top last. Signals go to the pieces themselves, as a level's timeline calls them.
    /// </summary>
    public static TimelineAsset Direct(Director director, EarthQuackHandler quake, IReadOnlyList<Falling> rocks, Falling? scaffold)
    {
        var asset = new TimelineAsset("Rockfall");
        var shake = asset.AddSignalTrack("Quake");
        shake.AddSignal(0.0, nameof(EarthQuackHandler.Shake), 1.4f);
        shake.AddSignal(0.0, nameof(EarthQuackHandler.Blast), 0.35f);
        shake.AddSignal(2.6, nameof(EarthQuackHandler.Shake), 0.7f);
        director.SetBinding(shake, quake.SceneObject);
        for (int i = 0; i < rocks.Count; i++)
        {
            var fall = asset.AddSignalTrack("Boulder " + (i + 1));
            fall.AddSignal(0.5 + i * 0.35, nameof(Falling.GravityFall));
            director.SetBinding(fall, rocks[i].SceneObject);
        }
        if (scaffold != null)
        {
            var steel = asset.AddSignalTrack("Scaffold");
            steel.AddSignal(0.3, nameof(Falling.MetalCrack));
            steel.AddSignal(1.6, nameof(Falling.GravityFall));
            director.SetBinding(steel, scaffold.SceneObject);
        }
        director.Asset = asset;
        director.WrapMode = DirectorWrapMode.None;
        return asset;
    }

    /// <summary>The tremor's sources: the framework's earthquake and the blast heard from beyond the ridge.</summary>
    public static EarthQuackHandler Quake(EngineInstance engine, SceneObject o)
    {
        var effect = new SceneObject("Earthquake").AddComponent<EarthquakeEffect>();
        var handler = o.AddComponent<EarthQuackHandler>();
        handler.earthQuake = effect;
        var blast = o.AddComponent<AudioSource>();
        blast.PlayOnAwake = false;
        blast.Clip = GameSounds.Get(SoundId.Explosion, 1);
        // Far off and everywhere: a blast over the ridge is not placed, it is felt.
        blast.SpatialBlend = 0.3f;
        blast.Volume = 0.8f;
        blast.OutputGroup = GameAudio.Of(engine).Group("Sfx");
        handler.blastSound = blast;
        return handler;
    }

    private static AudioSource Sound(EngineInstance engine, SceneObject o, string name, SoundId id, int variant, float minDistance)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(o.Transform, false);
        var s = child.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = GameSounds.Get(id, variant);
        s.SpatialBlend = 1f;
        s.MinDistance = minDistance;
        s.MaxDistance = 140f;
        s.OutputGroup = GameAudio.Of(engine).Group("Sfx");
        return s;
    }

    private static ParticleSystem Dust(SceneObject o, float size)
    {
        var child = new SceneObject("Dust") { Layer = Layers.IgnoreRaycast };
        child.Transform.SetParent(o.Transform, false);
        // Kept upright whatever the stone does: the cloud rises, it does not tumble with the rock.
        var dust = child.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = false;
        // Played as it falls: a trail of dust behind the stone for a few seconds, besides the bursts.
        dust.Duration = 3f;
        dust.RateOverTime = 16f;
        dust.MaxParticles = 128;
        dust.StartLifetime = new MinMaxFloat(1.6f, 3.2f);
        dust.StartSpeed = new MinMaxFloat(0.6f, 2.2f);
        dust.StartSize = new MinMaxFloat(0.9f * size, 2f * size);
        dust.Damping = 1.2f;
        dust.GravityModifier = -0.03f;
        dust.Shape = ParticleShape.Sphere;
        dust.ShapeRadius = 0.8f;
        dust.SimulationSpace = SimulationSpace.World;
        dust.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 2.6f);
        dust.ColorOverLifetime = Gradient.Between(new Color(0.92f, 0.88f, 0.8f, 0.9f), new Color(0.88f, 0.84f, 0.76f, 0f));
        dust.Material = DustMaterial;
        return dust;
    }

    private static Mesh BuildBoulder()
    {
        // A faceted stone: a coarse sphere with its corners knocked about, shaded in two greys.
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 1f, Stone, 7, 5);
        b.AddBox(new Vector3(0.35f, 0.3f, 0.2f), new Vector3(0.9f, 0.8f, 0.9f), MathEx.Euler(20f, 35f, 10f), StoneDark);
        b.AddBox(new Vector3(-0.3f, -0.25f, -0.3f), new Vector3(0.9f, 0.8f, 0.8f), MathEx.Euler(-15f, 20f, 30f), Stone);
        b.AddBox(new Vector3(-0.2f, 0.35f, 0.35f), new Vector3(0.7f, 0.6f, 0.6f), MathEx.Euler(40f, -25f, 5f), StoneDark);
        return b.ToMesh("Boulder");
    }

    private static Mesh BuildScaffoldFrame()
    {
        var b = new MeshBuilder();
        float h = ScaffoldSize * 0.5f;
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            b.AddCylinder(new Vector3(x, ScaffoldFrameHeight * 0.5f, z), 0.045f, ScaffoldFrameHeight, Quaternion.Identity, Tube, 6);
        Ledgers(b, 1.0f);
        Ledgers(b, 2.0f);
        // A diagonal brace on each face and the boards the top stands on.
        foreach (float z in new[] { -h, h })
            b.AddCylinder(new Vector3(0f, ScaffoldFrameHeight * 0.5f, z), 0.035f, MathF.Sqrt(ScaffoldSize * ScaffoldSize + ScaffoldFrameHeight * ScaffoldFrameHeight), MathEx.Euler(0f, 0f, MathF.Atan2(ScaffoldSize, ScaffoldFrameHeight) * Mathf.Rad2Deg), Tube, 6);
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(0f, ScaffoldFrameHeight + 0.03f, -h + 0.2f + i * 0.4f), new Vector3(ScaffoldSize + 0.2f, 0.05f, 0.36f), Plank);
        return b.ToMesh("Scaffold Frame");
    }

    private static Mesh BuildScaffoldTop()
    {
        var b = new MeshBuilder();
        float h = ScaffoldSize * 0.5f;
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            b.AddCylinder(new Vector3(x, ScaffoldTopHeight * 0.5f, z), 0.045f, ScaffoldTopHeight, Quaternion.Identity, Tube, 6);
        Ledgers(b, 0.05f);
        Ledgers(b, ScaffoldTopHeight - 0.05f);
        Ledgers(b, 1.2f);
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(0f, 1.25f, -h + 0.2f + i * 0.4f), new Vector3(ScaffoldSize + 0.2f, 0.05f, 0.36f), Plank);
        // Toe boards, a barrow of bricks and a hoist: what makes a scaffold top heavy.
        b.AddBox(new Vector3(0f, 1.35f, h), new Vector3(ScaffoldSize, 0.15f, 0.03f), Plank);
        b.AddBox(new Vector3(0.3f, 1.45f, 0.1f), new Vector3(0.8f, 0.35f, 0.5f), Color.FromBytes(150, 80, 60));
        b.AddBox(new Vector3(0f, ScaffoldTopHeight + 0.1f, 0.6f), new Vector3(0.12f, 0.12f, 1.8f), Clamp);
        b.AddCylinder(new Vector3(0f, ScaffoldTopHeight - 0.4f, 1.45f), 0.01f, 0.9f, Quaternion.Identity, Color.FromBytes(40, 40, 40), 4);
        return b.ToMesh("Scaffold Top");
    }

    // The horizontal tubes round the tower at one height, with a clamp at each corner.
    private static void Ledgers(MeshBuilder b, float y)
    {
        float h = ScaffoldSize * 0.5f;
        var alongX = MathEx.Euler(0f, 0f, 90f);
        var alongZ = MathEx.Euler(90f, 0f, 0f);
        b.AddCylinder(new Vector3(0f, y, -h), 0.04f, ScaffoldSize, alongX, Tube, 6);
        b.AddCylinder(new Vector3(0f, y, h), 0.04f, ScaffoldSize, alongX, Tube, 6);
        b.AddCylinder(new Vector3(-h, y, 0f), 0.04f, ScaffoldSize, alongZ, Tube, 6);
        b.AddCylinder(new Vector3(h, y, 0f), 0.04f, ScaffoldSize, alongZ, Tube, 6);
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            b.AddBox(new Vector3(x, y, z), new Vector3(0.1f, 0.08f, 0.1f), Clamp);
    }
}
