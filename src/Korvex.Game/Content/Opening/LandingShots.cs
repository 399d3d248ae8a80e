using System.Numerics;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// The opening's five shots, cut on the bars of its music (2.4 s): out on the water behind the craft; low
/// alongside it; over the squad's shoulders in the well deck; on the quay as it beaches and drops its ramp; and
/// the squad's own view as it goes up the ramp and ashore toward the container stacks.
/// </summary>
public static class LandingShots
{
    public static readonly LandingShot[] All =
    [
        new("Wide from the water", 0.0, 9.6, 38f, (t, u) =>
        {
            // Off the craft's port bow, low, as it comes on: the ramp, the high sides and the wheelhouse read at once.
            var c = LandingPath.At(t, swell: false).Position;
            float e = Ease(u);
            var eye = c + Vector3.Lerp(new Vector3(-16f, 1.3f, 34f), new Vector3(-11f, 0.9f, 20f), e);
            return (eye, c + new Vector3(1.5f, 1.6f, -1f));
        }),
        new("Alongside, low over the water", 9.6, 16.8, 50f, (t, u) =>
        {
            var c = LandingPath.At(t, swell: false).Position;
            float e = Ease(u);
            var eye = c + new Vector3(-12f, 0.4f + 0.08f * MathF.Sin(1.7f * t), 7f - 9f * e);
            return (eye, c + new Vector3(0.5f, 1.6f, 13f - 4f * e));
        }),
        new("Over the squad's shoulders", 16.8, 24.0, 58f, (t, u) =>
        {
            var (p, r) = LandingPath.At(t);
            float e = Ease(u);
            var eye = new Vector3(0.55f, 2.45f, -2.7f + 0.9f * e);
            var at = new Vector3(0f, 1.9f, 30f);
            return (p + Vector3.Transform(eye, r), p + Vector3.Transform(at, r));
        }),
        new("The pier from the shore", 24.0, 31.2, 46f, (t, u) =>
        {
            float e = Ease(u);
            // Standing in the opening of the parapet where the ramp will land, a man's height up.
            var eye = Vector3.Lerp(new Vector3(3.4f, 2.3f, -67.5f), new Vector3(2.6f, 2.0f, -69.2f), e);
            var at = Vector3.Lerp(new Vector3(-0.8f, 0.2f, -88f), new Vector3(0f, 0.5f, -79f), Ease(Math.Clamp(u * 1.25f, 0f, 1f)));
            return (eye, at);
        }),
        new("Ashore with the squad", 31.2, 40.5, 62f, (t, u) =>
        {
            float local = t - 31.2f;
            var eye = Walk(local);
            float bob = local > 0.8f && local < 9f ? 0.035f * MathF.Sin(2f * MathF.PI * 1.7f * local) : 0f;
            eye.Y += bob;
            var at = new Vector3(0.6f * MathF.Sin(0.5f * local), 1.2f, -30f);
            return (eye, at);
        }),
    ];

    /// <summary>Where the squad's view walks: from the back of the well deck, up the ramp, onto the landing slab.</summary>
    private static readonly Vector3[] WalkPoints =
    [
        LandingPath.Berth + new Vector3(-0.3f, LandingCraft.DeckHeight + 1.65f, 0.2f),
        LandingPath.Berth + new Vector3(-0.2f, LandingCraft.DeckHeight + 1.65f, 6.6f),
        LandingPath.Berth + new Vector3(0f, 0.9f + 1.65f, 9.3f),
        new(0.2f, 1.65f, -72.5f),
        new(0.4f, 0.3f + 1.65f, -69.5f),
    ];

    private const float WalkStart = 0.8f, WalkSpeed = 1.9f;

    private static Vector3 Walk(float local)
    {
        float d = MathF.Max(0f, local - WalkStart) * WalkSpeed;
        for (int i = 1; i < WalkPoints.Length; i++)
        {
            float leg = Vector3.Distance(WalkPoints[i - 1], WalkPoints[i]);
            if (d <= leg) return Vector3.Lerp(WalkPoints[i - 1], WalkPoints[i], d / leg);
            d -= leg;
        }
        return WalkPoints[^1];
    }

    private static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
