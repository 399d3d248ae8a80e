using Korvex.Game.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>A keycard: taking it puts its item in the mission inventory and sends the arrow on to the door it opens.</summary>
public sealed class KeycardInteraction : Interactable
{
    public const string ObtainedText = "Keycard obtained...";

    public Transform? door;

    /// <summary>What the doors it opens look for in the mission inventory; none for a card that opens nothing.</summary>
    public Item? item;

    public string message = ObtainedText;

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        if (item != null && GameManager.HasInstance) GameManager.Instance.runtimeInv.Add(item);
        SceneObject.SetActive(false);
        SendHudText(message);
        MissionSounds.PlayKeycard();
        MoveObjective(door);
        Used();
        return false;
    }
}
