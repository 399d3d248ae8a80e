/*
 * Runs rigid bodies through the physics step and compares them with hand-worked mechanics:
 * falling, resting, sleeping, stacking, drag, constraints, forces and bounces. Each test makes an
 * engine, places bodies through PhysicsScene or by adding components, advances with engine.Steps,
 * then reads positions and velocities back. The expected numbers rest on a step of 0.02 s, so 50
 * steps are one second; changing the step length would upset them.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_ball_falls_onto_the_floor_rests_and_falls_asleep()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 3, 0));
        engine.Steps(1);
        // Start values are read after one step, so the checks below cover only the ten steps that
        // follow.
        float y0 = ball.Transform.Position.Y, v0 = ball.Velocity.Y;
        engine.Steps(10);
        // Free fall: 0.2 s more adds g t = 1.96 m/s and drops it v0 t + g t^2 / 2.
        Assert.Equal(v0 - 1.962f, ball.Velocity.Y, 2);
        // One decimal leaves room for stepped integration: updating speed before position would
        // drop the ball 0.216 m where the formula gives 0.196.
        Assert.Equal(y0 + v0 * 0.2f - 0.196f, ball.Transform.Position.Y, 1);
        engine.Steps(200);
        Assert.InRange(ball.Transform.Position.Y, 0.48f, 0.51f);
        Assert.True(ball.IsSleeping());
    }

    // A flying boss's hull: triangles for the shots to find under a moving body. Its mass is worked out from the
    // solid shapes beside it, and Jitter, asked for a triangle's, threw.
    [Fact]
    public void A_mesh_collider_under_a_rigid_body_is_hit_by_rays_and_leaves_the_body_its_mass()
    {
        using var engine = PhysicsScene.Engine();
        var o = new SceneObject("hull");
        o.Transform.Position = new Vector3(0f, 5f, 0f);
        var mesh = o.AddComponent<MeshCollider>();
        // The index order 0, 2, 1 turns the triangle's normal up by the right-hand rule, towards
        // the ray that comes down on it.
        mesh.SetMesh([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 0f, 1f)], [0, 2, 1]);
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 50f;
        rb.IsKinematic = true;
        engine.Steps(2);
        // At z = -0.5 the triangle reaches 0.75 to each side, so x = 0.5 hits it, while the box,
        // only 0.25 from its centre to a side, is missed. The hit can therefore only be the mesh.
        Assert.True(Korvex.Engine.Physics.Physics.Raycast(new Vector3(0.5f, 10f, -0.5f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(50f, rb.Mass);
    }

    [Fact]
    public void With_sleeping_off_bodies_stay_awake_but_the_level_still_sleeps()
    {
        using var engine = PhysicsScene.Engine();
        var floor = PhysicsScene.Floor();
        var wall = PhysicsScene.Box("wall", new Vector3(0, 1, 3), new Vector3(4, 2, 0.5f));
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 1, 0));
        engine.GetSystem<PhysicsWorld>().AllowSleeping = false;
        engine.Steps(200);
        Assert.False(ball.IsSleeping());
        // Awake statics would pair with every static part they overlap, step after step.
        Assert.False(floor.Body!.Jitter.IsActive);
        Assert.False(wall.Body!.Jitter.IsActive);

        // The switch works on a running world: the ball kept awake so far must fall asleep within
        // the next two seconds.
        engine.GetSystem<PhysicsWorld>().AllowSleeping = true;
        engine.Steps(100);
        Assert.True(ball.IsSleeping());
    }

    [Fact]
    public void A_stack_of_ten_crates_stands_without_creeping()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        // With sleeping on, the stack could be frozen in place and pass; kept awake, it has to be
        // held by the solver alone for all 500 steps.
        engine.GetSystem<PhysicsWorld>().AllowSleeping = false;
        Rigidbody top = null!;
        for (int i = 0; i < 10; i++)
        {
            // Every other crate a little off, as a hand-built level stacks them.
            var o = new SceneObject("crate");
            // Centres are one crate height apart, so faces just touch at the start: 0.4, 1.2, and
            // so on up to 7.6 for the tenth. Odd crates sit 2 cm to the side.
            o.Transform.Position = new Vector3(0.02f * (i % 2), 0.4f + i * 0.8f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            // Each pass overwrites this, which leaves the last and highest crate to be measured,
            // where any creep below adds up.
            top = o.AddComponent<Rigidbody>();
            top.Mass = 20f;
        }
        engine.Steps(1);
        Vector3 start = top.Transform.Position;
        engine.Steps(500);
        Vector3 moved = top.Transform.Position - start;
        // The contacts settle a few centimetres in; a weak solver or missing face contacts let the stack slide.
        Assert.InRange(moved.Y, -0.06f, 0.01f);
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.01f, $"top crate crept {moved}");
        Assert.True(top.Velocity.Length() < 0.01f, $"top crate still moving at {top.Velocity}");
    }

    [Fact]
    public void Gravity_drag_freezes_and_kinematic_follow_their_settings()
    {
        using var engine = PhysicsScene.Engine();
        var floating = PhysicsScene.Ball("floating", new Vector3(0, 10, 0));
        floating.UseGravity = false;
        var dragged = PhysicsScene.Ball("dragged", new Vector3(5, 10, 0));
        dragged.UseGravity = false;
        dragged.Drag = 2f;
        dragged.Velocity = new Vector3(10, 0, 0);
        var frozen = PhysicsScene.Ball("frozen", new Vector3(10, 10, 0));
        // Only Y is held: gravity must not pull the ball down, but its 1 m/s along Z must still
        // carry it about a metre in the second.
        frozen.Constraints = RigidbodyConstraints.FreezePositionY;
        frozen.Velocity = new Vector3(0, 0, 1);
        var kinematic = PhysicsScene.Ball("kinematic", new Vector3(15, 10, 0));
        kinematic.IsKinematic = true;
        engine.Steps(50);

        Assert.Equal(10f, floating.Transform.Position.Y, 3);
        // Two per second of drag leaves about e^-2 of the speed after a second.
        Assert.InRange(dragged.Velocity.X, 1.1f, 1.6f);
        Assert.Equal(10f, frozen.Transform.Position.Y, 3);
        Assert.InRange(frozen.Transform.Position.Z, 0.9f, 1.1f);
        // Exact equality, with gravity left on: a kinematic body must not be moved by the step at
        // all.
        Assert.Equal(new Vector3(15, 10, 0), kinematic.Transform.Position);
    }

    /// <summary>
    /// For a push of 2 on a mass of 2: Impulse gives 2 / 2 = 1, VelocityChange 2 whatever the mass,
    /// Force 2 x 0.02 / 2 = 0.02, and Acceleration 2 x 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float mass, float expectedSpeed)
    {
        using var engine = PhysicsScene.Engine();
        var ball = PhysicsScene.Ball("ball", Vector3.Zero, mass: mass);
        // Gravity and drag are off so that the push alone accounts for the speed.
        ball.UseGravity = false;
        ball.Drag = 0f;
        engine.Steps(1);
        ball.AddForce(new Vector3(2, 0, 0), mode);
        engine.Steps(1);
        Assert.Equal(expectedSpeed, ball.Velocity.X, 3);
    }

    [Fact]
    public void A_push_off_centre_turns_the_body_and_a_bounce_material_bounces()
    {
        using var engine = PhysicsScene.Engine();
        var box = new SceneObject("crate");
        box.AddComponent<BoxCollider>();
        var rb = box.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        engine.Steps(1);
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        engine.Steps(1);
        // The torque is arm cross force: (0.5, 0, 0) x (0, 0, 1) = (0, -0.5, 0), hence a turn
        // about -Y. The speed of the centre is the same as for a push through it.
        Assert.True(rb.AngularVelocity.Y < -0.5f, $"turns about -Y, got {rb.AngularVelocity}");
        Assert.Equal(1f, rb.Velocity.Z, 2);

        PhysicsScene.Floor(top: -10f).Material = new PhysicMaterial { Bounciness = 1f };
        var ball = PhysicsScene.Ball("ball", new Vector3(20, -7, 0));
        ball.GetComponent<SphereCollider>()!.Material = new PhysicMaterial { Bounciness = 0.9f };
        float lowest = 0f, highestAfter = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            engine.Steps(1);
            float y = ball.Transform.Position.Y;
            if (y < lowest) lowest = y;
            // Heights count only once the ball has been down near the floor at -10; otherwise its
            // start at -7 would already pass the check below.
            if (lowest < -9.3f) highestAfter = MathF.Max(highestAfter, y);
        }
        Assert.True(highestAfter > -8f, $"bounced back up to {highestAfter}");
    }
}
