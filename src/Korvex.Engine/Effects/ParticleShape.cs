namespace Korvex.Engine.Effects;

/// <summary>Where particles start and which way they fly, in the emitter's own space.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's origin along its forward (+Z).</summary>
    Point,
    /// <summary>From a disc of the shape radius, spreading up to the shape angle around +Z (fountains, muzzle smoke).</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, straight outwards (explosions, dust puffs).</summary>
    Sphere,
    /// <summary>From inside a box of the shape size, along +Z (rain, embers over an area).</summary>
    Box,
}
