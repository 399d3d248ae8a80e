using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels.Interactions;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// The place the mission ends at: the player walking in completes it. It answers once: the player's body
/// has more than one collider and may step in and out, and a second clear would save and score twice.
/// </summary>
public sealed class ObjectiveTarget : Behaviour
{
    public bool active;

    /// <summary>Said on the message line as the player arrives; nothing when empty.</summary>
    public string message = "";

    private bool _reached;

    public bool Reached => _reached;

    protected override void Start()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = true;
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_reached || !Enabled || !other.CompareTag(Interactable.PlayerTag)) return;
        _reached = true;
        if (message.Length > 0) Core.EventBus.ShowMessage(message);
        LevelManager.Instance?.LevelComplete();
    }
}
