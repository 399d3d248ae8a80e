/*
 * Checks a car's drive along a cornered route, both through the director that moves it and on the
 * route alone. The tests that move a car build one through a shared helper, step the engine at
 * sixty frames to the second, and compare the car's position with what the route gives for that
 * time. The halt and argument tests need no engine, as the route answers for position and length
 * by itself.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Timeline;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Vehicles;

namespace Korvex.Game.Tests.Vehicles;

/// <summary>A car's scripted drive: along its route at its speed, round its corners, looping a closed route, held by its driver.</summary>
public sealed class DriveTimelineTests : GameTest
{
    /// <summary>
    /// A rectangle 40 m by 6 m: out along z = -3 heading +X, back along z = 3 heading -X. An open
    /// route ends at the last corner; a closed one goes on to the first.
    /// </summary>
    private static readonly Vector3[] Loop = [new(-20f, 0f, -3f), new(20f, 0f, -3f), new(20f, 0f, 3f), new(-20f, 0f, 3f)];

    /// <summary>
    /// The start is in seconds along the route, not metres. The returned transform is the car's
    /// own, since the director sits on the car.
    /// </summary>
    private (EngineInstance Engine, Transform Car, Director Director, DriveRoute Route) Drive(bool closed, float start = 0f)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var route = new DriveRoute(Loop, 5f, closed);
        Director director;
        using (engine.Build())
        {
            var car = new SceneObject("Car");
            director = car.AddComponent<Director>();
            // The timeline is given to the director before Play, so there is a drive to play when
            // it starts.
            DriveTimeline.Direct(director, route, "Test", start);
            // As the driver does when he takes the wheel.
            director.Play();
        }
        return (engine, director.Transform, director, route);
    }

    [Fact]
    public void The_car_keeps_to_its_route_and_speed_and_faces_the_way_it_goes()
    {
        var (engine, car, _, route) = Drive(closed: true);
        engine.StepFrames(60);
        var (expected, _) = route.At(1f);
        Assert.True(Vector3.Distance(expected, car.Position) < 0.05f, $"at {car.Position}, not {expected}");
        // A second along the first straight: five metres on, heading +X.
        Assert.Equal(5f, Vector3.Distance(route.At(0f).Position, car.Position), 0.1f);
        Assert.True(Vector3.Dot(car.Forward, Vector3.UnitX) > 0.99f);

        // Through the rounded end: turning, never off the road's width, facing back the other way after it.
        float widest = 0f;
        // Eight seconds on top of the first one make 45 m at 5 m/s, more than the 40 m straight,
        // so the car has rounded the end and is on its way back.
        for (int i = 0; i < 8 * 60; i++)
        {
            engine.StepFrames(1);
            widest = MathF.Max(widest, car.Position.X);
        }
        // The corners stand at x = 20. A rounded turn cuts inside them, so the car may come near
        // 20 but not pass it.
        Assert.InRange(widest, 18f, 20f);
        Assert.True(Vector3.Dot(car.Forward, -Vector3.UnitX) > 0.99f, $"facing {car.Forward}");
    }

    [Fact]
    public void A_closed_route_loops_and_an_open_one_stops_at_its_end()
    {
        var (engine, car, director, route) = Drive(closed: true);
        var start = car.Position;
        // One lap in whole frames. Rounding can miss the exact end by up to half a frame, and a
        // full frame at 5 m/s is only 0.08 m, well within the 0.2 m allowed.
        engine.StepFrames((int)MathF.Round(route.Seconds * 60f));
        Assert.True(Vector3.Distance(start, car.Position) < 0.2f);
        Assert.Equal(PlayState.Playing, director.State);

        var (openEngine, openCar, openDirector, openRoute) = Drive(closed: false);
        openEngine.StepFrames((int)(openRoute.Seconds * 60f) + 60);
        Assert.True(Vector3.Distance(Loop[^1], openCar.Position) < 0.05f);
        // A second look one second later shows that the car stays at the last corner and did not
        // merely pass it.
        openEngine.StepFrames(60);
        Assert.True(Vector3.Distance(Loop[^1], openCar.Position) < 0.05f);
        Assert.NotEqual(PlayState.Stopped, openDirector.State);
    }

    [Fact]
    public void A_car_started_further_along_drives_on_from_there()
    {
        var (engine, car, _, route) = Drive(closed: true, start: 3f);
        engine.StepFrames(60);
        Assert.True(Vector3.Distance(route.At(4f).Position, car.Position) < 0.05f);
    }

    [Fact]
    public void A_halt_stops_the_car_for_its_seconds_where_the_route_passes_nearest_and_the_drive_goes_on_after()
    {
        var halt = new Vector3(0f, 0f, -3f);
        var route = new DriveRoute(Loop, 5f, closed: true, halts: [(halt, 3f)]);
        // The halt adds its own three seconds to the drive and changes nothing else in its length.
        Assert.Equal(new DriveRoute(Loop, 5f, closed: true).Seconds + 3f, route.Seconds, 1e-3f);
        // The one stretch of the drive the car stands still: three seconds, where the route passes the halt.
        float still = 0f, longest = 0f;
        Vector3 stoodAt = default, last = route.At(0f).Position;
        for (float t = 0.05f; t <= route.Seconds; t += 0.05f)
        {
            var p = route.At(t).Position;
            // At 5 m/s a sample of 0.05 s covers 0.25 m, so a step under 0.1 mm means standing.
            // Any real movement sets the count back to zero, which leaves the longest unbroken
            // stop.
            still = Vector3.Distance(p, last) < 1e-4f ? still + 0.05f : 0f;
            if (still > longest)
            {
                longest = still;
                stoodAt = p;
            }
            last = p;
        }
        // The stop is counted in whole samples, so it can be off by about one at either end; 0.11
        // allows for two.
        Assert.Equal(3f, longest, 0.11f);
        Assert.True(Vector3.Distance(halt, stoodAt) < 0.3f, $"halted at {stoodAt}");
    }

    [Theory]
    [InlineData(1, 5f)]
    [InlineData(3, 0f)]
    [InlineData(3, -2f)]
    [InlineData(3, float.NaN)]
    public void A_route_needs_two_corners_and_a_speed(int corners, float speed)
    {
        // The first case has too few corners at a good speed, the others enough corners at a bad
        // one. NaN needs its own case because every ordered comparison with it is false, so a
        // plain test for zero or less lets it through.
        Assert.ThrowsAny<ArgumentException>(() => new DriveRoute(Loop[..corners], speed, closed: false));
    }
}
