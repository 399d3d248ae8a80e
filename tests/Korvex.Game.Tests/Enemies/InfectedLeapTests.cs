using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Content.Infected;
using Korvex.Game.Enemies;
using Korvex.Game.Enemies.PluggableAI;

namespace Korvex.Game.Tests.Enemies;

/// <summary>A runner or a shambler as the template builds it, running the shipped graph at a player in a yard.</summary>
public sealed class InfectedLeapTests : GameTest
{
    /// <summary>
    /// A flat 40 m yard (and a wall across it at z = 2.5 when asked) on a baked grid; the infected at the origin
    /// facing north, dormant; the player, a capsule that takes the claws' damage, standing <c>distance</c> north of it.
    /// </summary>
    private sealed class Yard
    {
        public readonly EngineInstance Engine;
        public readonly NPCController Npc;
        public readonly SceneObject Player;
        public readonly AttackBoxTests.Receiver Hurt;

        public Yard(EngineInstance engine, float distance, InfectedBuild build, bool wall = false)
        {
            Engine = engine;
            engine.MakeCurrent();
            using (engine.Build())
            {
                var ground = new SceneObject("Ground");
                ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                if (wall)
                {
                    var w = new SceneObject("Wall");
                    w.AddComponent<BoxCollider>().Size = new Vector3(6f, 2.5f, 0.4f);
                    w.Transform.Position = new Vector3(0, 1.25f, 2.5f);
                }
            }
            engine.GetSystem<NavigationSystem>().BakeScene(~0);
            using (engine.Build())
            {
                Player = new SceneObject("Player") { Tag = EnemyAI.PlayerTag };
                Player.Transform.Position = new Vector3(0, 0, distance);
                Player.Transform.Rotation = MathEx.Euler(0, 180f, 0);
                var capsule = Player.AddComponent<CapsuleCollider>();
                capsule.Center = new Vector3(0, 0.9f, 0);
                capsule.Radius = 0.35f;
                capsule.Height = 1.8f;
                Player.AddComponent<Rigidbody>().IsKinematic = true;
                Hurt = Player.AddComponent<AttackBoxTests.Receiver>();
                var body = InfectedTemplate.Build(InfectedLook.Worker, build);
                Npc = body.GetComponent<NPCController>()!;
                Npc.enemy = Player.Transform;
                Npc.currentState = WorldContent.Shipped.NpcGraph(NPCController.InfectedBrain);
            }
            engine.StepFrames(2);
        }

        public Vector3 Feet => Npc.Transform.Position;

        public float Until(Func<bool> done, float limit)
        {
            for (int frame = 0; frame < limit * 60f; frame++)
            {
                if (done()) return frame / 60f;
                Engine.StepFrames(1);
            }
            return done() ? limit : float.PositiveInfinity;
        }
    }

    private static readonly LeapDecision Shipped = new() { minRange = 3.5f, maxRange = 5.5f, coolDown = 4f };

    [Theory]
    [InlineData(2.5f, true, false, false)]   // within the claws' reach: it swings instead
    [InlineData(4.5f, true, false, true)]
    [InlineData(7f, true, false, false)]     // too far: it runs closer first
    [InlineData(4.5f, false, false, false)]  // a shambler does not leap
    [InlineData(4.5f, true, true, false)]    // a wall between: no leap through it
    public void The_leap_is_taken_only_by_a_runner_within_its_range_with_a_clear_flight(float distance, bool runner, bool wall, bool leaps)
    {
        var yard = new Yard(NewEngine(), distance, runner ? InfectedBuild.Runner : InfectedBuild.Shambler, wall);
        Assert.Equal(leaps, Shipped.Decide(yard.Npc));
    }

    [Fact]
    public void After_a_leap_the_runner_waits_out_its_cool_down_before_the_next()
    {
        var yard = new Yard(NewEngine(), 4.5f, InfectedBuild.Runner);
        Assert.True(Shipped.Decide(yard.Npc));
        yard.Npc.BeginLeap(NPCController.LeapParam);
        Assert.True(yard.Npc.Leaping);
        yard.Engine.StepFrames(60);
        Assert.False(Shipped.Decide(yard.Npc));
        // Put back where it started: only the clock stands between it and the next leap.
        yard.Npc.Transform.Position = Vector3.Zero;
        yard.Engine.StepFrames(60 * 3 + 10);
        Assert.True(Shipped.Decide(yard.Npc));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.6f)]
    public void A_runner_leaps_at_the_player_lands_where_he_stood_and_hurts_him_only_if_he_stayed(float sidestep)
    {
        var yard = new Yard(NewEngine(), 5f, InfectedBuild.Runner);
        yard.Npc.aiActive = true;
        Assert.True(yard.Until(() => yard.Npc.Leaping, 1f) < 1f, "a runner in range leaps");
        var stood = yard.Player.Transform.Position;
        var from = yard.Feet;
        yard.Player.Transform.Position = stood + new Vector3(sidestep, 0, 0);

        float top = 0f;
        bool seen = false;
        float flight = yard.Until(() =>
        {
            top = MathF.Max(top, yard.Feet.Y);
            // The bot's footwork sidesteps what it sees lunging: the brain's leap must read as one.
            seen |= Korvex.Game.Levels.AutoPilot.Lunging(yard.Npc);
            return !yard.Npc.Leaping;
        }, 2f);
        Assert.True(seen, "the bot sees the leap as a lunge");
        Assert.True(flight < 1.2f, $"landed after {flight} s");
        Assert.InRange(top, 0.5f, 1f);
        Assert.True(MathEx.Flat(from - yard.Feet).Length() > 3f, $"lunged {MathEx.Flat(from - yard.Feet).Length():F2} m");
        Assert.True(MathEx.Flat(stood - yard.Feet).Length() < 0.8f, $"landed {MathEx.Flat(stood - yard.Feet).Length():F2} m from where he stood");
        Assert.Equal(0f, yard.Feet.Y, 0.05f);

        yard.Engine.StepFrames(12);
        if (sidestep == 0f)
        {
            // Both hands are out: each may land once.
            Assert.NotEmpty(yard.Hurt.Hurt);
            Assert.All(yard.Hurt.Hurt, d => Assert.Equal(InfectedClips.LeapDamage * InfectedBuild.Runner.AttackMult, d));
        }
        else Assert.Empty(yard.Hurt.Hurt);
    }

    [Fact]
    public void A_runner_with_a_wall_between_never_flies_through_it()
    {
        var yard = new Yard(NewEngine(), 5f, InfectedBuild.Runner, wall: true);
        yard.Npc.aiActive = true;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            yard.Engine.StepFrames(1);
            var p = yard.Feet;
            Assert.False(MathF.Abs(p.X) < 3f && MathF.Abs(p.Z - 2.5f) < 0.2f, $"inside the wall at {p}");
            Assert.True(p.Z < 2.5f || !yard.Npc.Leaping || MathF.Abs(yard.Npc.LeapAim.X) > 2.9f || yard.Npc.LeapAim.Z > 2.5f);
        }
    }
}
