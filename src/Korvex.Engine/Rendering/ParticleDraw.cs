namespace Korvex.Engine.Rendering;

/// <summary>A particle system in view; the renderer reads its particles straight from the system.</summary>
public readonly record struct ParticleDraw(Effects.ParticleSystem System, Material Material, float DistanceSquared);
