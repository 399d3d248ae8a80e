using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>A last panel to leave by: used through an authored event (<see cref="Exit"/>), never by the look-at.</summary>
public sealed class FinalInteract : Interactable
{
    public SceneObject? uiToDisable, uiToEnable;
    public SceneObject? _player;

    public override bool TryInteract(FPPlayerEventHandler player) => false;

    public void Exit()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        uiToEnable?.SetActive(true);
        if (uiToDisable?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
    }
}
