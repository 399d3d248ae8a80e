namespace Korvex.Shooter.Effects;

/// <summary>What a surface is made of, for the look and sound of a bullet hitting it.</summary>
public enum SurfaceType
{
    Concrete = 0,
    Metal = 1,
    Wood = 2,
    Dirt = 3,
    Flesh = 4,
}
