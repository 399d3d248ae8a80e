using Korvex.Game.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>A laptop holding intel: gathered once, then the arrow goes on to <see cref="target"/>.</summary>
public sealed class LaptopInteract : Interactable
{
    public const string GatheredText = "Intel Gatherd";

    public SceneObject? _player;
    public Transform? target;
    public string message = GatheredText;

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        // The collider off is what keeps it from being gathered twice; the component going too keeps the
        // look-at from finding it through a second collider a model may carry.
        Enabled = false;
        SendHudText(message);
        MissionSounds.PlayDownload();
        MoveObjective(target);
        Used();
        return false;
    }
}
