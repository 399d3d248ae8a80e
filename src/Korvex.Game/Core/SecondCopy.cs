namespace Korvex.Game.Core;

/// <summary>What goes when a second copy of a single instance appears.</summary>
public enum SecondCopy
{
    /// <summary>Only the component: its object may carry other things of the scene it came with.</summary>
    RemoveComponent,

    /// <summary>The whole object: it carries the copy's own children (screens, sources) that must go with it.</summary>
    RemoveObject,
}
