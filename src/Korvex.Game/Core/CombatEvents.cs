using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Game.Core;

/// <summary>
/// What the combat feedback hears of a fight: the player's shots landing (raised by the enemies' hit boxes) and
/// where the next hit on the player comes from (noted by the bullet or the arm that lands it, since a bare
/// damage amount carries no source).
/// </summary>
public static class CombatEvents
{
    /// <summary>One of the player's shots landed: what it did, and its damage.</summary>
    public static event Action<HitKind, float>? OnEnemyHit;

    public static void EnemyHit(HitKind kind, float damage) => OnEnemyHit?.Invoke(kind, damage);

    private static Vector3 _from;
    private static int _fromFrame = -1;

    /// <summary>Called just before a hit is sent to the player: the point it came from.</summary>
    public static void NoteHitFrom(Vector3 point)
    {
        _from = point;
        _fromFrame = Time.FrameCount;
    }

    /// <summary>The point noted in this frame, if any: a hit sent without a note has no direction.</summary>
    public static bool TryTakeHitFrom(out Vector3 point)
    {
        point = _from;
        if (_fromFrame != Time.FrameCount) return false;
        _fromFrame = -1;
        return true;
    }
}
