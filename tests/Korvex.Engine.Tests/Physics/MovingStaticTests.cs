using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

/// <summary>
/// Static colliders that move (hurt boxes on animated bones) and triggers switched on and off (claws between
/// swings): both are kept in the world more cheaply than a plain static part, and must behave the same.
/// </summary>
public class MovingStaticTests
{
    // A collider on a bone moves a few centimetres a frame and is filed in the tree under a wider box;
    // rays must still find it exactly where it is, never where it was, and its bounds must be its own.
    [Fact]
    public void A_static_collider_moving_in_small_steps_is_hit_where_it_is_and_its_bounds_stay_tight()
    {
        using var engine = PhysicsScene.Engine();
        var bone = PhysicsScene.Box("bone", new Vector3(0f, 1f, 5f), new Vector3(0.2f, 0.2f, 0.2f));
        engine.Steps(2);
        // A static part is looked at once a step until it is seen moving; from then on at every query.
        bone.Transform.Position = new Vector3(0f, 1f, 5f) + new Vector3(0f, 0.001f, 0f);
        engine.Steps(1);
        for (int i = 1; i <= 40; i++)
        {
            // 3 cm a step sideways: inside the filed box for several steps, then out of it.
            bone.Transform.Position = new Vector3(i * 0.03f, 1f, 5f);
            float x = i * 0.03f;
            Assert.True(Korvex.Engine.Physics.Physics.Raycast(new Vector3(x, 1f, 0f), Vector3.UnitZ, out var hit, 20f), $"step {i}");
            Assert.Same(bone, hit.Collider);
            Assert.Equal(4.9f, hit.Distance, 3);
            // Just beside where it was a step ago, and beside where it is: nothing.
            Assert.False(Korvex.Engine.Physics.Physics.Raycast(new Vector3(x - 0.11f, 1f, 0f), Vector3.UnitZ, out _, 20f), $"old place, step {i}");
            Assert.False(Korvex.Engine.Physics.Physics.Raycast(new Vector3(x + 0.11f, 1f, 0f), Vector3.UnitZ, out _, 20f), $"beside, step {i}");
            var b = bone.Bounds;
            Assert.Equal(x - 0.1f, b.Min.X, 3);
            Assert.Equal(x + 0.1f, b.Max.X, 3);
            if (i % 10 == 0) engine.Steps(1);
        }
    }

    // A claw switched off between swings keeps its body for its return: it hears nothing while off, hears
    // the player again when back on, and the switching costs nothing once warm.
    [Fact]
    public void A_trigger_switched_off_and_on_again_goes_quiet_then_reports_again_and_allocates_nothing()
    {
        using var engine = PhysicsScene.Engine();
        var claw = PhysicsScene.Box("claw", Vector3.Zero, Vector3.One, trigger: true);
        var log = claw.SceneObject.AddComponent<ContactRecorder>();
        var player = PhysicsScene.Ball("player", Vector3.Zero, 0.3f);
        player.UseGravity = false;
        player.IsKinematic = true;
        engine.Steps(3);
        Assert.StartsWith("trigger+ player", log.Folded());

        claw.Enabled = false;
        engine.Steps(3);
        Assert.EndsWith("trigger- player", log.Folded());
        log.Journal.Clear();
        engine.Steps(3);
        Assert.Empty(log.Journal);
        Assert.False(Korvex.Engine.Physics.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var through, 10f, ~0) && through.Collider == claw);

        claw.Enabled = true;
        engine.Steps(2);
        Assert.StartsWith("trigger+ player", log.Folded());
        Assert.True(Korvex.Engine.Physics.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var back, 10f, ~0, QueryTriggerInteraction.Collide));
        Assert.Same(claw, back.Collider);

        // Moved while off: back on, it is where its object is now.
        claw.Enabled = false;
        engine.Steps(1);
        claw.Transform.Position = new Vector3(4f, 0f, 0f);
        claw.Enabled = true;
        engine.Steps(1);
        Assert.True(Korvex.Engine.Physics.Physics.Raycast(new Vector3(4f, 0f, -5f), Vector3.UnitZ, out var moved, 10f, ~0, QueryTriggerInteraction.Collide));
        Assert.Same(claw, moved.Collider);
        claw.Transform.Position = Vector3.Zero;

        // The journal's lines are strings: it stops listening before the count.
        SceneObject.Destroy(log);
        for (int i = 0; i < 20; i++) Swing(engine, claw);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Swing(engine, claw);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Destroyed while off: its body goes with it.
        int bodies = engine.GetSystem<PhysicsWorld>().BodyCount;
        claw.Enabled = false;
        engine.Steps(1);
        SceneObject.Destroy(claw.SceneObject);
        engine.Steps(1);
        Assert.Equal(bodies - 1, engine.GetSystem<PhysicsWorld>().BodyCount);
    }

    private static void Swing(EngineInstance engine, Collider claw)
    {
        claw.Enabled = true;
        engine.Steps(1);
        claw.Enabled = false;
        engine.Steps(1);
    }
}
