using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Levels;

/// <summary>
/// The bot's footwork against the infected, worked out on the flat in world terms: back away from any that come
/// within <see cref="Distance"/>, and from one that starts a lunge (a leap or a swing) within
/// <see cref="LungeReach"/> step off its line as well as back. The bot walks at 4.2 m/s in every direction and a
/// runner chases at 3, so backing off while shooting keeps the claws off a player who is not cornered.
/// Soldiers are never threats here: the chapter-1 missions play exactly as before.
/// </summary>
public static class KeepAway
{
    /// <summary>Metres on the flat within which an infected is backed away from: two seconds of a runner's chase.</summary>
    public const float Distance = 6f;

    /// <summary>A lunge started within this is dodged: the leap carries it a couple of metres past its reach.</summary>
    public const float LungeReach = 5f;

    /// <summary>How far ahead a step must be clear of walls before the bot takes it, metres.</summary>
    public const float ClearAhead = 1.2f;

    /// <summary>An infected near the bot: where it stands and whether it has started a leap or a swing.</summary>
    public readonly record struct Threat(Vector3 Position, bool Lunging);

    /// <summary>
    /// The way to step (a flat unit vector), or zero with nothing close. <paramref name="clear"/> says whether a
    /// step that way from the feet is free; with straight back blocked the bot slides along the wall (the sides,
    /// then the diagonals forward), and with everything blocked it stands and fights.
    /// </summary>
    public static Vector3 Step(Vector3 feet, ReadOnlySpan<Threat> threats, Func<Vector3, Vector3, bool> clear)
    {
        var want = Vector3.Zero;
        foreach (var t in threats)
        {
            var away = MathEx.Flat(feet - t.Position);
            float d = away.Length();
            if (d >= Distance) continue;
            // On top of it: any way out will do, the same one every time so the bot does not jitter.
            away = d > 1e-3f ? away / d : Vector3.UnitZ;
            // The nearer, the more it matters: one at the elbow outweighs two at the edge of the ring.
            want += away * (1f + (Distance - d) / Distance * 2f);
            if (t.Lunging && d < LungeReach)
            {
                // Off the line of the leap, to the side the bot already leans, so two lunges do not cancel out.
                var side = new Vector3(away.Z, 0f, -away.X);
                if (Vector3.Dot(side, want) < 0f) side = -side;
                want += side * 2f;
            }
        }
        if (want.LengthSquared() < 1e-6f) return Vector3.Zero;
        want = Vector3.Normalize(want);
        var left = new Vector3(-want.Z, 0f, want.X);
        Span<Vector3> tries = [want, Vector3.Normalize(want + left), Vector3.Normalize(want - left), left, -left];
        foreach (var way in tries)
        {
            if (clear(feet, way)) return way;
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// The movement keys for a flat step while looking along <paramref name="yawDegrees"/> (0 north, 90 east):
    /// forward (W) or back (S) as +1/-1, and right (D) or left (A). A key is pressed for a step within
    /// about 67 degrees of it, so a diagonal step presses two.
    /// </summary>
    public static (int Forward, int Right) Keys(Vector3 step, float yawDegrees)
    {
        if (step.LengthSquared() < 1e-6f) return (0, 0);
        float yaw = yawDegrees * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float f = Vector3.Dot(step, forward), r = Vector3.Dot(step, right);
        return (f > KeyShare ? 1 : f < -KeyShare ? -1 : 0, r > KeyShare ? 1 : r < -KeyShare ? -1 : 0);
    }

    private const float KeyShare = 0.38f;
}
