using System.Numerics;
using Korvex.Engine.Rendering;
using Korvex.Game.Vehicles;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The mountain road's escort car in its mission, played by hand: its drive, its halts, its gun's mark, its driver's death.</summary>
public class ArmouredCarMissionTests : GameTest
{
    private const int Switchback = 15;

    // The loop's corners (x -56.2 to -52.1, z -41 to -19): rounding only pulls the drive inward.
    private static bool OnItsLoop(Vector3 p) => p.X is > -56.3f and < -52f && p.Z is > -41.1f and < -18.9f && MathF.Abs(p.Y) < 0.01f;

    [Fact]
    public void The_escort_drives_its_loop_halts_at_its_stops_keeps_its_gun_on_the_player_and_stands_where_its_driver_dies()
    {
        using var run = MissionRun.Start(NewEngine(), Switchback, false);
        var drivers = new List<DriverScript>();
        run.Object("escort car").GetComponentsInChildren(drivers, includeInactive: true);
        var driver = Assert.Single(drivers, d => d.director != null);
        var car = driver.Transform.Root == driver.Transform ? driver.Transform : driver.director!.Transform;
        var turret = run.Part<GunTurret>("escort car");

        // A whole loop at 60 frames a second, sampled every tenth of a second.
        var seen = new List<Vector3>();
        for (int i = 0; i < 260; i++)
        {
            run.Engine.StepFrames(6);
            seen.Add(car.Position);
        }
        Assert.All(seen, p => Assert.True(OnItsLoop(p), $"the car left its road at {p}"));
        // It went round: both lanes driven, the far end reached.
        Assert.Contains(seen, p => p.X > -53f);
        Assert.Contains(seen, p => p.X < -55.5f);
        Assert.Contains(seen, p => p.Z > -21f);
        // It halted: somewhere it stood still for three seconds and more (the stops are 4 s).
        int longest = 0, still = 0;
        for (int i = 1; i < seen.Count; i++)
        {
            still = Vector3.Distance(seen[i], seen[i - 1]) < 1e-3f ? still + 1 : 0;
            longest = Math.Max(longest, still);
        }
        Assert.InRange(longest, 30, 45);
        // The gun's mark is the player's eye, found after the mission was built.
        Assert.Same(run.Player.GetComponentInChildren<Camera>()!.Transform, turret.player);

        driver.StopFiring();
        var died = car.Position;
        run.Engine.StepFrames(300);
        Assert.Equal(died, car.Position);
        Assert.True(turret.dead);
    }
}
