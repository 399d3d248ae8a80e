using Korvex.Engine.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// Keeps the books of a scene that fights soldiers without being a mission (the test yard): with one in the
/// scene a soldier's death is booked as under a level manager, experience, score events and all. Anywhere else
/// without a level manager (a soldier placed in a test scene) a death grants nothing.
/// </summary>
public sealed class KillBook : Behaviour
{
    /// <summary>Whether deaths in the running scene are booked: a mission's level manager, or a kill book.</summary>
    public static bool Open => Levels.LevelManager.Instance != null || SceneObject.FindObjectOfType<KillBook>() is { IsActiveAndEnabled: true };
}
