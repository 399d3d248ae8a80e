using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Levels.Interactions;
using Korvex.Shooter.Player;

namespace Korvex.Game.Player;

/// <summary>
/// Tells the game manager when the player's view finds or leaves something he can use by pressing
/// interact: one of the game's interactables of the look-at kind, switched on, and not waiting for
/// enemies to die. The framework's manager knows nothing of the game, so the game watches it.
/// Calls go out only on a change, so the prompt's text is set once per object looked at.
/// </summary>
public sealed class InteractPromptWatch : Behaviour
{
    private FPInteractManager? _manager;
    private Interactable? _shown;

    /// <summary>The interactable whose prompt is up, or none.</summary>
    public Interactable? Shown => _shown;

    protected override void Awake() => _manager = GetComponent<FPInteractManager>();

    protected override void LateUpdate()
    {
        var next = Usable(_manager?.InReach);
        if (next == _shown) return;
        _shown = next;
        if (!GameManager.HasInstance) return;
        if (next == null) GameManager.Instance.TurnOffInteract();
        else GameManager.Instance.TurnOnInteract(next.InteractText, next.m_InteractCrosshair);
    }

    protected override void OnDisable()
    {
        if (_shown == null) return;
        _shown = null;
        if (GameManager.HasInstance) GameManager.Instance.TurnOffInteract();
    }

    private static Interactable? Usable(Korvex.Shooter.World.Interactable? target) =>
        target is Interactable game && game.IsActiveAndEnabled && game.InteractType == InteractType.Normal && !game.EnemyAlived()
            ? game
            : null;
}
