using Korvex.Game.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// A place for a charge. Planting it shows the charge, puts the hint away and takes the site off the
/// arrow; the last site of its set switches on the final object and points the arrow at it. The set is the
/// sites of its own mission: a scene holds several missions, and another mission's sites must not count.
/// </summary>
public sealed class BombePlacement2 : Interactable
{
    public const string PlacedText = "Bomb Placed...";

    public bool BombPlaced;
    public SceneObject? bombHint, bombPlaced;
    public SceneObject? objectToActivate, objectToDeactivate;
    public string messageOnComplete = PlacedText;
    public string finalDestText = "";
    public SceneObject? finalObectToEnable;

    /// <summary>The sites of this one's set (its mission). Left empty, the sites beside it under its parent.</summary>
    public List<BombePlacement2> targets = [];

    /// <summary>The last charge set ends the mission (a charges goal with no final object to reach).</summary>
    public bool endsMission;

    protected override void Start()
    {
        base.Start();
        if (targets.Count > 0) return;
        if (Transform.Parent is { } parent)
        {
            for (int i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i).SceneObject.GetComponent<BombePlacement2>() is { } site) targets.Add(site);
            }
        }
        else
        {
            targets.Add(this);
        }
    }

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        if (BombPlaced) return false;
        BombPlaced = true;
        bombHint?.SetActive(false);
        bombPlaced?.SetActive(true);
        Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        objectToActivate?.SetActive(true);
        objectToDeactivate?.SetActive(false);
        if (messageOnComplete.Length > 0) SendHudText(messageOnComplete);
        MissionSounds.PlayBombPlant();
        Used();
        TargetSetUp();
        return false;
    }

    /// <summary>True once every site of the set holds a charge.</summary>
    public bool AllPlaced()
    {
        foreach (var site in targets)
        {
            if (site && !site.BombPlaced) return false;
        }
        return true;
    }

    private void TargetSetUp()
    {
        ObjectiveGuide.Remove(Transform);
        if (!AllPlaced()) return;
        if (finalDestText.Length > 0) SendHudText(finalDestText);
        if (finalObectToEnable != null)
        {
            MissionSwitch.SetUsable(finalObectToEnable, true);
            ObjectiveGuide.Assign(finalObectToEnable.Transform);
        }
        else if (endsMission)
        {
            LevelManager.Instance?.LevelComplete();
        }
    }
}
