using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// Markers at the screen's edge towards the soldiers the player cannot see: off to a side, above, below or
/// behind. A soldier in view needs no marker (the crosshair and the eye do that job); one close by (4 m or
/// less) is left to the player's ears. Lives on the in-game canvas, whose space is screen pixels, y up.
/// </summary>
public sealed class EnemiesIndicator : Behaviour
{
    /// <summary>Soldiers this close have no marker.</summary>
    public const float NearDistance = 4f;
    /// <summary>Pixels between a marker's centre and the screen's edge.</summary>
    public const float EdgeInset = 36f;
    /// <summary>How fast a marker slides after its soldier: a glide, not a jump.</summary>
    public const float Follow = 10f;

    public Template? marker;
    public List<SceneObject> markers = [];
    /// <summary>Kept for the authored layout; the registry of the game manager is what is marked.</summary>
    public SceneObject? enemyGroup;
    public List<SceneObject> enemies = [];
    public int numberOfEnemies = 10;

    private Transform? _player;

    protected override void Start()
    {
        if (marker == null || markers.Count > 0) return;
        for (int i = 0; i < numberOfEnemies; i++)
        {
            var m = marker.Instantiate(Transform);
            m.SetActive(false);
            markers.Add(m);
        }
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null || !GameManager.HasInstance)
        {
            HideFrom(0);
            return;
        }
        if (_player == null || !_player) _player = SceneObject.FindWithTag(EnemyAIPlayerTag)?.Transform;
        var list = GameManager.Instance.enemiesGo;
        float width = Screen.Width, height = Screen.Height;
        float blend = Math.Clamp(Follow * Time.DeltaTime, 0f, 1f);
        int shown = 0;
        // Markers are handed out in order: as many soldiers are marked as there are markers, never more.
        for (int i = 0; i < list.Count && shown < markers.Count; i++)
        {
            var enemy = list[i];
            if (!enemy || !enemy.ActiveInHierarchy) continue;
            var at = enemy.Transform.ChildCount > 0 ? enemy.Transform.GetChild(0).Position : enemy.Transform.Position;
            if (_player != null && Vector3.Distance(enemy.Transform.Position, _player.Position) <= NearDistance) continue;
            if (!EdgePoint(camera, at, width, height, out var point, out float angle)) continue;
            var m = markers[shown++];
            if (!m) continue;
            var t = m.Transform;
            if (!m.ActiveSelf)
            {
                m.SetActive(true);
                t.Position = point;
            }
            else t.Position = Vector3.Lerp(t.Position, point, blend);
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
        HideFrom(shown);
    }

    private const string EnemyAIPlayerTag = "Player";

    /// <summary>
    /// Where on the screen's edge a point out of view is marked, and the marker's turn (radians, 0 pointing
    /// right, counter-clockwise). False for a point in view. A point behind the camera is marked on the side it
    /// lies on, never mirrored into the middle of the screen.
    /// </summary>
    public static bool EdgePoint(Camera camera, Vector3 world, float width, float height, out Vector3 point, out float angle)
    {
        var v = camera.WorldToViewportPoint(world);
        bool inView = v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
        point = default;
        angle = 0f;
        if (inView) return false;
        // The direction in the camera's own frame: right and up, whatever the depth's sign.
        var eye = camera.Transform;
        var to = world - eye.Position;
        var dir = new Vector2(Vector3.Dot(to, eye.Right), Vector3.Dot(to, eye.Up));
        if (dir.LengthSquared() < 1e-8f) dir = new Vector2(0f, -1f);
        dir = Vector2.Normalize(dir);
        float halfW = width / 2f - EdgeInset, halfH = height / 2f - EdgeInset;
        if (halfW <= 0f || halfH <= 0f) return false;
        // Out from the middle along the direction until the first edge of the inset frame.
        float sx = MathF.Abs(dir.X) > 1e-6f ? halfW / MathF.Abs(dir.X) : float.MaxValue;
        float sy = MathF.Abs(dir.Y) > 1e-6f ? halfH / MathF.Abs(dir.Y) : float.MaxValue;
        float s = MathF.Min(sx, sy);
        point = new Vector3(width / 2f + dir.X * s, height / 2f + dir.Y * s, 0f);
        angle = MathF.Atan2(dir.Y, dir.X);
        return true;
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < markers.Count; i++)
        {
            if (markers[i] && markers[i].ActiveSelf) markers[i].SetActive(false);
        }
    }
}
