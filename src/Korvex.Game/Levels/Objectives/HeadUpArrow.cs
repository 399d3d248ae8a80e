using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Core;
using Korvex.Game.Levels.Interactions;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// The objective arrow floating in front of the view: it turns on the spot to face the first of its
/// targets and shows its visual (the first child) while that target is 2 m away or more. The mission's
/// interactions move it through <see cref="ObjectiveGuide"/>; the markers read its list.
/// </summary>
public sealed class HeadUpArrow : Behaviour
{
    private static readonly SingleInstance<HeadUpArrow> m_instance = new();

    /// <summary>Closer than this to the first target the arrow has nothing left to say.</summary>
    public const float ShowDistance = 2f;

    /// <summary>Raised after every change of the targets.</summary>
    public static event Action? OnUpdateTarget;

    public Transform? target;
    public bool targetIsEnemy;

    // Set only by an explicit hide, cleared only by ShowArrow. Running out of targets or standing at one
    // just puts the visual away, so the next target brings the arrow back.
    private bool hidden;

    private List<Transform> targets = [];

    // Made once, so subscribing when enabled and leaving when disabled pass the same handlers.
    private Action<Transform>? _assign, _remove, _add;
    private Action? _clear;

    /// <summary>The first arrow made in the scene, while it lives.</summary>
    public static HeadUpArrow? instance => m_instance.Current;

    public bool IsHidden => hidden;

    public IReadOnlyList<Transform> Targets => targets;

    protected override void Awake()
    {
        // The first one made stays the instance; a later copy just points without being the one read.
        if (m_instance.Current == null) m_instance.Claim(this, SecondCopy.RemoveComponent);
        _assign = TargetAssign;
        _remove = RemoveTarget;
        _add = TargetAdd;
        _clear = RemoveAllTargets;
    }

    protected override void OnEnable()
    {
        ObjectiveGuide.OnAssign += _assign;
        ObjectiveGuide.OnRemove += _remove;
        ObjectiveGuide.OnAdd += _add;
        ObjectiveGuide.OnClear += _clear;
    }

    protected override void OnDisable()
    {
        ObjectiveGuide.OnAssign -= _assign;
        ObjectiveGuide.OnRemove -= _remove;
        ObjectiveGuide.OnAdd -= _add;
        ObjectiveGuide.OnClear -= _clear;
    }

    protected override void OnDestroy() => m_instance.Release(this);

    public void TargetAssign(Transform t)
    {
        targets.Clear();
        targets.Add(t);
        Raise();
    }

    /// <summary>
    /// Takes the list's transforms as the targets. They are copied, so the list stays the caller's and
    /// only the arrow writes its own; the markers hear of it like any other change.
    /// </summary>
    public void TargetAssign(List<Transform> list)
    {
        targets.Clear();
        foreach (var t in list)
        {
            if (t) targets.Add(t);
        }
        Raise();
    }

    public void TargetAdd(Transform t)
    {
        targets.Add(t);
        Raise();
    }

    public void RemoveTarget(Transform t)
    {
        if (targets.Remove(t)) Raise();
    }

    /// <summary>An index outside the list is an authoring slip and changes nothing.</summary>
    public void RemoveTarget(int i)
    {
        if (i < 0 || i >= targets.Count) return;
        targets.RemoveAt(i);
        Raise();
    }

    public void RemoveAllTargets()
    {
        targets.Clear();
        Raise();
    }

    public void HideArrow()
    {
        if (hidden) return;
        hidden = true;
        SetVisual(false);
    }

    public void ShowArrow()
    {
        if (!hidden) return;
        hidden = false;
        SetVisual(true);
    }

    protected override void Update()
    {
        DropDestroyed();
        // Put away while the player is down: the fallen view looks up at it from beneath, over the result screen.
        if (hidden || targets.Count == 0 || Korvex.Shooter.Player.LocalPlayer.EventHandler is { Dead.Active: true })
        {
            SetVisual(false);
            return;
        }
        var to = targets[0].Position - Transform.Position;
        if (to.Length() < ShowDistance)
        {
            SetVisual(false);
            return;
        }
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() > 1e-8f) Transform.Rotation = MathEx.LookRotation(flat, FaceUp(Vector3.Normalize(flat)));
        SetVisual(true);
    }

    /// <summary>
    /// The arrow stays level along its heading but rolls about it to turn its flat top to the eye it hangs
    /// from: hung above the view and kept flat to the world, it was seen almost edge-on, an amber smear.
    /// </summary>
    private Vector3 FaceUp(Vector3 heading)
    {
        var eye = Transform.Parent;
        if (eye == null) return MathEx.Up;
        var toEye = eye.Position - Transform.Position;
        var up = toEye - Vector3.Dot(toEye, heading) * heading;
        if (up.LengthSquared() < 1e-8f) return MathEx.Up;
        up = Vector3.Normalize(up);
        // Never upside down: a target behind the eye would otherwise flip the arrow over.
        return up.Y < 0f ? -up : up;
    }

    /// <summary>A dead soldier or a spent pick-up leaves the list before anything reads it.</summary>
    private void DropDestroyed()
    {
        bool dropped = false;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i]) continue;
            targets.RemoveAt(i);
            dropped = true;
        }
        if (dropped) Raise();
    }

    private void SetVisual(bool on)
    {
        if (Transform.ChildCount == 0) return;
        var visual = Transform.GetChild(0).SceneObject;
        if (visual.ActiveSelf != on) visual.SetActive(on);
    }

    private static void Raise() => OnUpdateTarget?.Invoke();
}
