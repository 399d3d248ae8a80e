using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>A mission item lying in the level: using it puts entry <see cref="idx"/> of its list in the player's mission inventory.</summary>
public sealed class PickableItem : Interactable
{
    public InvData? invData;
    public int idx;
    public bool updateObjective;
    public Transform? target;

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        // An index past the list is an authoring slip: logged, and the pick-up stays where it is.
        var items = invData?.inv;
        if (items == null || idx < 0 || idx >= items.Count)
        {
            Log.Error($"{SceneObject.Name}: no item {idx} to pick up ({items?.Count ?? 0} in the list)");
            return false;
        }
        if (GameManager.HasInstance) GameManager.Instance.runtimeInv.Add(items[idx]);
        SceneObject.SetActive(false);
        if (updateObjective) AssignObjective(target);
        return true;
    }
}
