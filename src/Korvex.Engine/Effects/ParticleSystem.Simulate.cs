/*
 * Advances one emitter by a frame: live particles are aged and moved first, then new ones are
 * spawned, then the bounds are rebuilt from what is left. Live particles fill the first
 * ParticleCount slots of _particles, so killing and spawning only move that boundary. Emission
 * also depends on state carried between frames: the cycle clock Time, the fractional
 * _emitRemainder and the emitter's last position. Continuous emission and bursts both end in
 * Spawn, which picks a start through ShapePoint and colours and sizes it through Shade.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Effects;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// The fraction of a particle still owed after whole ones were emitted; without it a rate below
    /// one per frame would emit nothing.
    /// </summary>
    private float _emitRemainder;
    private Vector3 _lastEmitterPosition;

    void IEffect.Simulate(float deltaTime, float unscaledDeltaTime, float emissionScale)
    {
        float step = (UseUnscaledTime ? unscaledDeltaTime : deltaTime) * SimulationSpeed;
        // A paused step leaves _lastEmitterPosition alone too, so movement during the pause is
        // counted by the next step that emits.
        if (step <= 0f) return;
        if (ParticleCount == 0 && !IsEmitting)
        {
            // Play returns early while IsPlaying is set, so it must drop here before a finished
            // system can be started again.
            IsPlaying = false;
            return;
        }
        var t = Transform;
        var world = t.LocalToWorldMatrix;
        var rotation = t.Rotation;
        Vector3 emitter = t.Position;

        // Ageing comes before emission because Spawn already gives new particles their share of
        // this step; the other order would age them twice.
        Age(step, rotation);
        if (IsEmitting) EmitFor(step, emissionScale, world, rotation, emitter);
        // Stored only after EmitFor, which needs the previous position to measure the distance
        // travelled.
        _lastEmitterPosition = emitter;
        if (!IsEmitting && ParticleCount == 0) IsPlaying = false;
        RecalculateBounds();
    }

    private void Age(float step, Quaternion rotation)
    {
        var g = new Vector3(0f, -Gravity * GravityModifier, 0f);
        // Local particles live in the emitter's space, so world down is turned into that space;
        // otherwise a tilted emitter would tilt its gravity.
        if (SimulationSpace == SimulationSpace.Local) g = Vector3.Transform(g, Quaternion.Inverse(rotation));
        // Damping 2 with a step of 0.1 keeps 0.8 of the velocity; the floor at 0 stops strong
        // damping from reversing it.
        float keep = Damping > 0f ? MathF.Max(0f, 1f - Damping * step) : 1f;
        var colorOver = ColorOverLifetime;
        var sizeOver = SizeOverLifetime;
        var ps = _particles;
        int n = ParticleCount;
        int i = 0;
        while (i < n)
        {
            ref var p = ref ps[i];
            p.Age += step;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: the order of live particles means nothing to additive quads.
                p = ps[--n];
                // The index stays put so that the particle just moved into this slot is aged in
                // this pass as well.
                continue;
            }
            p.Velocity = (p.Velocity + g * step) * keep;
            p.Position += p.Velocity * step;
            Shade(ref p, colorOver, sizeOver);
            i++;
        }
        ParticleCount = n;
    }

    private void EmitFor(float step, float scale, in Matrix4x4 world, Quaternion rotation, Vector3 emitter)
    {
        EnsurePool();
        var random = _random ??= new GameRandom(1);
        float duration = MathF.Max(0.01f, Duration);
        float from = Time;
        float to = from + step;
        Time = to;
        if (to < 0f) return;
        // Only time past the start delay emits: from -0.1 with a step of 0.3, active is 0.2.
        float active = to - MathF.Max(from, 0f);

        _emitRemainder += RateOverTime * scale * active;
        if (RateOverDistance > 0f) _emitRemainder += RateOverDistance * scale * Vector3.Distance(emitter, _lastEmitterPosition);
        // The nudge keeps 0.2 x 50 frames at 10 particles: float sums land just short of whole numbers.
        int count = (int)(_emitRemainder + 1e-4f);
        // A remainder of 2.6 emits 2 and carries 0.6 into the next frame.
        _emitRemainder -= count;
        bool spread = SimulationSpace == SimulationSpace.World;
        Vector3 travelled = _lastEmitterPosition - emitter;
        for (int k = 0; k < count; k++)
        {
            // Spread the frame's particles along the path the emitter took and age the early ones,
            // so a fast rocket leaves a stream of smoke rather than a string of clumps.
            float back = 1f - (k + 1f) / count;
            // With four particles, back runs 0.75, 0.5, 0.25, 0: the first is the oldest and
            // nearest the previous position. Local particles get no offset since they move with
            // the emitter.
            Spawn(random, world, rotation, back * active, spread ? travelled * back : Vector3.Zero);
        }

        float cycleFrom = MathF.Max(from, 0f);
        if (to < duration)
        {
            FireBursts(random, cycleFrom, to, scale, world, rotation);
            return;
        }
        // A step over the end is split in two: with Duration 5, going from 4.9 to 5.2 fires [4.9,
        // 5) here and, when looping, [0, 0.2) of the next cycle below.
        FireBursts(random, cycleFrom, duration, scale, world, rotation);
        if (Looping)
        {
            Time = to - duration;
            FireBursts(random, 0f, Time, scale, world, rotation);
        }
        else
        {
            Time = duration;
            IsEmitting = false;
        }
    }

    /// <summary>Fires the bursts due in [from, to) of the cycle: frames meet end to start, so none fires twice.</summary>
    private void FireBursts(GameRandom random, float from, float to, float scale, in Matrix4x4 world, Quaternion rotation)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            for (int c = 0; c < Math.Max(1, burst.Cycles); c++)
            {
                float at = burst.Time + c * burst.Interval;
                if (at < from || at >= to) continue;
                int count = random.Range(burst.MinCount, burst.MaxCount + 1);
                // Scaling never silences a burst that drew at least one: 3 x 0.1 rounds to 0 and
                // is raised to 1.
                if (count > 0) count = Math.Max(1, (int)MathF.Round(count * scale));
                for (int k = 0; k < count; k++) Spawn(random, world, rotation, 0f, Vector3.Zero);
            }
        }
    }

    /// <summary>
    /// Adds one particle that is already age seconds old; worldOffset is applied in world space
    /// only.
    /// </summary>
    private void Spawn(GameRandom random, in Matrix4x4 world, Quaternion rotation, float age, Vector3 worldOffset)
    {
        if (ParticleCount >= _particles.Length) return;
        ShapePoint(random, out var position, out var direction);
        float speed = StartSpeed.Evaluate(random);
        float lifetime = StartLifetime.Evaluate(random);
        float size = StartSize.Evaluate(random);
        float roll = StartRotation.Evaluate(random);
        var color = StartColor.Evaluate(random);
        // Tested after all the draws, so a rejected particle uses as many random values as an
        // accepted one.
        if (lifetime <= 0f || age >= lifetime) return;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Vector3.Transform(position, world) + worldOffset;
            // Direction takes the rotation alone, so the emitter's scale moves the start point but
            // does not change the speed.
            direction = Vector3.Transform(direction, rotation);
        }
        // The slot may hold a dead particle's data, so every field has to be written, Color and
        // Size by Shade.
        ref var p = ref _particles[ParticleCount++];
        p.Velocity = direction * speed;
        p.Position = position + p.Velocity * age;
        p.StartColor = color;
        p.StartSize = size;
        p.Rotation = roll;
        p.Lifetime = lifetime;
        p.Age = age;
        Shade(ref p, ColorOverLifetime, SizeOverLifetime);
    }

    private void ShapePoint(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                Vector2 u = random.InsideUnitCircle();
                float spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                position = new Vector3(u.X * ShapeRadius, u.Y * ShapeRadius, 0f);
                // The same disc point sets place and tilt: the centre flies straight and the rim
                // leans by the full angle. At 45 degrees spread is 1, so a rim point heads along
                // (1, 0, 1). The clamp to 89 keeps the tangent finite.
                direction = Vector3.Normalize(new Vector3(u.X * spread, u.Y * spread, 1f));
                return;
            }
            case ParticleShape.Sphere:
            {
                Vector3 v = random.InsideUnitSphere();
                position = v * ShapeRadius;
                float len = v.Length();
                // A point almost at the centre has no usable outward direction, so it goes up
                // instead of dividing by nearly zero.
                direction = len > 1e-5f ? v / len : Vector3.UnitY;
                return;
            }
            case ParticleShape.Box:
            {
                var h = ShapeBoxSize * 0.5f;
                position = new Vector3(random.Range(-h.X, h.X), random.Range(-h.Y, h.Y), random.Range(-h.Z, h.Z));
                direction = Vector3.UnitZ;
                return;
            }
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                return;
        }
    }

    /// <summary>
    /// Works from the start values, not last frame's, so the multipliers do not compound.
    /// </summary>
    private static void Shade(ref Particle p, Gradient? colorOver, AnimationCurve? sizeOver)
    {
        float life = p.NormalizedAge;
        p.Color = colorOver == null ? p.StartColor : p.StartColor * colorOver.Evaluate(life);
        p.Size = sizeOver == null ? p.StartSize : p.StartSize * MathF.Max(0f, sizeOver.Evaluate(life));
    }

    private void RecalculateBounds()
    {
        int n = ParticleCount;
        // With no particles the min and max below would stay inverted, so an empty box at the
        // emitter is used.
        if (n == 0)
        {
            Bounds = new Bounds(Transform.Position, default);
            return;
        }
        var ps = _particles;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var r = new Vector3(ps[i].Size * 0.5f);
            min = Vector3.Min(min, ps[i].Position - r);
            max = Vector3.Max(max, ps[i].Position + r);
        }
        var b = Bounds.FromMinMax(min, max);
        // Local positions are in the emitter's space, so their box is carried into world space
        // here.
        Bounds = SimulationSpace == SimulationSpace.World ? b : b.Transform(Transform.LocalToWorldMatrix);
    }
}
