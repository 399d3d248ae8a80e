using Korvex.Game.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// The older charge site, a child of the place it marks. Once every place of <see cref="targets"/> holds a
/// planted site, the gate's collider comes on and the arrow goes to it. Left empty, the places are those
/// beside this one's under the same parent: its own mission's, never every site of the scene.
/// </summary>
public sealed class BombInteract : Interactable
{
    public const string PlacedText = "Bomb Placed...";

    public bool bombPlaced;
    public SceneObject? bomb1, bomb2;
    public Collider? gate;
    public List<Transform> targets = [];
    public SceneObject?[] toEnable = [];

    private static readonly List<BombInteract> Found = [];

    protected override void Start()
    {
        base.Start();
        if (targets.Count > 0 || Transform.Parent?.Parent is not { } mission) return;
        for (int i = 0; i < mission.ChildCount; i++)
        {
            var place = mission.GetChild(i);
            Found.Clear();
            place.SceneObject.GetComponentsInChildren(Found, includeInactive: true);
            if (Found.Count > 0) targets.Add(place);
        }
        Found.Clear();
    }

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        if (bombPlaced) return false;
        bombPlaced = true;
        bomb1?.SetActive(true);
        bomb2?.SetActive(false);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        foreach (var o in toEnable)
        {
            if (o) o!.SetActive(true);
        }
        SendHudText(PlacedText);
        MissionSounds.PlayBombPlant();
        Used();
        if (Transform.Parent is { } place) ObjectiveGuide.Remove(place);
        if (!AllPlaced()) return false;
        SendHudText("");
        if (gate != null)
        {
            gate.Enabled = true;
            ObjectiveGuide.Assign(gate.Transform);
        }
        return false;
    }

    private bool AllPlaced()
    {
        foreach (var place in targets)
        {
            if (!place) continue;
            Found.Clear();
            place.SceneObject.GetComponentsInChildren(Found, includeInactive: true);
            bool any = false;
            foreach (var b in Found) any |= b.bombPlaced;
            Found.Clear();
            if (!any) return false;
        }
        return true;
    }
}
