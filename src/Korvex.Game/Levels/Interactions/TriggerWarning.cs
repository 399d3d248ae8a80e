using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>An unseen zone that warns the player as he walks in (once, when <see cref="oneTime"/>).</summary>
public sealed class TriggerWarning : Behaviour
{
    /// <summary>How long the warning stays on the message line, seconds: long enough to read and act on.</summary>
    public const float WarningSeconds = 20f;

    public string warningText = "";
    public FPPlayerEventHandler? m_player;
    public bool oneTime;
    private bool done;

    /// <summary>Raised each time it warns: a mission's watch may wait for the player to have been there.</summary>
    public Korvex.Engine.UI.UiEvent used = new();

    protected override void Awake()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = false;
        m_player = LocalPlayer.EventHandler;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (done || !other.CompareTag(Interactable.PlayerTag)) return;
        EventBus.ShowMessage(warningText, WarningSeconds);
        if (oneTime) done = true;
        used.Invoke();
    }
}
