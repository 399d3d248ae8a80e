using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// The drop of a kill, the same for the infected and the soldiers: the game manager picks the pick-up (what
/// the player runs short of, else money), the drop rate of the moment decides whether it falls, and it is made
/// by its registered name where the body lies.
/// </summary>
public static class PickupDrop
{
    /// <summary>A soldier's drop: a body hit's rate, since a soldier's head shot is no easier than any other kill.</summary>
    public const float SoldierDropRate = 0.35f;

    /// <summary>Rolls the drop at <paramref name="at"/>; the made pick-up, or null when nothing falls.</summary>
    public static SceneObject? Roll(Vector3 at)
    {
        if (!GameManager.HasInstance) return null;
        var manager = GameManager.Instance;
        string name = manager.GetPickable();
        if (EngineInstance.Current.Random.Value() >= manager.dropRate || Korvex.Engine.Resources.Resources.Load<Template>(name) is not { } template) return null;
        var made = template.Instantiate(at, Quaternion.Identity);
        Log.Info("Drop " + template.Name);
        return made;
    }
}
