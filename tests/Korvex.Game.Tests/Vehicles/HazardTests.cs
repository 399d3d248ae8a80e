/*
 * Checks the dangers of the road one at a time: a boulder that falls when released, a tremor with
 * a delayed blast, and the volume that hurts a player the car runs into. Each test builds only the
 * objects it needs, triggers the hazard by a call or by moving something, and steps the engine to
 * fixed moments chosen around the expected event. The ramming volume is tried first with bare
 * kinematic bodies, then with the complete car and player.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Player;
using Korvex.Game.Vehicles;
using Korvex.Shooter;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Tests.Vehicles;

/// <summary>Falling scenery, the tremor, and the car's ramming volume, each in a small world of its own.</summary>
public sealed class HazardTests : GameTest
{
    [Fact]
    public void A_boulder_holds_until_let_go_then_falls_and_is_put_away_below_the_floor()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        Falling rock;
        using (engine.Build()) rock = RoadHazards.Rock(engine, new Vector3(0f, 5f, 0f), 0.8f, 1);
        engine.StepFrames(60);
        // A full second without falling: gravity must not act on the rock before it is let go.
        Assert.Equal(5f, rock.Transform.Position.Y, 1e-4f);
        Assert.True(rock.SceneObject.ActiveSelf);

        rock.GravityFall();
        Assert.True(rock.IsFalling);
        Assert.True(rock.dust!.IsAlive);
        // Nothing under it: about two seconds to fall fifteen metres.
        engine.StepFrames(60);
        // One second of free fall is about 4.9 m, which brings the rock from 5 m to near zero,
        // still above the height where it is put away.
        Assert.True(rock.Transform.Position.Y < 1f);
        Assert.True(rock.SceneObject.ActiveSelf);
        // Two and a half seconds after release the rock is past the removal height. It is made
        // inactive, not destroyed, so its position can still be read.
        engine.StepFrames(90);
        Assert.False(rock.SceneObject.ActiveSelf);
        Assert.True(rock.Transform.Position.Y < Falling.RemoveBelow);
    }

    [Fact]
    public void A_boulder_landing_hard_on_the_ground_is_heard_once()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        Falling rock;
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // A box 1 m high centred at -0.5 puts the ground's surface at y = 0.
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            rock = RoadHazards.Rock(engine, new Vector3(0f, 6f, 0f), 0.8f, 0);
        }
        engine.StepFrames(5);
        rock.GravityFall();
        // A drop of 6 m takes about 1.1 seconds, so after a second and a half the rock has landed
        // and its sound is still running.
        engine.StepFrames(90);
        Assert.True(rock.hitAudio!.IsPlaying);
        Assert.True(rock.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tremor_shakes_through_the_framework_and_the_blast_is_heard_after_its_delay()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        EarthQuackHandler quake;
        using (engine.Build()) quake = RoadHazards.Quake(engine, new SceneObject("Hazards"));
        engine.StepFrames(2);
        var earthquake = ShooterSystem.Of(engine).Earthquake;
        Assert.False(earthquake.Active);

        // The shake lasts 1.5 seconds and the blast waits 0.5. Three frames in, the ground shakes
        // and the blast is silent; after 33 frames, 0.55 seconds, the blast is heard and the shake
        // would still have time to run.
        quake.Shake(1.5f);
        quake.Blast(0.5f);
        engine.StepFrames(3);
        Assert.True(earthquake.Active);
        Assert.NotEqual(Vector3.Zero, earthquake.Shake);
        Assert.False(quake.blastSound!.IsPlaying);
        engine.StepFrames(30);
        Assert.True(quake.blastSound.IsPlaying);
    }

    [Fact]
    public void Running_into_the_car_costs_twenty_a_touch_until_its_driver_dies()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        HumveeCollider ram;
        DamageHandler health;
        Transform player;
        using (engine.Build())
        {
            var o = new SceneObject("Ram Volume");
            var body = o.AddComponent<Rigidbody>();
            // Both bodies are kinematic, so gravity and contacts leave them where they are and
            // only the test moves the player.
            body.IsKinematic = true;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The volume reaches 1.25 m to each side of the origin: a player at x = 0.5 is inside
            // it and one at x = 10 is well clear.
            box.Size = new Vector3(2.5f, 2f, 5f);
            ram = o.AddComponent<HumveeCollider>();
            var p = new SceneObject("Player") { Tag = "Player" };
            p.Transform.Position = new Vector3(10f, 0f, 0f);
            p.AddComponent<Rigidbody>().IsKinematic = true;
            p.AddComponent<CapsuleCollider>().Height = 1.8f;
            health = p.AddComponent<DamageHandler>();
            player = p.Transform;
        }
        engine.StepFrames(3);

        // One touch is going in, staying five frames and coming out again. The cost is per entry,
        // not per frame, and leaving is what makes the next touch count anew.
        void Touch()
        {
            player.Position = new Vector3(0.5f, 0f, 0f);
            engine.StepFrames(5);
            player.Position = new Vector3(10f, 0f, 0f);
            engine.StepFrames(5);
        }

        Touch();
        Assert.Equal(80f, health.CurrentHealth);
        Touch();
        Assert.Equal(60f, health.CurrentHealth);
        // The flag is set by hand here in place of a driver's death; the volume must then cost
        // nothing.
        ram.dead = true;
        Touch();
        Assert.Equal(60f, health.CurrentHealth);
    }

    [Fact]
    public void A_car_driving_into_the_player_costs_him_twenty_once_and_shoves_him_ahead_of_it()
    {
        var engine = NewEngine();
        NewManager(engine);
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        }
        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, new Vector3(0f, 0.02f, 0f));
        var route = new DriveRoute([new Vector3(-10f, 0f, 0f), new Vector3(30f, 0f, 0f)], 5f, closed: false);
        // With no target and no roof gun, the ramming volume is the only part of the car left to
        // hurt the player, so the 20 lost must come from it.
        ArmouredCarTemplate.Build(engine, ArmouredCarLook.Desert, route, target: null, roofGun: false);
        var health = player.GetComponent<PlayerDamageHandler>()!;
        // Four seconds at 5 m/s carry the car from x = -10 to about x = 10, right through the spot
        // where the player stood. He must have been pushed along, yet charged for a single touch.
        engine.StepFrames(4 * 60);
        Assert.Equal(80f, health.CurrentHealth);
        Assert.True(player.Transform.Position.X > 5f, $"left at {player.Transform.Position}");
    }
}
