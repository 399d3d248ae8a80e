using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// Puts a mission object out of use until its turn comes, and back: the interactions on it stop answering
/// the look-at and its zones stop hearing the player. The model stays where it is, solid, so a gate waiting
/// for the last charge still bars the way.
/// </summary>
public static class MissionSwitch
{
    private static readonly List<Behaviour> Parts = [];
    private static readonly List<Collider> Colliders = [];

    public static void SetUsable(SceneObject o, bool on)
    {
        if (on && !o.ActiveSelf) o.SetActive(true);
        Parts.Clear();
        o.GetComponentsInChildren(Parts, includeInactive: true);
        foreach (var p in Parts)
        {
            if (p is Interactable or TriggerActivator or TriggerWarning or Objectives.ObjectiveTarget) p.Enabled = on;
        }
        Parts.Clear();
        Colliders.Clear();
        o.GetComponentsInChildren(Colliders, includeInactive: true);
        foreach (var c in Colliders)
        {
            // Solid parts stay solid; only a zone's trigger goes deaf while the object waits.
            if (on || c.IsTrigger) c.Enabled = on;
        }
        Colliders.Clear();
    }
}
