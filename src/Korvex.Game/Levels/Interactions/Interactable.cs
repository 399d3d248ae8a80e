using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// The game's interactable: the framework's look-at-and-press object, plus the trigger kind the player
/// uses by walking in, the tags allowed to trigger it, and the wait for engaged enemies. Every mission
/// interaction derives from it.
/// </summary>
public class Interactable : Korvex.Shooter.World.Interactable
{
    public const string PlayerTag = "Player";

    public InteractType InteractType;

    /// <summary>Tags that may trigger a <see cref="InteractType.Trigger"/> one; "Player" when left empty.</summary>
    public List<string> RecipientTags = [];

    /// <summary>The crosshair icon shown while it is in reach.</summary>
    public Texture2D? m_InteractCrosshair;
    public float DelayShowingText;

    protected Transform? m_Transform;
    protected FPPlayerEventHandler? m_Player;
    protected FPCamera? m_Camera;
    protected WeaponHandler? m_WeaponHandler;

    /// <summary>The interaction is refused while engaged enemies remain.</summary>
    public bool checkForActiveEnemies;

    /// <summary>Authored, read by nothing.</summary>
    public bool disabled;

    /// <summary>
    /// Raised each time the interaction does its work: a mission's watch counts its sub-goals here, so no
    /// interaction needs to know who waits on it.
    /// </summary>
    public UiEvent used = new();

    protected override void Start()
    {
        m_Transform = Transform;
        if (RecipientTags.Count == 0) RecipientTags.Add(PlayerTag);
        if (InteractType == InteractType.Trigger)
        {
            var collider = GetComponent<Collider>();
            if (collider != null) collider.IsTrigger = true;
        }
    }

    /// <summary>True when this interaction waits for enemies and the game manager still has engaged ones.</summary>
    public bool EnemyAlived()
    {
        if (!GameManager.HasInstance) return false;
        var gm = GameManager.Instance;
        gm.UpdateEnemiesList();
        return checkForActiveEnemies && gm.enemies.Count > 0;
    }

    /// <summary>Base: does nothing; the look-at activity counts it as not used.</summary>
    public override bool TryInteract(FPPlayerEventHandler player) => false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (InteractType != InteractType.Trigger) return;
        foreach (var tag in RecipientTags)
        {
            if (!other.CompareTag(tag)) continue;
            var player = other.GetComponentInParent<FPPlayerEventHandler>();
            if (player != null) TryInteract(player);
            return;
        }
    }

    /// <summary>
    /// The player's HUD-text message: in this game it is the HUD's message line (and the log), so it
    /// goes through the event bus rather than the framework's hub, which nothing shows.
    /// </summary>
    protected static void SendHudText(string text) => EventBus.ShowMessage(text);

    /// <summary>The same transform as the arrow's only target, when one is set.</summary>
    protected static void AssignObjective(Transform? target)
    {
        if (target != null) ObjectiveGuide.Assign(target);
    }

    /// <summary>The arrow moves on to <paramref name="target"/>; with none, this object leaves the arrow's list.</summary>
    protected void MoveObjective(Transform? target)
    {
        if (target != null) ObjectiveGuide.Assign(target);
        else ObjectiveGuide.Remove(Transform);
    }

    /// <summary>Every action the player takes is heard: the short confirmation, or the refusal.</summary>
    protected static void PlayResult(bool success) =>
        SoundManager.Instance?.PlaySFX(GameSounds.Get(success ? SoundId.InteractionSuccess : SoundId.InteractionFailed));

    protected void Used() => used.Invoke();
}
