using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.SceneVars;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// The mission's general-purpose switch: when its condition holds (nothing, an item carried, a flag set)
/// it fires its event, moves the arrow, wakes its soldiers and changes the inventory or a variable.
/// It can be used again unless <see cref="once"/> is set. Authored events may call <see cref="Interact"/>.
/// </summary>
public sealed class Conditional_Interact : Interactable
{
    /// <summary>The switches' own layer (unnamed), where the authored scenes keep them.</summary>
    public const int Layer = 24;
    public const string EnemiesRemainText = "Kill all zombies in the area.....";

    public Condition condition;
    public Item? requiredItem;
    public Item? itemToAdd, itemToRemove;
    public Var varValue = new();
    public int varIdx;
    public bool ValueToCheck;
    public LocalVars? variableEditor;
    public InvData? invData;
    public UiEvent action = new();
    public bool once;
    public string messageFailed = "", messagePass = "";
    public bool updateObjective;
    public Transform? newTarget;
    public ActionType type;
    public List<NPCController> aiAgents = [];
    public Color gizmoColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public int idx, idx2;
    public bool playSFX;
    public AudioClip? sfxSucess, sfxFailed;

    /// <summary>Declared for authoring; it carries nothing.</summary>
    public sealed class Task;

    protected override void Awake()
    {
        DelayShowingText = 0f;
        SceneObject.Layer = Layer;
    }

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        if (InteractType == InteractType.Normal) Interact();
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (InteractType == InteractType.Trigger && other.CompareTag(PlayerTag)) Interact();
    }

    public void Interact()
    {
        if (EnemyAlived())
        {
            SendHudText(EnemiesRemainText);
            return;
        }
        switch (condition)
        {
            case Condition.NoCondition:
                action.Invoke();
                if (once) SwitchOffCollider();
                TaskOnSuccess();
                break;
            case Condition.InvItem:
                if (requiredItem != null && GameManager.HasInstance && GameManager.Instance.ItemContains(requiredItem.id))
                {
                    TaskOnSuccess();
                    action.Invoke();
                    if (once) SwitchOffCollider();
                }
                else
                {
                    Failed();
                }
                break;
            case Condition.Variable:
                if (ValueToCheck) TaskOnSuccess();
                else Failed();
                break;
        }
    }

    public void UpdateObjective()
    {
        if (newTarget == null) ObjectiveGuide.Remove(Transform);
        else ObjectiveGuide.Assign(newTarget);
    }

    public void TaskOnSuccess()
    {
        if (playSFX && sfxSucess != null) SoundManager.Instance?.PlaySFX(sfxSucess);
        if (messagePass.Length > 0) SendHudText(messagePass);
        if (updateObjective) UpdateObjective();
        foreach (var agent in aiAgents)
        {
            if (!agent) continue;
            agent.SceneObject.SetActive(true);
            agent.aiActive = true;
            if (GameManager.HasInstance) GameManager.Instance.AddEnemy(agent);
        }
        switch (type)
        {
            case ActionType.ChangeVariable:
                ChangeVariable();
                break;
            case ActionType.RemoveItem:
                if (itemToRemove != null && GameManager.HasInstance) GameManager.Instance.runtimeInv.Remove(itemToRemove);
                break;
            case ActionType.AddItem:
                if (itemToAdd != null && GameManager.HasInstance) GameManager.Instance.runtimeInv.Add(itemToAdd);
                break;
        }
        Used();
    }

    // An index past the list is an authoring slip: say so in the log and leave the list as it is.
    private void ChangeVariable()
    {
        var vars = variableEditor?.localVars;
        if (vars == null || varIdx < 0 || varIdx >= vars.Count)
        {
            Log.Error($"{SceneObject.Name}: no variable {varIdx} to change ({vars?.Count ?? 0} in the list)");
            return;
        }
        vars[varIdx] = varValue;
    }

    private void Failed()
    {
        if (playSFX && sfxFailed != null) SoundManager.Instance?.PlaySFX(sfxFailed);
        // A refusal says why, or the player is left pressing at a door that does nothing.
        if (messageFailed.Length > 0) SendHudText(messageFailed);
    }

    private void SwitchOffCollider()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }
}
