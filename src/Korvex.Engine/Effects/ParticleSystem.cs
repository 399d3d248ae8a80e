using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Effects;

/// <summary>
/// Emits, moves and ages particles that the renderer draws as camera-facing quads. The particles live
/// in a pool of <see cref="MaxParticles"/> made once, so sparks and smoke cost no allocation while a
/// level plays. The effects system simulates every enabled system once per frame, after the late pass,
/// so emitters carried by animated objects emit from where those objects ended the frame.
///
/// Each system draws from its own random source, seeded from the engine's seed and the order systems
/// were made in (or from <see cref="RandomSeed"/>): particles never consume the game's random numbers,
/// so the same seed gives the same game whatever the quality level emits.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IEffect
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _maxParticles = 1000;
    private GameRandom? _random;
    private uint _randomSeed;

    // Main
    /// <summary>Length of one cycle in seconds: bursts repeat and a non-looping system stops emitting after it.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    public MinMaxFloat StartSize { get; set; } = 1f;
    public MinMaxFloat StartRotation { get; set; } = 0f;
    public MinMaxColor StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the world's 9.81 m/s² pull (negative floats upward: smoke, embers).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second (air drag on sparks and dust).</summary>
    public float Damping { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public float SimulationSpeed { get; set; } = 1f;
    /// <summary>Simulates on the unscaled clock: menu effects keep moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The pool's size; particles beyond it are not emitted. Set before the level plays: it reallocates.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int v = Math.Max(0, value);
            if (v == _maxParticles) return;
            _maxParticles = v;
            // PERF: a size set by the content makes the pool now, as the effect is built: pooled impacts
            // made theirs at their first emission in the middle of a fight (1.2 KB each, MissionFrameHarness).
            ResizePool();
        }
    }

    // Emission
    public float RateOverTime { get; set; } = 10f;
    /// <summary>Emitted per metre the emitter moves (tyre dust, a rocket's smoke).</summary>
    public float RateOverDistance { get; set; }
    public ParticleBurst[] Bursts { get; set; } = Array.Empty<ParticleBurst>();

    // Shape
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // Over lifetime
    /// <summary>Multiplies the start colour from birth (0) to death (1); null leaves it.</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size from birth (0) to death (1); null leaves it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    // Renderer
    /// <summary>
    /// Seconds of travel a particle's quad is drawn along: 0 draws a round billboard, more a streak as long as
    /// its velocity times this (rain, sparks thrown fast).
    /// </summary>
    public float VelocityStretch { get; set; }
    /// <summary>Null draws with <see cref="Rendering.Material.DefaultParticle"/> (additive, unlit).</summary>
    public Material? Material { get; set; }
    public Material SharedMaterialOrDefault => Material ?? Rendering.Material.DefaultParticle;

    /// <summary>Fixes the random sequence (0 takes one from the engine's seed when the system wakes).</summary>
    public uint RandomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            if (value != 0) _random = new GameRandom(value);
        }
    }

    // State
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsAlive => IsEmitting || ParticleCount > 0;
    /// <summary>Seconds into the current cycle (negative while the start delay runs).</summary>
    public float Time { get; private set; }
    public int ParticleCount { get; private set; }
    /// <summary>The live particles; good until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, ParticleCount);
    /// <summary>World bounds of the live particles, sizes included, as of the last simulation.</summary>
    public Bounds Bounds { get; private set; }

    int IRenderRegistered.RegistryIndex { get; set; } = -1;

    protected override void Awake()
    {
        if (_random == null) _random = new GameRandom(Engine.GetSystem<EffectsSystem>().NextSeed());
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        _lastEmitterPosition = Transform.Position;
        Engine.GetSystem<EffectsSystem>().Register(this);
    }

    protected override void OnDisable() => Engine.FindSystem<EffectsSystem>()?.Unregister(this);

    /// <summary>Starts (or resumes) emitting; a system that had finished starts its cycle again.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (!IsEmitting)
        {
            Time = -StartDelay;
            _emitRemainder = 0f;
            _lastEmitterPosition = Transform.Position;
        }
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles fly on and fade unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        ParticleCount = 0;
        Bounds = new Bounds(Transform.Position, default);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (impacts fired from a pool).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var random = _random ??= new GameRandom(1);
        var world = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++) Spawn(random, world, rotation, 0f, Vector3.Zero);
        RecalculateBounds();
    }

    private void EnsurePool()
    {
        if (_particles.Length != _maxParticles) ResizePool();
    }

    private void ResizePool()
    {
        var pool = new Particle[_maxParticles];
        int keep = Math.Min(ParticleCount, pool.Length);
        Array.Copy(_particles, pool, keep);
        _particles = pool;
        ParticleCount = keep;
    }
}
