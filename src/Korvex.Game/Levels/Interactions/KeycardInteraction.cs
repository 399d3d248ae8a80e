using Korvex.Engine.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>A keycard: taking it sends the arrow on to the door it opens.</summary>
public sealed class KeycardInteraction : Interactable
{
    public const string ObtainedText = "Keycard obtained...";

    public Transform? door;

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        SceneObject.SetActive(false);
        SendHudText(ObtainedText);
        AssignObjective(door);
        return false;
    }
}
