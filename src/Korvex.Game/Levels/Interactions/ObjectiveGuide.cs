using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// Where the mission's interactions move the objective arrow. The arrow listens here rather than being
/// called, so an interaction works in a scene without one (a test, a range) and the arrow's own code
/// stays its own.
/// </summary>
public static class ObjectiveGuide
{
    /// <summary>Make the transform the arrow's only target.</summary>
    public static event Action<Transform>? OnAssign;

    /// <summary>Take the transform off the arrow's targets, when it is among them.</summary>
    public static event Action<Transform>? OnRemove;

    /// <summary>Put the transform at the end of the arrow's targets (a released enemy).</summary>
    public static event Action<Transform>? OnAdd;

    /// <summary>Take every target off the arrow.</summary>
    public static event Action? OnClear;

    public static void Assign(Transform target) => OnAssign?.Invoke(target);

    public static void Add(Transform target) => OnAdd?.Invoke(target);

    public static void Clear() => OnClear?.Invoke();

    public static void Remove(Transform target) => OnRemove?.Invoke(target);
}
