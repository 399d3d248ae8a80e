using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Vehicles;

/// <summary>
/// The way a vehicle drives: corners on the ground, rounded off, driven at one speed, with halts where it stops for
/// a while (to let its gunner engage: a roof gun swinging after a car on the move never catches up with its mark). A
/// closed route comes back to its first corner and its drive loops; an open one stops at its last. What it is,
/// never where a car is on it: the drive's timeline is sampled from it once.
/// </summary>
public sealed class DriveRoute
{
    /// <summary>Passes of corner cutting: each rounds every corner further (three read as a driven curve).</summary>
    private const int Rounding = 3;
    /// <summary>The heading is the way from a little behind to a little ahead, metres: a car turns through a corner, not at it.</summary>
    private const float HeadingSpan = 1.2f;

    private readonly Vector3[] _points;
    private readonly float[] _distance;
    // Where along the route (metres) the car stops, and for how long, in the order it meets them.
    private readonly (float At, float Seconds)[] _halts;

    /// <param name="halts">Places the car stops at (the nearest point of the route to each) and the seconds it stays.</param>
    public DriveRoute(IReadOnlyList<Vector3> corners, float speed, bool closed, IReadOnlyList<(Vector3 Near, float Seconds)>? halts = null)
    {
        if (corners.Count < 2) throw new ArgumentException("a route needs two corners or more", nameof(corners));
        if (!(speed > 0f) || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a route is driven at a speed above zero");
        Speed = speed;
        Closed = closed;
        _points = Round(corners, closed);
        _distance = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        var stops = new List<(float, float)>();
        foreach (var (near, seconds) in halts ?? [])
        {
            if (!(seconds > 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(halts), seconds, "a halt lasts some seconds");
            stops.Add((DistanceNearest(near), seconds));
        }
        stops.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        _halts = stops.ToArray();
        float halted = 0f;
        foreach (var h in _halts) halted += h.Seconds;
        Seconds = Length / Speed + halted;
    }

    public float Speed { get; }
    public bool Closed { get; }
    public float Length => _distance[^1];
    /// <summary>One drive of the route, halts included.</summary>
    public float Seconds { get; }

    /// <summary>Where the car is and which way it faces <paramref name="seconds"/> into the drive.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float seconds)
    {
        float s = DistanceAt(seconds);
        var p = PointAt(s);
        var ahead = PointAt(s + HeadingSpan) - PointAt(s - HeadingSpan);
        ahead = MathEx.Flat(ahead);
        var rotation = ahead.LengthSquared() > 1e-8f ? MathEx.LookRotation(Vector3.Normalize(ahead)) : Quaternion.Identity;
        return (p, rotation);
    }

    /// <summary>Metres driven <paramref name="seconds"/> in: the drive's clock less the halts already waited out.</summary>
    private float DistanceAt(float seconds)
    {
        if (Closed) seconds = ((seconds % Seconds) + Seconds) % Seconds;
        float left = MathF.Max(0f, seconds), at = 0f;
        foreach (var (stop, wait) in _halts)
        {
            float leg = (stop - at) / Speed;
            if (left <= leg) return at + left * Speed;
            left -= leg;
            at = stop;
            if (left <= wait) return at;
            left -= wait;
        }
        return at + left * Speed;
    }

    private float DistanceNearest(Vector3 point)
    {
        float best = 0f, nearest = float.MaxValue;
        for (int i = 1; i < _points.Length; i++)
        {
            var a = _points[i - 1];
            var leg = _points[i] - a;
            float span = leg.LengthSquared();
            float u = span > 0f ? Math.Clamp(Vector3.Dot(point - a, leg) / span, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(a + leg * u, point);
            if (d < nearest)
            {
                nearest = d;
                best = _distance[i - 1] + (_distance[i] - _distance[i - 1]) * u;
            }
        }
        return best;
    }

    private Vector3 PointAt(float s)
    {
        float length = Length;
        if (Closed) s = ((s % length) + length) % length;
        else s = Math.Clamp(s, 0f, length);
        int hi = Array.BinarySearch(_distance, s);
        if (hi >= 0) return _points[hi];
        hi = ~hi;
        if (hi <= 0) return _points[0];
        if (hi >= _points.Length) return _points[^1];
        int lo = hi - 1;
        float span = _distance[hi] - _distance[lo];
        return Vector3.Lerp(_points[lo], _points[hi], span > 0f ? (s - _distance[lo]) / span : 0f);
    }

    // Chaikin's corner cutting: every leg keeps its middle half, so the corners round and the straights stay straight.
    private static Vector3[] Round(IReadOnlyList<Vector3> corners, bool closed)
    {
        var points = new List<Vector3>(corners);
        for (int pass = 0; pass < Rounding; pass++)
        {
            var next = new List<Vector3>(points.Count * 2 + 2);
            int legs = closed ? points.Count : points.Count - 1;
            if (!closed) next.Add(points[0]);
            for (int i = 0; i < legs; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                next.Add(Vector3.Lerp(a, b, 0.25f));
                next.Add(Vector3.Lerp(a, b, 0.75f));
            }
            if (!closed) next.Add(points[^1]);
            points = next;
        }
        if (closed) points.Add(points[0]);
        return points.ToArray();
    }
}
