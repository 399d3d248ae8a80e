using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels;

public sealed partial class AutoPilot
{
    /// <summary>
    /// How near the bot walks to a thing it means to use, metres on the flat from its collider's centre: well
    /// inside the 2.5 m look-at reach measured from the eye, so a box it looks down on is still in reach.
    /// </summary>
    public const float UseDistance = 1.5f;

    /// <summary>Within this many degrees of the thing's centre the bot presses the interact key.</summary>
    public const float UseCone = 6f;

    /// <summary>A door swinging this near is waited for: walking into its leaf would push against it.</summary>
    public const float DoorWait = 5f;

    private readonly List<Door> _doors = [];

    /// <summary>The arrow's first goal still in the scene, or null when the arrow has nothing to say.</summary>
    public Transform? Goal { get; private set; }

    private static Transform? ArrowGoal()
    {
        if (HeadUpArrow.instance is not { } arrow) return null;
        foreach (var t in arrow.Targets)
        {
            if (t && t.SceneObject.ActiveInHierarchy) return t;
        }
        return null;
    }

    /// <summary>
    /// Goes for the arrow's goal: walks the grid to it, and at a thing to use looks at it and taps the
    /// interact key; a zone it simply walks into. False when there is no goal to go for.
    /// </summary>
    private bool FollowArrow(DeviceState state, FPPlayerEventHandler player, Player.FPInput hands, bool anyObject = false)
    {
        Goal = ArrowGoal() ?? (anyObject ? NextMissionObject() : null);
        if (Goal == null) return false;
        var feet = player.Transform.Position;
        if (DoorSwingingNear(feet))
        {
            return true;
        }
        var usable = Goal.SceneObject.GetComponent<Interactions.Interactable>();
        var collider = Goal.SceneObject.GetComponent<Collider>();
        var at = collider != null && collider.Enabled ? collider.Bounds.Center : Goal.Position;
        if (usable != null && usable.IsActiveAndEnabled)
        {
            var eye = feet + new Vector3(0f, 1.6f, 0f);
            var near = collider != null ? collider.ClosestPointOnBounds(feet) : at;
            if (MathEx.Flat(near - feet).Length() < UseDistance)
            {
                float error = TurnTowards(state, player, hands, at - eye, withPitch: true);
                if (error < UseCone && player.GetComponent<FPInteractManager>()?.InReach == usable) Tap(state, Key.E);
                else if (error < UseCone) state.Keys[(int)Key.W] = _frame % 4 == 0;
                return true;
            }
        }
        WalkTowards(state, player, hands, at);
        return true;
    }

    /// <summary>
    /// With the arrow silent and no soldier left, the first thing of the mission still to be used, in the
    /// script's order (a keycard before its door): a mission whose author left the arrow without a goal
    /// between two steps is still played to its end, as a player would look round for what is left.
    /// </summary>
    private Transform? NextMissionObject()
    {
        var root = LevelManager.Instance?.currentLevelGroup?.missionObjects;
        if (root == null || !root.ActiveInHierarchy) return null;
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveInHierarchy) continue;
            _usables.Clear();
            o.GetComponentsInChildren(_usables);
            foreach (var u in _usables)
            {
                if (Usable(u))
                {
                    _usables.Clear();
                    return u.Transform;
                }
            }
            if (o.GetComponent<ObjectiveTarget>() is { Enabled: true } zone && zone.GetComponent<Collider>() is { Enabled: true }) return zone.Transform;
        }
        _usables.Clear();
        return null;
    }

    private readonly List<Interactions.Interactable> _usables = [];

    private static bool Usable(Interactions.Interactable u)
    {
        if (!u.IsActiveAndEnabled || u.GetComponent<Collider>() is not { Enabled: true }) return false;
        // A door still locked to the bot is left for when it holds the card.
        return u is not Interactions.Conditional_Interact { condition: Interactions.Condition.InvItem } c
            || c.requiredItem == null || !Core.GameManager.HasInstance || Core.GameManager.Instance.ItemContains(c.requiredItem.id);
    }

    /// <summary>Walks the grid toward <paramref name="to"/>, turning to look where the feet go and stepping once facing near enough.</summary>
    private void WalkTowards(DeviceState state, FPPlayerEventHandler player, Player.FPInput hands, Vector3 to)
    {
        var next = NextCorner(player.Transform.Position, to);
        var way = next - player.Transform.Position;
        if (MathEx.Flat(way).LengthSquared() < 0.01f)
        {
            return;
        }
        float off = TurnTowards(state, player, hands, MathEx.Flat(way), withPitch: false);
        if (off < 45f)
        {
            state.Keys[(int)Key.W] = true;
        }
    }

    private bool DoorSwingingNear(Vector3 feet)
    {
        _doors.Clear();
        SceneObject.FindObjectsOfType(_doors);
        bool waiting = false;
        foreach (var d in _doors)
        {
            if (d && d.IsSwinging && MathEx.Flat(d.Transform.Position - feet).Length() < DoorWait) waiting = true;
        }
        _doors.Clear();
        return waiting;
    }
}
