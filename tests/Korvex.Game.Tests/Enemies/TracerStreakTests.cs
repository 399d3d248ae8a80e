using System.Numerics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Enemies;

/// <summary>The streak a round draws: how long, where it starts and ends, and what the eye is spared.</summary>
public sealed class TracerStreakTests : GameTest
{
    [Theory]
    // travelled, stops at, length -> from, to (metres from the muzzle)
    [InlineData(0.5f, float.PositiveInfinity, 1.4f, 0f, 0.5f)]   // just out of the muzzle: shorter, never behind it
    [InlineData(20f, float.PositiveInfinity, 1.4f, 18.6f, 20f)]  // in flight: the full length behind the head
    [InlineData(20.5f, 20f, 1.4f, 19.1f, 20f)]                   // past the wall: cut at the wall, tail still coming
    [InlineData(0.4f, 0.3f, 1.4f, 0f, 0.3f)]                     // a hit at the muzzle
    public void The_streak_trails_the_head_by_its_length_between_the_muzzle_and_the_hit(float travelled, float stopsAt, float length, float from, float to)
    {
        Assert.True(TracerStreak.Along(travelled, stopsAt, length, out float a, out float b));
        Assert.Equal(from, a, 3);
        Assert.Equal(to, b, 3);
    }

    [Theory]
    [InlineData(21.4f, 20f)]
    [InlineData(30f, 20f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void Nothing_is_drawn_once_the_tail_has_reached_the_hit_or_before_the_round_moves(float travelled, float stopsAt) =>
        Assert.False(TracerStreak.Along(travelled, stopsAt, 1.4f, out _, out _));

    [Theory]
    // streak along z from a to b, eye on the line or beside it; the part within 1.5 m of the eye goes
    [InlineData(-10f, -5f, 0f, -10f, -5f)]     // far off: untouched
    [InlineData(-2f, -0.6f, 0f, -2f, -1.5f)]   // the head inside the ball: cut back to its edge
    [InlineData(-1f, 3f, 0f, 1.5f, 3f)]        // through the eye: the longer piece, beyond it, is kept
    [InlineData(-4f, 0.5f, 0f, -4f, -1.5f)]    // through the eye: the longer piece, before it, is kept
    [InlineData(-5f, 5f, 2f, -5f, 5f)]         // passing 2 m to the side: all of it
    public void The_part_near_the_eye_is_left_out(float az, float bz, float side, float keptA, float keptB)
    {
        Vector3 a = new(side, 0f, az), b = new(side, 0f, bz);
        Assert.True(TracerStreak.CutNear(ref a, ref b, Vector3.Zero, TracerStreak.NearCut));
        Assert.Equal(keptA, a.Z, 3);
        Assert.Equal(keptB, b.Z, 3);
    }

    [Theory]
    [InlineData(40f, 2.4f)]   // far: the whole streak
    [InlineData(4f, 0.6f)]    // a near miss: a short dash, not a beam across the view
    public void A_streak_is_drawn_no_longer_than_a_share_of_its_distance(float distance, float drawn)
    {
        Vector3 eye = Vector3.Zero, b = new(0f, 1f, distance), a = b - new Vector3(0f, 0f, 2.4f);
        TracerStreak.CapLength(ref a, b, eye);
        Assert.Equal(drawn, Vector3.Distance(a, b), 1);
        Assert.Equal(b.Z - drawn, a.Z, 1);
    }

    [Fact]
    public void A_streak_wholly_near_the_eye_is_not_drawn()
    {
        Vector3 a = new(0.1f, 0.2f, -1f), b = new(0.1f, 0.2f, 0.4f);
        Assert.False(TracerStreak.CutNear(ref a, ref b, Vector3.Zero, TracerStreak.NearCut));
    }

    [Fact]
    public void A_round_fired_at_a_wall_draws_a_short_streak_that_runs_into_the_wall_and_never_through_it()
    {
        var yard = new SoldierYard(NewEngine(), 5f, wall: true, bullets: 1);
        var bullet = yard.Pools.bullets[0];
        var streak = bullet.GetComponent<TracerStreak>()!.streak!;
        const float muzzle = -6f, wallFace = 2.2f;
        bullet.Transform.SetPositionAndRotation(new Vector3(0f, 1f, muzzle), Quaternion.Identity);
        bullet.SetActive(true);

        float reached = float.NegativeInfinity;
        int frames = 0;
        while (bullet.ActiveSelf && frames++ < 120)
        {
            yard.Step();
            if (!bullet.ActiveSelf || !streak.Enabled) continue;
            var t = streak.Transform;
            float half = t.LocalScale.Z * 0.5f, near = t.Position.Z - half, far = t.Position.Z + half;
            Assert.InRange(t.LocalScale.Z, 0.01f, EnemyEffects.StreakLength + 1e-3f);
            Assert.True(near >= muzzle - 1e-3f, $"frame {frames}: the streak starts behind the muzzle, at {near}");
            Assert.True(far <= wallFace + 1e-3f, $"frame {frames}: the streak pokes through the wall, to {far}");
            reached = MathF.Max(reached, far);
        }
        Assert.False(bullet.ActiveSelf, "the round never came back to the pool");
        Assert.InRange(reached, wallFace - 0.05f, wallFace + 1e-3f);
        Assert.Equal(0, yard.Probe.Hits);
    }
}
