using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Spawning;

/// <summary>
/// Where a spawner may put an enemy: a point the main camera cannot see (and, where asked, not at the
/// player's feet). The draw is bounded: with every point in view it gives up and the spawner tries again
/// later, rather than drawing for ever inside one frame.
/// </summary>
public static class SpawnChoice
{
    /// <summary>Random draws before the sweep over every point; enough that a mostly free layout rarely needs the sweep.</summary>
    public const int MaxDraws = 8;

    /// <summary>A spawner that found no free point tries again this many seconds later.</summary>
    public const float RetryDelay = 1f;

    /// <summary>Out of the main camera's view: its viewport position off the screen. No camera: nothing is seen.</summary>
    public static bool OutOfView(Transform point)
    {
        if (Camera.Main is not { } camera) return true;
        var v = camera.WorldToViewportPoint(point.Position);
        // Behind the camera the projection folds back onto the screen; a point behind is never in view.
        if (v.Z < 0f) return true;
        return v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f;
    }

    /// <summary>Farther than <paramref name="distance"/> from the local player (no player: any distance will do).</summary>
    public static bool AwayFromPlayer(Transform point, float distance)
    {
        if (LocalPlayer.EventHandler is not { } player) return true;
        return (point.Position - player.Transform.Position).Length() > distance;
    }

    /// <summary>
    /// A valid point of <paramref name="points"/>: a few random draws, then one sweep from a random start so a
    /// single free point among many is still found. Null when none is valid this moment.
    /// </summary>
    public static Transform? Choose(IReadOnlyList<Transform> points, Func<Transform, bool> valid)
    {
        int n = points.Count;
        if (n == 0) return null;
        var random = EngineInstance.Current.Random;
        for (int i = 0; i < MaxDraws; i++)
        {
            var t = points[random.Range(0, n)];
            if (t && valid(t)) return t;
        }
        int start = random.Range(0, n);
        for (int i = 0; i < n; i++)
        {
            var t = points[(start + i) % n];
            if (t && valid(t)) return t;
        }
        return null;
    }
}
