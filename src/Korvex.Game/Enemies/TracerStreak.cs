using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Enemies;

/// <summary>
/// What a round in flight looks like: a short glowing streak on its line of flight, trailing its head by a
/// fixed length, never behind the muzzle and never past what it hit. The part of the streak near the eye is
/// left out, so a round that passes the player's head or strikes the player is seen coming and then gone; drawn
/// whole it swept a bright bar across the screen.
/// </summary>
public sealed class TracerStreak : Behaviour
{
    /// <summary>Nearer the eye than this a streak is not drawn: at arm's length a 3 cm streak is as wide as a hand.</summary>
    public const float NearCut = 1.5f;

    /// <summary>
    /// The longest a streak is drawn, as a share of its front's distance from the eye (about 8 degrees of view): a
    /// gunship's round passing three metres away, drawn its full length, swept a beam across the sky.
    /// </summary>
    public const float MaxLengthPerDistance = 0.15f;

    /// <summary>
    /// Radians a streak is never thinner than. A 2 cm streak 20 m away is under a pixel wide, and a line under a
    /// pixel breaks into dashes; this keeps it about two pixels at 720 lines.
    /// </summary>
    public const float MinAngularWidth = 0.003f;

    /// <summary>Metres across the streak's mesh, from which it is widened when far.</summary>
    public float width = 0.02f;

    /// <summary>The child that is drawn: a mesh one metre long on z, centred, stretched to the streak's length.</summary>
    public MeshRenderer? streak;

    private BulletMovement? _bullet;

    protected override void Awake() => _bullet = GetComponent<BulletMovement>();

    protected override void OnEnable()
    {
        if (streak != null) streak.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (streak == null || _bullet == null) return;
        var eye = Camera.Main?.Transform.Position;
        bool shown = Along(_bullet.Travelled, _bullet.StopsAt, _bullet.tracerLength, out float from, out float to);
        Vector3 a = _bullet.Origin + _bullet.Flight * from, b = _bullet.Origin + _bullet.Flight * to;
        if (shown && eye is { } e)
        {
            shown = CutNear(ref a, ref b, e, NearCut);
            CapLength(ref a, b, e);
        }
        streak.Enabled = shown;
        if (!shown) return;
        var t = streak.Transform;
        Vector3 way = b - a;
        t.SetPositionAndRotation((a + b) * 0.5f, MathEx.LookRotation(_bullet.Flight));
        float thicken = eye is { } at && width > 0f ? MathF.Max(1f, Vector3.Distance(at, (a + b) * 0.5f) * MinAngularWidth / width) : 1f;
        t.LocalScale = new Vector3(thicken, thicken, way.Length());
    }

    /// <summary>
    /// The streak as distances from the muzzle along the flight: it ends at the head (<paramref name="travelled"/>)
    /// or at what was hit (<paramref name="stopsAt"/>), whichever is nearer, and starts <paramref name="length"/>
    /// behind the head but not behind the muzzle. False once the streak has run wholly into what it hit.
    /// </summary>
    public static bool Along(float travelled, float stopsAt, float length, out float from, out float to)
    {
        to = MathF.Max(0f, MathF.Min(travelled, stopsAt));
        from = Math.Clamp(travelled - length, 0f, to);
        return to - from > 1e-3f;
    }

    /// <summary>Shortens the streak from its tail <paramref name="a"/> so it is no longer than <see cref="MaxLengthPerDistance"/> of its front's distance from the eye.</summary>
    public static void CapLength(ref Vector3 a, Vector3 b, Vector3 eye)
    {
        float most = MaxLengthPerDistance * Vector3.Distance(eye, b);
        Vector3 way = b - a;
        float length = way.Length();
        if (length > most && length > 1e-6f) a = b - way * (most / length);
    }

    /// <summary>
    /// Takes out of the streak <paramref name="a"/>-<paramref name="b"/> the part within <paramref name="radius"/> of
    /// <paramref name="eye"/>. A streak crossing the ball keeps the longer of its two outer pieces. False when
    /// nothing is left.
    /// </summary>
    public static bool CutNear(ref Vector3 a, ref Vector3 b, Vector3 eye, float radius)
    {
        Vector3 d = b - a;
        float len2 = d.LengthSquared();
        if (len2 < 1e-8f) return Vector3.DistanceSquared(a, eye) > radius * radius;
        // Where the line a + d s meets the ball: s0 <= s1, both in units of the streak's length.
        Vector3 m = a - eye;
        float bh = Vector3.Dot(m, d) / len2, c = (m.LengthSquared() - radius * radius) / len2;
        float disc = bh * bh - c;
        if (disc <= 0f) return true;
        float root = MathF.Sqrt(disc), s0 = -bh - root, s1 = -bh + root;
        if (s1 <= 0f || s0 >= 1f) return true;
        float before = MathF.Max(0f, s0), after = 1f - MathF.Min(1f, s1);
        if (before <= 1e-4f && after <= 1e-4f) return false;
        Vector3 start = a;
        if (before >= after) b = start + d * before;
        else a = start + d * MathF.Min(1f, s1);
        return true;
    }
}
