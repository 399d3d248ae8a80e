namespace Korvex.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past an edge.</summary>
public enum MovementType
{
    Unrestricted,
    /// <summary>Pulls with growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>Stops at the edge.</summary>
    Clamped,
}
