/*
 * Checks which collision and trigger messages colliders, bodies and character controllers send,
 * and to which objects. Each test builds a fresh engine and a small scene through PhysicsScene,
 * puts a ContactRecorder on the objects of interest, runs whole fixed steps and compares the
 * recorder's folded journal with the expected text. The text covers the whole history since the
 * recorder was added, so a repeated, missing or misordered event fails the test too.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

public class CallbackTests
{
    [Fact]
    public void A_landing_tells_both_sides_once_with_contact_velocity_and_impulse()
    {
        using var engine = PhysicsScene.Engine();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.SceneObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 2, 0));
        var ballLog = ball.SceneObject.AddComponent<ContactRecorder>();
        // At 0.02 s a step this is 2 s, while the 1.5 m fall takes about 0.55 s. The ball rests
        // for the remaining steps, which would expose an enter reported more than once.
        engine.Steps(100);

        Assert.Equal("collision+ floor", ballLog.Folded());
        Assert.Equal("collision+ ball", floorLog.Folded());
        Assert.True(ballLog.EnterNormal.Y > 0.99f, $"normal toward the ball, got {ballLog.EnterNormal}");
        Assert.True(floorLog.EnterNormal.Y < -0.99f);
        // Dropped 1.5 m: it meets the floor at about 5.4 m/s; the floor rises to meet the ball.
        Assert.InRange(ballLog.EnterVelocity.Y, 4.5f, 6f);
        Assert.True(ballLog.EnterImpulse.Y > 0f);
        Assert.InRange(ballLog.EnterPoint.Y, -0.05f, 0.05f);

        // Lifted away: both hear the end of it.
        ball.IsKinematic = true;
        ball.Transform.Position = new Vector3(0, 5, 0);
        engine.Steps(2);
        Assert.Equal("collision+ floor, collision- floor", ballLog.Folded());
        Assert.Equal("collision+ ball, collision- ball", floorLog.Folded());
    }

    [Fact]
    public void Triggers_report_enter_stay_exit_to_both_sides_and_to_the_body_object()
    {
        using var engine = PhysicsScene.Engine();
        var zone = PhysicsScene.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        // A body whose collider is on a child: the child and the body's object both hear.
        var mover = new SceneObject("mover");
        mover.Transform.Position = new Vector3(-3, 0, 0);
        var rb = mover.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var part = new SceneObject("part");
        part.Transform.SetParent(mover.Transform, false);
        part.AddComponent<SphereCollider>().Radius = 0.25f;
        var partLog = part.AddComponent<ContactRecorder>();
        var bodyLog = mover.AddComponent<ContactRecorder>();
        engine.Steps(1);
        rb.Velocity = new Vector3(5, 0, 0);
        // 60 steps carry the body 6 m, from x = -3 to 3, past the far edge, so the exit is heard
        // too. The edges at 1.25 are the zone's half size of 1 plus the radius of 0.25.
        engine.Steps(60);

        // From x = -1.25 to 1.25 at 0.1 m a step: inside for 25 steps.
        Assert.Matches(@"^trigger\+ part, trigger= part x2[45], trigger- part$", zoneLog.Folded());
        Assert.Matches(@"^trigger\+ zone, trigger= zone x2[45], trigger- zone$", partLog.Folded());
        Assert.Equal(partLog.Folded(), bodyLog.Folded());
        Assert.DoesNotContain(zoneLog.Journal, l => l.StartsWith("collision"));
    }

    [Fact]
    public void A_character_walking_into_a_static_zone_triggers_it_and_leaving_the_world_ends_it()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        var zone = PhysicsScene.Box("zone", new Vector3(0, 1, 3), new Vector3(2, 2, 2), PhysicsScene.TriggerLayer, trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        var player = new SceneObject("player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, 0.05f, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        engine.Steps(1);
        // The zone's near face is at z = 2. Walking stops at the first journal entry, so the enter
        // stands alone below; the limit of 40 moves, 4 m in all, ends the loop if no trigger is
        // reported.
        for (int i = 0; i < 40 && zoneLog.Journal.Count == 0; i++)
        {
            cc.Move(new Vector3(0, -0.1f, 0.1f));
            engine.Steps(1);
        }
        Assert.Equal("trigger+ player", zoneLog.Folded());

        // A static collider and a static trigger never pair, even when they overlap.
        PhysicsScene.Box("crate", new Vector3(0, 1, 3), Vector3.One);
        // The crate sits at the zone's centre, yet these three steps may add nothing but the
        // player's three stays.
        engine.Steps(3);
        Assert.Equal("trigger+ player, trigger= player x3", zoneLog.Folded());

        player.SetActive(false);
        engine.Steps(2);
        Assert.Equal("trigger+ player, trigger= player x3, trigger- player", zoneLog.Folded());
    }

    [Fact]
    public void The_layer_matrix_lets_bodies_pass_through_each_other()
    {
        using var engine = PhysicsScene.Engine();
        Korvex.Engine.Physics.Physics.IgnoreLayerCollision(PhysicsScene.DebrisLayer, Layers.Default);
        PhysicsScene.Floor();
        var debris = PhysicsScene.Ball("debris", new Vector3(0, 2, 0));
        debris.SceneObject.Layer = PhysicsScene.DebrisLayer;
        var log = debris.SceneObject.AddComponent<ContactRecorder>();
        var crate = PhysicsScene.Ball("crate", new Vector3(3, 2, 0));
        engine.Steps(50);
        // One second of free fall is about 4.9 m, taking the debris from y = 2 to nearly -3,
        // through the floor. The crate, left on the default layer, must still land with its centre
        // at 0.5.
        Assert.True(debris.Transform.Position.Y < -1f);
        Assert.Empty(log.Journal);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        // Set as debris, default and read as default, debris: the order of the pair does not
        // matter.
        Assert.True(Korvex.Engine.Physics.Physics.GetIgnoreLayerCollision(Layers.Default, PhysicsScene.DebrisLayer));
    }
}
