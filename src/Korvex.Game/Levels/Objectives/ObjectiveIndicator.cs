using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// Screen markers over the arrow's targets, on the in-game canvas (its space is screen pixels, y up).
/// Markers only show while no infected is engaged: in a fight they would draw the eye off the enemy.
/// </summary>
public sealed class ObjectiveIndicator : Behaviour
{
    /// <summary>How far a marker sits in from the screen's edge when its target is off to one side.</summary>
    public const float EdgeInset = 10f;

    /// <summary>How fast a marker catches up with its target's point: a glide, not a jump.</summary>
    public const float Follow = 30f;

    public Template? markerTemplate;
    public List<SceneObject> markers = [];

    // A mission with more goals than this marks the first ones; the arrow still knows them all.
    private int maxObjectives = 10;

    private Action? _update;

    protected override void Awake() => _update = UpdateObjective;

    protected override void Start()
    {
        if (markerTemplate == null || markers.Count > 0) return;
        for (int i = 0; i < maxObjectives; i++)
        {
            var marker = markerTemplate.Instantiate(Transform);
            marker.SetActive(false);
            markers.Add(marker);
        }
    }

    protected override void OnEnable() => HeadUpArrow.OnUpdateTarget += _update;

    protected override void OnDisable()
    {
        HeadUpArrow.OnUpdateTarget -= _update;
        HideAll();
    }

    public void UpdateObjective()
    {
        HideAll();
        UpdateTargetMarkers();
    }

    protected override void Update()
    {
        if (GameManager.HasInstance && GameManager.Instance.enemies.Count > 0) HideAll();
        else UpdateTargetMarkers();
    }

    public void UpdateTargetMarkers()
    {
        var arrow = HeadUpArrow.instance;
        if (arrow == null)
        {
            // The arrow gone (the level ending) takes its goals with it.
            HideAll();
            return;
        }
        var camera = Camera.Main;
        if (camera == null) return;
        var targets = arrow.Targets;
        float width = Screen.Width, height = Screen.Height;
        float blend = Math.Clamp(Follow * Time.DeltaTime, 0f, 1f);
        int shown = 0;
        for (int i = 0; i < targets.Count && shown < markers.Count; i++)
        {
            var target = targets[i];
            // The arrow drops a destroyed target on its own frame; until then it is passed over, never read.
            if (!target) continue;
            var marker = markers[shown++];
            if (!marker) continue;
            if (!marker.ActiveSelf) marker.SetActive(true);
            var at = ScreenPoint(camera, MarkPoint(target), width, height);
            var t = marker.Transform;
            t.Position = Vector3.Lerp(t.Position, at, blend);
        }
        for (int i = shown; i < markers.Count; i++) Hide(markers[i]);
    }

    /// <summary>Where a target is marked: just over the thing to use (its collider), so the mark never hides it or the prompt under it.</summary>
    public static Vector3 MarkPoint(Transform target)
    {
        if (target.SceneObject.GetComponent<Korvex.Engine.Physics.Collider>() is { Enabled: true } c)
        {
            var b = c.Bounds;
            return new Vector3(b.Center.X, b.Max.Y + MarkLift, b.Center.Z);
        }
        return target.Position;
    }

    /// <summary>Metres a mark floats over the top of what it marks.</summary>
    public const float MarkLift = 0.3f;

    /// <summary>
    /// The target's point on the canvas with its depth. One behind the camera is thrown off the far side of
    /// the screen rather than mirrored into view, where it would point the wrong way.
    /// </summary>
    public static Vector3 ScreenPoint(Camera camera, Vector3 world, float width, float height)
    {
        var v = camera.WorldToViewportPoint(world);
        // The viewport runs down from the top; the canvas runs up from the bottom.
        float x = Math.Clamp(v.X * width + EdgeInset, 0f, width - EdgeInset);
        float y = Math.Clamp((1f - v.Y) * height + EdgeInset, 0f, height - EdgeInset);
        float depth = v.Z;
        if (depth < 0f)
        {
            x = -x;
            y = -y;
            depth = -depth;
        }
        return new Vector3(x, y, depth);
    }

    private void HideAll()
    {
        for (int i = 0; i < markers.Count; i++) Hide(markers[i]);
    }

    private static void Hide(SceneObject marker)
    {
        if (marker && marker.ActiveSelf) marker.SetActive(false);
    }
}
