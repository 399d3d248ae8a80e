/*
 * Flies a helicopter made of a Movement and an Attack on one object, and checks how it follows its
 * waypoints. Heli lays out both tagged routes with Route, builds the craft and steps one frame.
 * The tests then step the engine and read Movement's state: without the route it needs it must
 * hover on the spot, with it the targets must come in order and wrap round.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Bosses;

namespace Korvex.Game.Tests.Bosses;

public class HeliFlightTests : GameTest
{
    private (EngineInstance Engine, Movement Flight, Attack Gun) Heli(MovementType type, int patrolPoints, int attackPoints)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        Movement flight;
        Attack gun;
        using (engine.Build())
        {
            // Both routes are made before the helicopter, so they are in the scene whenever
            // Movement looks for them.
            Route(Movement.RouteTag, patrolPoints);
            Route(Movement.AttackRouteTag, attackPoints);
            var heli = new SceneObject("Heli");
            heli.Transform.Position = new Vector3(0f, 20f, 0f);
            gun = heli.AddComponent<Attack>();
            flight = heli.AddComponent<Movement>();
            flight.movementType = type;
            flight.distanceToTurn = 2f;
        }
        engine.StepFrames(1);
        return (engine, flight, gun);
    }

    // -1: no object with the tag at all; 0: the object with no waypoints under it.
    private static void Route(string tag, int points)
    {
        if (points < 0) return;
        var holder = new SceneObject(tag) { Tag = tag };
        for (int i = 0; i < points; i++)
        {
            var p = new SceneObject("Point " + i);
            p.Transform.SetParent(holder.Transform, false);
            // Points lie 40 units from the centre, 2 radians (about 115 degrees) apart, so three
            // make a nearly even triangle. Point 0 is at (0, 20, 40), level with the helicopter's
            // start.
            p.Transform.LocalPosition = new Vector3(MathF.Sin(i * 2f) * 40f, 20f, MathF.Cos(i * 2f) * 40f);
        }
    }

    /// <summary>
    /// The other route has four points in most rows, so a helicopter that fell back on the wrong
    /// one would move and fail.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Attacking, -1, -1)]
    [InlineData(MovementType.Attacking, 4, -1)]
    [InlineData(MovementType.Attacking, 4, 0)]
    [InlineData(MovementType.Wandering, -1, 4)]
    [InlineData(MovementType.Wandering, 0, 4)]
    public void WithoutTheRouteItsFlightNeedsTheHelicopterHoversAndStillFightsWhenAttacking(MovementType type, int patrol, int attack)
    {
        var (engine, flight, gun) = Heli(type, patrol, attack);
        engine.StepFrames(300);
        Assert.True(flight.Hovering);
        Assert.Equal(new Vector3(0f, 20f, 0f), flight.Transform.Position);
        Assert.Equal(type == MovementType.Attacking, gun.attacking);
    }

    [Theory]
    [InlineData(MovementType.Wandering, false, new[] { 0, 1, 2, 0 })]
    [InlineData(MovementType.Attacking, false, new[] { 0, 1, 2, 0 })]
    [InlineData(MovementType.Attacking, true, new[] { 0, 2, 1, 0 })]
    public void TheHelicopterFliesItsRouteInOrderAndRoundAgain(MovementType type, bool clockWise, int[] visits)
    {
        var (engine, flight, _) = Heli(type, 3, 3);
        flight.ClockWise = clockWise;
        var seen = new List<int>();
        for (int frame = 0; frame < 60 * 30 && seen.Count < visits.Length; frame++)
        {
            int at = type == MovementType.Attacking ? flight.nextAttackPoint : flight.nextWayPoint;
            // Notes a target only when it changes, so 0, 0, 1, 1, 2, 0 is kept as 0, 1, 2, 0. If
            // the 1800 frames run out first, the list is too short and the comparison fails.
            if (seen.Count == 0 || seen[^1] != at) seen.Add(at);
            engine.StepFrames(1);
        }
        Assert.Equal(visits, seen);
        Assert.InRange(flight.moveSpeed, Movement.MinLegSpeed, Movement.MaxLegSpeed);
    }
}
