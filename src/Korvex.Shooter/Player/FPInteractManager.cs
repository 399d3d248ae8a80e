using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.World;

namespace Korvex.Shooter.Player;

/// <summary>
/// What the player can use: each frame it finds the <see cref="Interactable"/> under the view within that
/// object's reach, and it owns the interact activity's condition (something must be in reach) and its ends:
/// the start uses the object, the stop finishes with it.
/// </summary>
public sealed class FPInteractManager : Behaviour
{
    /// <summary>The furthest any interactable can be used from; each may ask for less.</summary>
    public float MaxReach = 4f;

    private FPPlayerEventHandler _player = null!;
    private FPCamera? _camera;
    private Interactable? _using;

    /// <summary>The object the player would use by interacting now, or none.</summary>
    public Interactable? InReach { get; private set; }

    protected override void Awake()
    {
        _player = GetComponent<FPPlayerEventHandler>() ?? throw new InvalidOperationException($"{this}: needs the player's hub on its object");
        _camera = GetComponentInChildren<FPCamera>(true);
        var p = _player;
        p.Interact.AddStartCondition(() => !p.Dead.Active && InReach != null);
        p.Interact.Started += () =>
        {
            _using = InReach;
            // An object that does not react leaves nothing to finish.
            if (_using != null && !_using.TryInteract(p)) _using = null;
        };
        p.Interact.Stopped += () =>
        {
            _using?.FinishInteraction();
            _using = null;
        };
    }

    protected override void Update()
    {
        InReach = null;
        if (_camera == null || _player.Dead.Active) return;
        var eye = _camera.Transform;
        int mask = Physics.DefaultRaycastLayers & ~(1 << SceneObject.Layer) & ~(1 << ShooterLayers.Weapon);
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, MaxReach, mask, QueryTriggerInteraction.Ignore)) return;
        var target = hit.Collider.GetComponentInParent<Interactable>();
        // An object that names no reach of its own is used from the manager's.
        if (target != null && target.IsActiveAndEnabled && hit.Distance <= (target.InteractDistance > 0f ? target.InteractDistance : MaxReach)) InReach = target;
    }
}
