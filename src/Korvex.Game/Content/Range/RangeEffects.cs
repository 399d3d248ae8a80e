/*
 * Shows bullet impacts by placing a decal and firing short particle bursts chosen by surface type.
 * Awake prepares the decals and three emitters, then registers this object as the shooter system's
 * Effects, which exposes Impact through IShotEffects. Each Impact call takes the next decal slot
 * unless flesh was hit, then Burst moves a shared emitter to the point and emits there. OnDestroy
 * withdraws the registration.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Shooter;
using Korvex.Shooter.Effects;

namespace Korvex.Game.Content.Range;

/// <summary>
/// What shots leave on the range: a ring of 96 bullet-hole decals reused oldest first, and one spark and one
/// dust emitter moved to each impact and burst there. Nothing is made while firing.
/// </summary>
public sealed class RangeEffects : Behaviour, IShotEffects
{
    private const int DecalCount = 96;

    private readonly SceneObject[] _decals = new SceneObject[DecalCount];
    /// <summary>
    /// Slot the next hole will use; once the ring has filled, it is also the oldest hole.
    /// </summary>
    private int _next;
    private ParticleSystem _sparks = null!;
    private ParticleSystem _dust = null!;
    private ParticleSystem _blood = null!;

    private static readonly Material Hole = new("Bullet Hole", new Color(0.06f, 0.05f, 0.05f, 0.9f)) { Blend = BlendMode.Alpha, Unlit = true };
    private static readonly Material Spark = new("Spark", Color.FromBytes(255, 200, 110)) { Blend = BlendMode.Additive, Unlit = true };
    private static readonly Material Dust = new("Dust", new Color(0.62f, 0.58f, 0.5f, 0.6f)) { Blend = BlendMode.Alpha, Unlit = true };
    private static readonly Material Blood = new("Splinters", new Color(0.55f, 0.12f, 0.08f, 0.9f)) { Blend = BlendMode.Alpha, Unlit = true };

    protected override void Awake()
    {
        var mesh = new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(0.07f, 0.07f), Quaternion.Identity, Color.White).ToMesh("Bullet Hole");
        for (int i = 0; i < DecalCount; i++)
        {
            var o = new SceneObject("Decal");
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = Hole;
            r.CastShadows = false;
            o.SetActive(false);
            _decals[i] = o;
        }
        _sparks = Emitter("Sparks", Spark, speed: (3f, 7f), life: (0.1f, 0.3f), size: (0.02f, 0.05f), gravity: 1f);
        _dust = Emitter("Dust", Dust, speed: (0.4f, 1.4f), life: (0.4f, 0.9f), size: (0.1f, 0.3f), gravity: -0.05f);
        _blood = Emitter("Splinters", Blood, speed: (1f, 3f), life: (0.2f, 0.5f), size: (0.03f, 0.07f), gravity: 1f);
        // Registered last, when the decals and emitters that Impact relies on exist.
        ShooterSystem.Of(Engine).Effects = this;
    }

    protected override void OnDestroy()
    {
        var s = ShooterSystem.Of(Engine);
        // Clears the slot only if it still holds this object, so a replacement registered in the
        // meantime survives.
        if (s.Effects == this) s.Effects = null;
    }

    private ParticleSystem Emitter(string name, Material material, (float, float) speed, (float, float) life, (float, float) size, float gravity)
    {
        var o = new SceneObject(name);
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.PlayOnAwake = true;
        p.Duration = 1f;
        // With no rate of its own, the emitter gives off particles only through Emit.
        p.RateOverTime = 0f;
        // World space leaves particles in flight where they are when the emitter jumps to the next
        // impact.
        p.SimulationSpace = SimulationSpace.World;
        p.StartSpeed = new MinMaxFloat(speed.Item1, speed.Item2);
        p.StartLifetime = new MinMaxFloat(life.Item1, life.Item2);
        p.StartSize = new MinMaxFloat(size.Item1, size.Item2);
        p.GravityModifier = gravity;
        p.Damping = 2f;
        p.ShapeAngle = 35f;
        p.MaxParticles = 400;
        p.Material = material;
        return p;
    }

    public void Impact(Vector3 point, Vector3 normal, SurfaceType surface)
    {
        // The up hint must not be parallel to the view direction: a floor normal of (0, 1, 0)
        // exceeds 0.9, so Z replaces Y.
        var facing = MathEx.LookRotation(-normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        if (surface != SurfaceType.Flesh)
        {
            var d = _decals[_next];
            // Wraps from 95 to 0.
            _next = (_next + 1) % DecalCount;
            d.SetActive(true);
            // A hair off the surface so the hole never fights the wall for depth.
            d.Transform.SetPositionAndRotation(point + normal * 0.004f, facing * MathEx.Euler(0f, 180f, Engine.Random.Range(0f, 360f)));
        }
        var out_ = MathEx.LookRotation(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        switch (surface)
        {
            case SurfaceType.Metal:
                Burst(_sparks, point, out_, 14);
                break;
            // Wood shares this burst with flesh but, unlike flesh, also keeps a bullet hole.
            case SurfaceType.Flesh:
            case SurfaceType.Wood:
                Burst(_blood, point, out_, 8);
                break;
            default:
                Burst(_dust, point, out_, 5);
                Burst(_sparks, point, out_, 3);
                break;
        }
    }

    private static void Burst(ParticleSystem p, Vector3 at, Quaternion facing, int count)
    {
        // The pose has to be set before Emit, or the burst would appear at the previous impact.
        p.Transform.SetPositionAndRotation(at, facing);
        p.Emit(count);
    }
}
