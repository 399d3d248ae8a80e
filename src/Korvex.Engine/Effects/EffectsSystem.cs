using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Effects;

/// <summary>
/// Advances every enabled particle system and trail once a frame, in the present phase before the
/// render description (so emitters sit where the late pass and the tweens left them). Emission is
/// scaled by the quality level's particle multiplier: only the look changes with quality, never the game.
/// </summary>
public sealed class EffectsSystem : EngineSystem
{
    private readonly RenderRegistry<ParticleSystem> _particleSystems = new();
    private readonly RenderRegistry<TrailRenderer> _trails = new();
    private ulong _seedCounter;

    // Before the render system (50), which describes what this has just moved.
    public override int Order => 40;

    public int ParticleSystemCount => _particleSystems.Count;
    public int TrailCount => _trails.Count;
    internal RenderRegistry<ParticleSystem> ParticleSystems => _particleSystems;
    internal RenderRegistry<TrailRenderer> Trails => _trails;

    internal void Register(ParticleSystem p) => _particleSystems.Add(p);
    internal void Unregister(ParticleSystem p) => _particleSystems.Remove(p);
    internal void Register(TrailRenderer t) => _trails.Add(t);
    internal void Unregister(TrailRenderer t) => _trails.Remove(t);

    /// <summary>A seed for the next particle system: the engine's seed and the order systems are made in.</summary>
    internal ulong NextSeed() => Engine.Options.Seed * 0x9E3779B97F4A7C15UL + 0xEFFEC7UL + ++_seedCounter;

    protected internal override void PresentPhase()
    {
        var time = Engine.Time;
        float dt = time.DeltaTime, udt = time.UnscaledDeltaTime;
        float scale = QualityProfile.ForLevel(Engine.Application.QualityLevel).ParticleMultiplier;
        for (int i = 0; i < _particleSystems.Count; i++) ((IEffect)_particleSystems[i]).Simulate(dt, udt, scale);
        for (int i = 0; i < _trails.Count; i++) ((IEffect)_trails[i]).Simulate(dt, udt, scale);
    }
}
