using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Levels.Models;

/// <summary>
/// The incinerator's fire as a set piece: a flame of ragged tongues that can grow (one mesh, scaled), its warm
/// light, fire pouring up from it, the sparks of the blast and the source its roar comes from, all standing on
/// the furnace's mouth and driven by <see cref="FurnaceIgnition"/>.
/// </summary>
public static class FurnaceModel
{
    public const string FlameName = "Furnace Flame";

    private static readonly Color FlameOuter = Color.FromBytes(200, 70, 14), FlameInner = Color.FromBytes(255, 200, 90);

    // Added to what is behind, so the tongues overlapping read as a brighter heart, not as stacked cones; the
    // outer tongues are a dark orange, which added comes out as a see-through glow round the yellow core.
    private static readonly Material FlameMaterial = new("Furnace Flame", Color.White)
    {
        Blend = BlendMode.Additive, Unlit = true, DoubleSided = true,
    };

    private static readonly Material FireMaterial = new("Furnace Fire", Color.FromBytes(255, 150, 60)) { Blend = BlendMode.Additive, Unlit = true };
    private static readonly Material SparkMaterial = new("Furnace Sparks", Color.FromBytes(255, 210, 130)) { Blend = BlendMode.Additive, Unlit = true };

    private static readonly Lazy<Mesh> FlameMesh = new(BuildFlame);

    /// <summary>The fire standing at <paramref name="foot"/> (world), its idle size <paramref name="idle"/> (width, height, width).</summary>
    public static FurnaceIgnition Build(Transform parent, Vector3 foot, Vector3 idle)
    {
        var root = new SceneObject("Furnace Fire");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = foot;

        var flame = new SceneObject(FlameName);
        flame.Transform.SetParent(root.Transform, false);
        var r = flame.AddComponent<MeshRenderer>();
        r.Mesh = FlameMesh.Value;
        r.Material = FlameMaterial;
        r.CastShadows = false;

        var lightObject = new SceneObject("Furnace Light");
        lightObject.Transform.SetParent(root.Transform, false);
        lightObject.Transform.LocalPosition = new Vector3(0f, idle.Y * 0.6f, -0.6f);
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 140, 60);

        var fire = Fire(root.Transform, idle.X);
        var sparks = Sparks(root.Transform, idle.X);

        var ignition = root.AddComponent<FurnaceIgnition>();
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        // Heard through the hall and out in the yard, as a furnace that size would be.
        source.MinDistance = 6f;
        source.MaxDistance = 90f;
        ignition.flame = flame.Transform;
        ignition.glow = light;
        ignition.fire = fire;
        ignition.sparks = sparks;
        ignition.source = source;
        ignition.idleSize = idle;
        return ignition;
    }

    private static ParticleSystem Fire(Transform parent, float width)
    {
        var o = new SceneObject("Furnace Fire Plume") { Layer = Korvex.Engine.Physics.Layers.IgnoreRaycast };
        o.Transform.SetParent(parent, false);
        o.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleSystem>();
        // Nothing pours up until the furnace is lit: the set piece turns the rate up.
        p.RateOverTime = 0f;
        p.MaxParticles = 240;
        p.StartLifetime = new MinMaxFloat(0.7f, 1.4f);
        p.StartSpeed = new MinMaxFloat(2f, 4.5f);
        p.StartSize = new MinMaxFloat(0.5f, 1.1f);
        p.GravityModifier = -0.4f;
        p.Damping = 0.6f;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 22f;
        p.ShapeRadius = width * 0.4f;
        p.SimulationSpace = SimulationSpace.World;
        p.ColorOverLifetime = Gradient.Between(new Color(1f, 0.85f, 0.45f, 0.9f), new Color(0.6f, 0.12f, 0.02f, 0f));
        p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        p.Material = FireMaterial;
        return p;
    }

    private static ParticleSystem Sparks(Transform parent, float width)
    {
        var o = new SceneObject("Furnace Sparks") { Layer = Korvex.Engine.Physics.Layers.IgnoreRaycast };
        o.Transform.SetParent(parent, false);
        o.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = true;
        p.RateOverTime = 0f;
        p.MaxParticles = 120;
        p.StartLifetime = new MinMaxFloat(0.8f, 1.8f);
        p.StartSpeed = new MinMaxFloat(5f, 11f);
        p.StartSize = new MinMaxFloat(0.05f, 0.12f);
        p.GravityModifier = 0.6f;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 55f;
        p.ShapeRadius = width * 0.3f;
        p.SimulationSpace = SimulationSpace.World;
        p.ColorOverLifetime = Gradient.Between(new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.35f, 0.05f, 0f));
        p.Material = SparkMaterial;
        return p;
    }

    /// <summary>A flame 1 m across and 1 m tall from its foot: a tall tongue, shorter ones round it, a bright heart.</summary>
    private static Mesh BuildFlame()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> tongues = [new(0f, 1f, 0f), new(0.3f, 0.7f, 0.1f), new(-0.28f, 0.65f, -0.15f), new(0.08f, 0.5f, 0.3f), new(-0.1f, 0.55f, -0.3f)];
        foreach (var t in tongues)
        {
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t.X * 5f);
            b.AddCone(new Vector3(t.X, t.Y * 0.5f, t.Z), 0.5f * (0.4f + t.Y * 0.6f), t.Y, spin, FlameOuter, 7);
        }
        b.AddCone(new Vector3(0f, 0.3f, 0f), 0.25f, 0.6f, Quaternion.Identity, FlameInner, 7);
        return b.ToMesh("Furnace Flame");
    }
}
