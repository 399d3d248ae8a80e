using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;

namespace Korvex.Game.Bosses;

/// <summary>
/// What the helicopter leaves in the air and on the ground: its heavy tracer rounds, its explosions (a fireball,
/// black smoke, a flash of light and a bang) and the burning hulk of its wreck.
/// </summary>
public static class HeliEffects
{
    /// <summary>
    /// Slower than a soldier's round and with a longer, brighter trace: a burst from 30 m up is seen coming and
    /// a step behind a crate takes the player out of it.
    /// </summary>
    public const float BulletSpeed = 55f, BulletDamage = 4f;

    private static readonly Material Tracer = new("Heli Tracer", new Color(1f, 0.7f, 0.36f, 0.9f))
    {
        Blend = BlendMode.Alpha, Unlit = true, DoubleSided = true,
    };

    private static readonly Material FireParticle = new("Heli Fire", Color.FromBytes(255, 160, 60)) { Blend = BlendMode.Additive, Unlit = true };
    private static readonly Material SmokeParticle = new("Heli Smoke", new Color(0.12f, 0.11f, 0.1f, 0.75f)) { Blend = BlendMode.Alpha };
    /// <summary>The heavy round's streak: longer and thicker than a rifle's, so a burst from 30 m up is seen.</summary>
    public const float StreakLength = 2.4f, StreakWidth = 0.045f;

    private static readonly Mesh Streak = EnemyEffects.StreakMesh("Heli Streak", StreakWidth);

    public static Template Bullet() => new("Heli Round", () =>
    {
        var round = EnemyEffects.TracerRound("Heli Round", Streak, StreakWidth, Tracer, StreakLength, BulletSpeed);
        round.damageAmount = BulletDamage;
        return round.SceneObject;
    });

    /// <summary>One explosion of the dying helicopter; scaled up to three times by whoever makes it.</summary>
    public static Template Blast() => new("Heli Blast", () =>
    {
        var o = new SceneObject("Heli Blast") { Layer = Layers.IgnoreRaycast };
        var fire = o.AddComponent<ParticleSystem>();
        Burst(fire, 36, new MinMaxFloat(0.35f, 0.8f), new MinMaxFloat(4f, 11f), new MinMaxFloat(0.6f, 1.4f));
        fire.Damping = 3f;
        fire.GravityModifier = -0.2f;
        fire.ColorOverLifetime = Gradient.Between(new Color(1f, 0.95f, 0.7f, 1f), new Color(0.9f, 0.25f, 0.05f, 0f));
        fire.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.6f);
        fire.Material = FireParticle;

        var smokeObject = new SceneObject("Smoke") { Layer = Layers.IgnoreRaycast };
        smokeObject.Transform.SetParent(o.Transform, false);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        Burst(smoke, 18, new MinMaxFloat(2f, 3.8f), new MinMaxFloat(1.5f, 4f), new MinMaxFloat(1.2f, 2.4f));
        smoke.Damping = 1.2f;
        smoke.GravityModifier = -0.12f;
        smoke.ColorOverLifetime = Gradient.Between(new Color(0.18f, 0.16f, 0.14f, 0.85f), new Color(0.3f, 0.3f, 0.3f, 0f));
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.8f, 1f, 2.6f);
        smoke.Material = SmokeParticle;

        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 170, 80);
        light.Range = 30f;
        var life = o.AddComponent<BlastFlash>();
        life.flash = light;
        life.bang = Spatial(o, 1f, 6f, 400f);
        return o;
    });

    /// <summary>The hulk where the wreck came down: the airframe scorched, burning and smoking, lit by its own fire.</summary>
    public static SceneObject Wreck(Vector3 at, Quaternion rotation)
    {
        var o = new SceneObject("Heli Wreck");
        o.Transform.SetPositionAndRotation(at, rotation);
        var hull = new SceneObject("Hulk");
        hull.Transform.SetParent(o.Transform, false);
        // Down on its side and broken-backed: tipped over and sunk to the skids' depth.
        hull.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        hull.Transform.LocalRotation = MathEx.Euler(-6f, 0f, 24f);
        var r = hull.AddComponent<MeshRenderer>();
        r.Mesh = HelicopterModel.Body;
        r.Material = HeliMaterials.Scorched;
        var col = o.AddComponent<BoxCollider>();
        col.Center = new Vector3(0f, 0.9f, -1.5f);
        col.Size = new Vector3(2.2f, 2.0f, 10f);

        var fire = Plume(Child(o, "Fire", new Vector3(0f, 1.8f, 0f)), rate: 40f, max: 120, new MinMaxFloat(0.5f, 1.1f),
            new MinMaxFloat(1.5f, 3.5f), new MinMaxFloat(0.8f, 1.8f), angle: 15f, radius: 1.2f);
        fire.ColorOverLifetime = Gradient.Between(new Color(1f, 0.85f, 0.45f, 1f), new Color(0.8f, 0.2f, 0.05f, 0f));
        fire.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        fire.Material = FireParticle;

        var smoke = Plume(Child(o, "Smoke", new Vector3(0f, 3f, 0f)), rate: 7f, max: 60, new MinMaxFloat(4f, 6.5f),
            new MinMaxFloat(2f, 3.5f), new MinMaxFloat(1.5f, 2.5f), angle: 12f, radius: 0.8f);
        smoke.ColorOverLifetime = Gradient.Between(new Color(0.1f, 0.09f, 0.08f, 0.8f), new Color(0.35f, 0.34f, 0.33f, 0f));
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 3.2f);
        smoke.Material = SmokeParticle;

        var light = Child(o, "Fire Light", new Vector3(0f, 2.2f, 0f)).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 140, 60);
        light.Range = 18f;
        o.AddComponent<FireFlicker>().fire = light;
        return o;
    }

    /// <summary>A steady plume rising from the hulk: a cone of particles turned to point up, left in the world as they go.</summary>
    private static ParticleSystem Plume(SceneObject on, float rate, int max, MinMaxFloat life, MinMaxFloat speed, MinMaxFloat size,
        float angle, float radius)
    {
        var p = on.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.RateOverTime = rate;
        p.MaxParticles = max;
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = angle;
        p.ShapeRadius = radius;
        p.SimulationSpace = SimulationSpace.World;
        p.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        return p;
    }

    private static void Burst(ParticleSystem p, int count, MinMaxFloat life, MinMaxFloat speed, MinMaxFloat size)
    {
        p.PlayOnAwake = true;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.MaxParticles = count;
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.6f;
        p.SimulationSpace = SimulationSpace.World;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var c = new SceneObject(name) { Layer = Layers.IgnoreRaycast };
        c.Transform.SetParent(parent.Transform, false);
        c.Transform.LocalPosition = at;
        return c;
    }

    /// <summary>A source placed in the world: full 3D, heard from <paramref name="near"/> at full strength out to <paramref name="far"/>.</summary>
    public static AudioSource Spatial(SceneObject on, float volume, float near, float far)
    {
        var s = on.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.SpatialBlend = 1f;
        s.MinDistance = near;
        s.MaxDistance = far;
        s.Volume = volume;
        return s;
    }
}
