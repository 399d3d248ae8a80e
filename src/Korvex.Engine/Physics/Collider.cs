using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>The shape of a scene object for physics and queries.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps but blocks nothing.</summary>
    public bool IsTrigger { get; set; }
}
