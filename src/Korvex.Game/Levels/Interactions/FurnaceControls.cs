using Korvex.Game.Levels.Props;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// The incinerator's control desk: pressed, it lights <see cref="furnace"/> once and leaves the arrow's list;
/// what follows the fire is the furnace's to start, once its roar has settled.
/// </summary>
public sealed class FurnaceControls : Interactable
{
    public const string LitText = "Incinerator lit";

    public FurnaceIgnition? furnace;
    public string message = LitText;

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        if (furnace == null || !furnace.Ignite()) return false;
        // The desk stays solid; only its switch goes, so the look-at finds nothing to press a second time.
        Enabled = false;
        SendHudText(message);
        PlayResult(true);
        MoveObjective(null);
        Used();
        return true;
    }
}
