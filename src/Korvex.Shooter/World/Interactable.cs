using Korvex.Engine.Core;
using Korvex.Shooter.Player;

namespace Korvex.Shooter.World;

/// <summary>
/// The base of everything the player can use by pressing interact while looking at it or standing in its
/// trigger (doors, bombs to plant, intel to gather). The player's interact activity asks the one in reach.
/// </summary>
public abstract class Interactable : Behaviour
{
    /// <summary>How far from the eye a look-at interaction reaches; 0 for the interact manager's own reach.</summary>
    public float InteractDistance = 2.5f;

    /// <summary>Shown on the HUD while the player can use it.</summary>
    public string InteractText = "";

    /// <summary>Tries to use the object; true when it reacted (the interact activity then counts as done).</summary>
    public abstract bool TryInteract(FPPlayerEventHandler player);

    /// <summary>The player stopped interacting (let go of the button, walked away).</summary>
    public virtual void FinishInteraction() { }
}
