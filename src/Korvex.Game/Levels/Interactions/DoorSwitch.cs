using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// A wall switch of the framework's plain kind: its authored references (the sliding door, its light, the
/// enemies and targets) are for the scene's own events; using it does nothing more than the framework's base.
/// </summary>
public sealed class DoorSwitch : Korvex.Shooter.World.Interactable
{
    public Animator? slidingDoor;
    public Light? switchLight;
    public MeshRenderer? lightBox;
    public SceneObject[] enemy = [];
    public SceneObject? triggerToDisable;
    public Transform? targetFail;
    public Transform? targetSuccess;

    public override bool TryInteract(FPPlayerEventHandler player) => false;
}
