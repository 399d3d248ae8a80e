/*
 * Checks the particle system by stepping the engine in fixed 0.02 s frames and comparing particle
 * counts, positions and state flags with values worked out by hand. Make builds each system from a
 * quiet baseline that emits nothing, and the test's setup callback switches on only what it needs.
 * Tests about placement or appearance turn off PlayOnAwake and call Emit for an exact number of
 * particles, while those about timing let rates and bursts run.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Effects;

public class ParticleSystemTests
{
    // 50 frames of 0.02 s make exactly one second without float drift in the emission remainder.
    private const float Dt = 0.02f;

    /// <summary>
    /// The build scope puts off waking until setup has run, so settings read at wake-up, such as
    /// PlayOnAwake, take effect. Leaving through the return closes the scope, so the caller gets a
    /// system that is already awake.
    /// </summary>
    private static ParticleSystem Make(EngineInstance engine, Action<ParticleSystem> setup)
    {
        using (engine.Build())
        {
            var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
            // Longer than any test runs, so particles die only where setup shortens this, and
            // counts otherwise reflect emission alone.
            ps.StartLifetime = 100f;
            ps.RateOverTime = 0f;
            ps.Shape = ParticleShape.Point;
            setup(ps);
            return ps;
        }
    }

    [Theory]
    [InlineData(2, 10)]
    [InlineData(0, 5)] // the lowest quality halves emission
    public void Rate_emits_per_second_scaled_by_quality(int quality, int expected)
    {
        using var engine = TestEngine.Create();
        engine.Application.QualityLevel = quality;
        var ps = Make(engine, p => p.RateOverTime = 10f);
        // One second at 10 per second gives 10 particles, or 5 at quality 0.
        engine.StepFrames(50, Dt);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_again_when_the_cycle_loops()
    {
        using var engine = TestEngine.Create();
        var ps = Make(engine, p =>
        {
            p.Duration = 1f;
            // Per one-second cycle: 5 particles at 0 s, then 3 at 0.5 s and 3 more at 0.6 s.
            p.Bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3, 3, Cycles: 2, Interval: 0.1f) };
        });
        engine.StepFrames(1, Dt);
        Assert.Equal(5, ps.ParticleCount);
        // Both rounds of the second burst have fired: 5 + 3 + 3 = 11.
        engine.StepFrames(34, Dt); // 0.70 s
        Assert.Equal(11, ps.ParticleCount);
        // The new cycle adds 5 to make 16; its later burst is not due until 1.5 s.
        engine.StepFrames(16, Dt); // 1.02 s: the next cycle's first burst
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_system_is_no_longer_alive()
    {
        using var engine = TestEngine.Create();
        var ps = Make(engine, p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.StartLifetime = new MinMaxFloat(0.3f, 0.5f);
            p.Bursts = new[] { new ParticleBurst(0f, 20) };
        });
        // 0.22 s is past the 0.2 s duration but short of the 0.3 s minimum lifetime. Emission is
        // over while all 20 particles live, and the system still counts as playing.
        engine.StepFrames(11, Dt);
        Assert.True(ps.IsPlaying && ps.IsAlive && !ps.IsEmitting);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < p.Lifetime));
        // 0.54 s in total is past the longest lifetime of 0.5 s, so no particle can be left,
        // whatever lifetimes were drawn.
        engine.StepFrames(16, Dt);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);

        // Playing a finished system starts its cycle again from zero, so the burst at time 0 fires
        // once more.
        ps.Play();
        engine.StepFrames(1, Dt);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_fly_on_while_clear_and_stop_with_clear_remove_them()
    {
        using var engine = TestEngine.Create();
        var ps = Make(engine, p => p.RateOverTime = 50f);
        engine.StepFrames(10, Dt);
        int count = ps.ParticleCount;
        ps.Stop();
        engine.StepFrames(10, Dt);
        // An equal count shows both that emission stopped and that no particle was removed.
        Assert.Equal(count, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        Assert.False(ps.IsEmitting);

        ps.Play();
        engine.StepFrames(5, Dt);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        // Emit works on a stopped system but respects the cap: of 20 requested, 7 are made.
        ps.MaxParticles = 7;
        ps.Emit(20);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_the_game_random_is_untouched()
    {
        // Runs a whole simulation in its own engine and flattens positions and ages into one array
        // for exact comparison. gameDraw is the first number the test takes from the engine's
        // random source afterwards.
        float[] Run(ulong seed, out uint gameDraw)
        {
            using var engine = TestEngine.Create(seed);
            var ps = Make(engine, p =>
            {
                p.RateOverTime = 30f;
                p.StartSpeed = new MinMaxFloat(1f, 4f);
                p.StartLifetime = new MinMaxFloat(0.5f, 1.5f);
                p.Shape = ParticleShape.Sphere;
            });
            // 1.2 s is longer than the shortest lifetimes of 0.5 s, so the comparison can cover
            // particles dying as well as being born.
            engine.StepFrames(60, Dt);
            gameDraw = engine.Random.NextUInt();
            return ps.Particles.ToArray().SelectMany(p => new[] { p.Position.X, p.Position.Y, p.Position.Z, p.Age }).ToArray();
        }

        var a = Run(5, out uint drawA);
        var b = Run(5, out _);
        var c = Run(6, out _);
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // A fresh generator with the same seed gives the same first number, so the particles drew
        // nothing from the engine's own source.
        Assert.Equal(new GameRandom(5).NextUInt(), drawA);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Point)]
    public void Shapes_place_and_aim_particles_in_the_emitter_space(ParticleShape shape)
    {
        using var engine = TestEngine.Create();
        var ps = Make(engine, p =>
        {
            p.Shape = shape;
            p.ShapeAngle = 20f;
            p.ShapeRadius = 0.5f;
            p.ShapeBoxSize = new Vector3(2, 1, 4);
            p.StartSpeed = 1f;
            p.PlayOnAwake = false;
            // The emitter is moved and turned so that a shape which ignored its transform would
            // fail the checks.
            p.Transform.Position = new Vector3(10, 0, 0);
            p.Transform.Rotation = MathEx.Euler(0, 90, 0); // forward is world +X
            p.SimulationSpace = SimulationSpace.World;
        });
        // No step follows, so the particles are still at their spawn points with their starting
        // velocities.
        ps.Emit(200);
        foreach (var p in ps.Particles)
        {
            // Particles are stored in world space here; mapping them back lets each case be
            // checked around the origin and along +Z.
            var local = ps.Transform.InverseTransformPoint(p.Position);
            var dir = ps.Transform.InverseTransformDirection(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Cone:
                    // Cone particles start on a flat disc of radius 0.5 at the emitter.
                    Assert.True(new Vector2(local.X, local.Y).Length() <= 0.5f + 1e-4f && MathF.Abs(local.Z) < 1e-4f);
                    // A dot product of at least cos 20°, about 0.94, means the direction is within
                    // 20° of forward.
                    Assert.True(Vector3.Dot(dir, Vector3.UnitZ) >= MathF.Cos(20f * Mathf.Deg2Rad) - 1e-4f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(local.Length() <= 0.5f + 1e-4f);
                    // Particles must fly straight out from the centre. Those almost at the centre
                    // are exempt, as they have no reliable outward direction to normalise.
                    Assert.True(local.Length() < 1e-4f || Vector3.Dot(Vector3.Normalize(local), dir) > 0.999f);
                    break;
                case ParticleShape.Box:
                    // The limits are half of the box size (2, 1, 4), as the box is centred on the
                    // emitter.
                    Assert.True(MathF.Abs(local.X) <= 1f + 1e-4f && MathF.Abs(local.Y) <= 0.5f + 1e-4f && MathF.Abs(local.Z) <= 2f + 1e-4f);
                    Assert.True(Vector3.Distance(dir, Vector3.UnitZ) < 1e-4f);
                    break;
                default:
                    Assert.True(local.Length() < 1e-4f && Vector3.Distance(dir, Vector3.UnitZ) < 1e-4f);
                    break;
            }
        }
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_while_local_ones_follow_it()
    {
        using var engine = TestEngine.Create();
        ParticleSystem Emitter(SimulationSpace space) => Make(engine, p =>
        {
            p.SimulationSpace = space;
            p.StartSpeed = 0f;
            p.PlayOnAwake = false;
        });
        var world = Emitter(SimulationSpace.World);
        var local = Emitter(SimulationSpace.Local);
        world.Emit(1);
        local.Emit(1);
        // Both emitters move only after emitting, so any difference comes from the space the
        // particles live in.
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        engine.StepFrames(3, Dt);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        // Position is stored relative to the emitter in local space, so it reads zero here too.
        // Only the bounds, given in world space, show that this particle moved along to x = 5.
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(5f, local.Bounds.Center.X, 3);
        Assert.Equal(0f, world.Bounds.Center.X, 3);
    }

    [Fact]
    public void Gravity_colour_and_size_follow_the_particle_life()
    {
        using var engine = TestEngine.Create();
        var ps = Make(engine, p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 1f, 1f, 1f);
            p.GravityModifier = 1f;
            p.SimulationSpace = SimulationSpace.World;
            p.ColorOverLifetime = Gradient.Between(Color.White, new Color(0f, 0f, 0f, 0f));
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        ps.Emit(1);
        // Half a second of a one-second life: the gradient takes alpha from 1 to 0.5, and the
        // curve halves the start size of 2 to 1.
        engine.StepFrames(25, Dt);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(1f, p.Size, 2);
        // Half a second of falling at 9.81 m/s² (stepped, so a little more than the exact 1.23 m).
        Assert.InRange(p.Position.Y, -1.35f, -1.2f);
    }
}
