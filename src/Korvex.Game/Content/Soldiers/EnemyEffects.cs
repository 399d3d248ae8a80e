using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Enemies;
using Korvex.Shooter;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// The soldiers' bullets (a short tracer streak) and hit impacts (sparks and a puff of
/// dust), and the pool manager that holds them for a level.
/// </summary>
public static class EnemyEffects
{
    /// <summary>Slow enough to see coming across a yard (a real round is twenty times faster), fast enough to hurt.</summary>
    public const float BulletSpeed = 45f;

    /// <summary>What a bullet stops on: the world and the player; never another soldier or a corpse.</summary>
    public const int BulletLayers = 1 << Layers.Default | 1 << ShooterLayers.LocalPlayer | 1 << GameLayers.MovableObject;

    /// <summary>The message the player's damage relay answers.</summary>
    public const string PlayerDamageMessage = "Damage";

    // Alpha, not additive: an additive streak over the bright evening sky summed to white, and a white bar reads as
    // a fault, not as a round. Unlit, so a streak is as bright in a dark hall as in the yard.
    private static readonly Material Tracer = new("Tracer", new Color(1f, 0.8f, 0.42f, 0.9f))
    {
        Blend = BlendMode.Alpha, Unlit = true, DoubleSided = true,
    };

    private static readonly Material Spark = new("Impact Spark", Color.FromBytes(255, 210, 120)) { Blend = BlendMode.Additive, Unlit = true };
    private static readonly Material Dust = new("Impact Dust", new Color(0.62f, 0.58f, 0.5f, 0.6f)) { Blend = BlendMode.Alpha };

    /// <summary>A streak of a soldier's round: 1.4 m behind its head, about 1/30 s of its flight, thin as a pencil.</summary>
    public const float StreakLength = 1.4f, StreakWidth = 0.022f;

    private static readonly Mesh Streak = StreakMesh("Tracer Streak", StreakWidth);

    public static Template Bullet() => new("Enemy Bullet", () => TracerRound("Enemy Bullet", Streak, StreakWidth, Tracer, StreakLength, BulletSpeed).SceneObject);

    /// <summary>A streak one metre long on z and centred, of two crossed strips, so it shows its length from any side.</summary>
    internal static Mesh StreakMesh(string name, float width) => new MeshBuilder()
        .AddPlane(Vector3.Zero, new Vector2(width, 1f), Quaternion.Identity, Color.White)
        .AddPlane(Vector3.Zero, new Vector2(width, 1f), MathEx.Euler(0f, 0f, 90f), Color.White)
        .ToMesh(name);

    /// <summary>
    /// A round seen in flight, a soldier's or a gunship's: a streak of <paramref name="streakLength"/> in the tracer
    /// material on its line of flight, flying at <paramref name="speed"/> and stopping on the world and the player,
    /// whom it hurts.
    /// </summary>
    internal static BulletMovement TracerRound(string name, Mesh streak, float streakWidth, Material tracer, float streakLength, float speed)
    {
        var o = new SceneObject(name) { Layer = Layers.IgnoreRaycast };
        var streakObject = new SceneObject("Streak") { Layer = Layers.IgnoreRaycast };
        streakObject.Transform.SetParent(o.Transform, false);
        var r = streakObject.AddComponent<MeshRenderer>();
        r.Mesh = streak;
        r.Material = tracer;
        r.CastShadows = false;
        var bullet = o.AddComponent<BulletMovement>();
        bullet.speed = speed;
        bullet.enemyLayer = BulletLayers;
        bullet.damageMethodName = PlayerDamageMessage;
        bullet.tracerLength = streakLength;
        var look = o.AddComponent<TracerStreak>();
        look.streak = r;
        look.width = streakWidth;
        return bullet;
    }

    public static Template Impact() => new("Hit Impact", () =>
    {
        var o = new SceneObject("Hit Impact") { Layer = Layers.IgnoreRaycast };
        o.AddComponent<HitImpact>();
        var sparks = o.AddComponent<ParticleSystem>();
        // Off, so making the instances for the pool does not set off sparks.
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.Duration = 0.2f;
        sparks.RateOverTime = 0f;
        sparks.Bursts = [new ParticleBurst(0f, 10, 14)];
        // Leaves room for the largest burst of 14; a burst raised past 16 needs this raised too.
        sparks.MaxParticles = 16;
        sparks.StartLifetime = new MinMaxFloat(0.15f, 0.35f);
        sparks.StartSpeed = new MinMaxFloat(3f, 7f);
        sparks.StartSize = new MinMaxFloat(0.03f, 0.06f);
        sparks.GravityModifier = 1.5f;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 40f;
        sparks.ShapeRadius = 0.02f;
        // Sparks already in flight stay where they are if the object is moved, as a pooled one is
        // when reused.
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.ColorOverLifetime = Gradient.Between(new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.4f, 0.1f, 0f));
        sparks.Material = Spark;

        // A second object, because dust needs its own emitter settings; as a child it goes
        // wherever the impact is placed.
        var dustObject = new SceneObject("Dust") { Layer = Layers.IgnoreRaycast };
        dustObject.Transform.SetParent(o.Transform, false);
        var dust = dustObject.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = false;
        dust.Duration = 0.3f;
        dust.RateOverTime = 0f;
        dust.Bursts = [new ParticleBurst(0f, 5, 7)];
        dust.MaxParticles = 8;
        dust.StartLifetime = new MinMaxFloat(0.6f, 1f);
        dust.StartSpeed = new MinMaxFloat(0.4f, 1.2f);
        dust.StartSize = new MinMaxFloat(0.15f, 0.3f);
        dust.Damping = 2f;
        // Slightly negative, so the dust drifts up while the sparks fall.
        dust.GravityModifier = -0.05f;
        dust.Shape = ParticleShape.Cone;
        dust.ShapeAngle = 35f;
        dust.ShapeRadius = 0.05f;
        dust.SimulationSpace = SimulationSpace.World;
        dust.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        dust.ColorOverLifetime = Gradient.Between(new Color(0.7f, 0.66f, 0.58f, 0.7f), new Color(0.7f, 0.66f, 0.58f, 0f));
        dust.Material = Dust;
        return o;
    });

    /// <summary>A level's pool: enough bullets that thirty soldiers firing every half second never run dry.</summary>
    public static PoolManager Pools(int bullets = 96, int impacts = 32)
    {
        var o = new SceneObject("Pool Manager");
        var pools = o.AddComponent<PoolManager>();
        // Thirty soldiers firing twice a second use 60 bullets a second, so 96 last 1.6 seconds,
        // or 72 m of flight at BulletSpeed, before one must come back.
        pools.poolObjects.Add(new PoolObject { objectName = PoolManager.BulletPool, id = 0, poolAmount = bullets, template = Bullet() });
        pools.poolObjects.Add(new PoolObject { objectName = PoolManager.HitImpactPool, id = 1, poolAmount = impacts, template = Impact() });
        return pools;
    }
}
