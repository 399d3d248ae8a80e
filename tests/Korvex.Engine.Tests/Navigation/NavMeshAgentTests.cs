/*
 * Runs navigation agents on small baked yards and checks where they end up. A grid is baked into
 * the engine's NavigationSystem, agents are added to scene objects, given destinations, and moved
 * on by stepping the engine. The bake has to come before SetDestination, which returns false
 * without a surface. Results are read from the transform, except where the agent only simulates
 * its position.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    // A 20 x 20 m yard with a wall along x = 0 from z -10 to 2: the way round is at the north end.
    private static EngineInstance Yard()
    {
        var engine = TestEngine.Create();
        engine.GetSystem<NavigationSystem>().Bake(new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(0, 1.5f, -4), new Vector3(0.25f, 1.5f, 6)),
        });
        return engine;
    }

    /// <summary>
    /// Sets the position before adding the component, so the agent never exists at the origin
    /// first; callers query it without stepping the engine.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, string name = "soldier")
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void An_agent_walks_round_the_wall_and_stops_at_its_stopping_distance()
    {
        using var engine = Yard();
        var agent = Agent(new Vector3(-5, 0, -6));
        agent.StoppingDistance = 1f;
        Assert.True(agent.SetDestination(new Vector3(5, 0, -6)));
        float maxSpeed = 0f;
        // Ten seconds of frames. The way round the wall's end at z = 2 is about 2 x 9.4 = 19 m,
        // over in some 6 s at 3 m/s, which leaves time to come to rest.
        for (int i = 0; i < 600; i++)
        {
            engine.Step(1f / 60f);
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
            // Checked after each frame: at 3.6 m/s a frame covers 0.06 m, so the agent cannot
            // cross this 0.6 m band unseen.
            Assert.False(MathF.Abs(agent.Transform.Position.X) < 0.3f && agent.Transform.Position.Z < 2f, "walked through the wall");
        }
        float left = Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, -6));
        Assert.InRange(left, 0.8f, 1.2f);
        Assert.True(agent.RemainingDistance <= 1.2f);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.InRange(maxSpeed, 3f, 3.6f);
        // Facing the way it last walked: roughly +Z then down toward the goal, never the start.
        Assert.True(Vector3.Dot(agent.Transform.Forward, new Vector3(-1, 0, 0)) < 0.5f);
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_apart()
    {
        using var engine = Yard();
        var squad = new List<NavMeshAgent>();
        for (int i = 0; i < 4; i++)
        {
            // They start 0.3 m apart, less than the 0.35 m demanded below, so neighbours have to
            // spread out to pass.
            var a = Agent(new Vector3(-8 + i * 0.3f, 0, 6), "s" + i);
            a.SetDestination(new Vector3(-3, 0, 6));
            squad.Add(a);
        }
        engine.StepFrames(300);
        // Starting j at i + 1 compares each pair once: 6 pairs for 4 agents.
        for (int i = 0; i < squad.Count; i++)
        for (int j = i + 1; j < squad.Count; j++)
            // Queued in a line behind the first to arrive, a body's width apart, not on one spot.
            Assert.True(Vector3.Distance(squad[i].Transform.Position, squad[j].Transform.Position) > 0.35f, $"{i} and {j} stacked: {squad[i].Transform.Position} {squad[j].Transform.Position}");
    }

    [Fact]
    public void No_path_no_surface_warp_and_simulated_moves()
    {
        using var engine = TestEngine.Create();
        var lost = Agent(Vector3.Zero);
        Assert.False(lost.SetDestination(new Vector3(3, 0, 0)));   // nothing baked yet
        Assert.False(lost.IsOnNavMesh);

        // This wall spans the whole yard, so x = -5 and x = 5 lie in regions with no path between
        // them.
        engine.GetSystem<NavigationSystem>().Bake(new List<NavBox>
        {
            new(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10)),
            new(new Vector3(0, 1.5f, 0), new Vector3(0.25f, 1.5f, 10)),
        });
        var agent = Agent(new Vector3(-5, 0, 0));
        Assert.True(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.False(agent.HasPath);

        // Warp needs no path: it crosses to the other region and drops the point from y = 2 to the
        // floor. A target 40 m past the yard's edge is refused.
        Assert.True(agent.Warp(new Vector3(5, 2, 0)));
        Assert.Equal(new Vector3(5, 0, 0), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(50, 0, 0)));

        // Driven by root motion: the body stays, the simulated position moves on.
        agent.UpdatePosition = false;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 6)));
        engine.StepFrames(30);
        Assert.Equal(new Vector3(5, 0, 0), agent.Transform.Position);
        Assert.True(agent.NextPosition.Z > 1f);
        Assert.True(agent.DesiredVelocity.Z > 0f);

        // A move into the wall slides along it instead.
        agent.UpdatePosition = true;
        agent.Warp(new Vector3(1.5f, 0, 0));
        // Unhindered, x would end at 1.5 - 2 = -0.5, beyond the wall. Only that part is cut short;
        // the 1 m along z is kept whole.
        agent.Move(new Vector3(-2f, 0, 1f));
        Assert.True(agent.Transform.Position.X > 0.5f);
        Assert.Equal(1f, agent.Transform.Position.Z, 3);
    }
}
