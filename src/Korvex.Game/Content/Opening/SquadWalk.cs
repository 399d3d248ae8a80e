using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// The squad in the well deck and its way ashore, in craft space: two files facing the ramp, the front pair
/// going first once the ramp is down, up the ramp and out to a spread of places on the landing slab.
/// </summary>
public static class SquadWalk
{
    public const int Count = 8;
    /// <summary>A jog with kit on, metres a second.</summary>
    public const float Speed = 2.4f;
    /// <summary>The front pair moves off this long after the ramp hits the quay.</summary>
    public const float FirstOff = 0.8f;
    private const float PairGap = 0.75f;

    // The quay's top and the landing slab's, in craft space.
    private const float Quay = -HarbourFront.WaterLevel;
    private const float Slab = Quay + 0.3f;

    // On the landing slab and ahead of where the squad's view stops, so the last shot ends with them in it.
    private static readonly Vector2[] Places =
    [
        new(-2.2f, 21f), new(2.4f, 20.5f), new(-0.9f, 19f), new(3.6f, 18.2f),
        new(-3.8f, 17.6f), new(1f, 16.8f), new(-1.8f, 16.2f), new(3f, 16f),
    ];

    /// <summary>Where trooper <paramref name="i"/> stands in the well deck: front pair first.</summary>
    public static Vector3 Spot(int i) => new(i % 2 == 0 ? -0.75f : 0.75f, LandingCraft.DeckHeight, 4.6f - (i / 2) * 1.2f);

    public readonly record struct Walk(AnimationClip Clip, float Depart, float Arrive);

    public static Walk For(int i)
    {
        var start = Spot(i);
        var place = Places[i % Places.Length];
        float depart = LandingTimeline.RampSlam + FirstOff + (i / 2) * PairGap + (i % 2) * 0.2f;
        Vector3[] points =
        [
            start,
            new(start.X * 0.6f, LandingCraft.DeckHeight, LandingCraft.Hinge.Z - 0.1f),
            new(start.X * 0.6f, Quay, LandingCraft.Hinge.Z + 2.3f),
            new(place.X * 0.5f, Quay, 11.6f),
            new(place.X, Slab, place.Y),
        ];
        var times = new List<float> { 0f, depart };
        var positions = new List<Vector3> { start, start };
        var turns = new List<Quaternion> { Quaternion.Identity, Quaternion.Identity };
        float t = depart;
        for (int k = 1; k < points.Length; k++)
        {
            var leg = points[k] - points[k - 1];
            var facing = MathEx.LookRotation(new Vector3(leg.X, 0f, leg.Z));
            // Turn to the leg at its start, then run it.
            times.Add(t + 0.05f);
            positions.Add(points[k - 1]);
            turns.Add(facing);
            t += leg.Length() / Speed;
            times.Add(t);
            positions.Add(points[k]);
            turns.Add(facing);
        }
        float arrive = t;
        // On his place, he turns to face up the pier.
        times.Add(arrive + 0.4f);
        positions.Add(points[^1]);
        turns.Add(MathEx.Euler(0f, place.X * 3f, 0f));
        float length = (float)LandingTimeline.Length;
        times.Add(MathF.Max(length, arrive + 0.5f));
        positions.Add(points[^1]);
        turns.Add(MathEx.Euler(0f, place.X * 3f, 0f));
        var clip = new AnimationClip($"Trooper {i + 1} ashore", times[^1])
            .AddTrack(new BoneTrack("", times.ToArray(), turns.ToArray(), positions.ToArray()));
        return new Walk(clip, depart, arrive);
    }
}
