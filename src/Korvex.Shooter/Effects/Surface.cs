using Korvex.Engine.Core;

namespace Korvex.Shooter.Effects;

/// <summary>Marks what a collider is made of; colliders without one count as concrete.</summary>
public sealed class Surface : Component
{
    public SurfaceType Type;
}
