using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// A zone the player walks into: it wakes its soldiers, moves the arrow and, at once or after a delay,
/// switches objects on and off. Without a delay it is used up; with one it stays armed and repeats.
/// </summary>
public sealed class TriggerActivator : Behaviour
{
    public float delay;
    public string message = "";
    public SceneObject?[] objectsToActivate = [];
    public NPCController?[] aiToActivate = [];
    public SceneObject?[] objectsToDeactivate = [];
    public Transform? objectiveTarget;
    public UiEvent _action = new();

    protected override void Awake()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = true;
        // Ray casts skip it, so the zone never stops a shot or the look-at reach.
        SceneObject.Layer = Layers.IgnoreRaycast;
        PrepareInvoke(nameof(Trigger));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SceneObject.ActiveSelf || !other.CompareTag(Interactable.PlayerTag)) return;
        // An empty text would clear the line of what an earlier zone said.
        if (message.Length > 0) EventBus.ShowMessage(message);
        // The bus and the HUD-text message are the same line here: shown once, not twice.
        _entering = true;
        Interact();
        _entering = false;
    }

    private bool _entering;

    public void Interact()
    {
        foreach (var ai in aiToActivate)
        {
            if (!ai) continue;
            if (!ai!.SceneObject.ActiveSelf) ai.SceneObject.SetActive(true);
            ai.aiActive = true;
            if (GameManager.HasInstance) GameManager.Instance.AddEnemy(ai);
        }
        if (objectiveTarget != null) ObjectiveGuide.Assign(objectiveTarget);
        if (delay > 0f)
        {
            Invoke(nameof(Trigger), delay);
            return;
        }
        foreach (var o in objectsToActivate)
        {
            if (o) o!.SetActive(true);
        }
        foreach (var o in objectsToDeactivate)
        {
            if (o) o!.SetActive(false);
        }
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        SceneObject.SetActive(false);
        _action.Invoke();
        if (!_entering && !string.IsNullOrEmpty(message)) EventBus.ShowMessage(message);
    }

    public void Trigger()
    {
        foreach (var o in objectsToActivate)
        {
            if (o && !o!.ActiveSelf) o.SetActive(true);
        }
        foreach (var o in objectsToDeactivate)
        {
            if (o) o!.SetActive(false);
        }
    }
}
