/*
 * Drives a CharacterController through small physics scenes and checks where it ends up, which
 * flags its moves return and whether it counts as grounded. Each test creates an engine, lays a
 * floor, adds the character through Player and steps the engine before going on. Walk pairs every
 * Move with one step, while the jump and push-out tests call Move repeatedly with no step between,
 * so a move has to take effect by itself. Player puts the feet at the transform's position, and
 * the height bounds in the tests rest on that.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Half the 1.8 height equals the centre's 0.9 offset, so the capsule's lowest point sits
    /// exactly at the transform's position. Change one without the other and the expected heights
    /// no longer hold.
    /// </summary>
    private static CharacterController Player(Vector3 at)
    {
        var o = new SceneObject("player");
        o.Transform.Position = at;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0, 0.9f, 0);
        return cc;
    }

    /// <summary>A box whose top face rises at <paramref name="degrees"/> toward +Z from the floor at z = 1.</summary>
    private static void Ramp(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var o = new SceneObject("ramp");
        // The angle is negated because a positive turn about X would tip +Z downwards. With -a the
        // box's long axis points to (0, sin a, cos a), which rises.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        // Centre the box so the bottom edge of its top face lies on the floor at z = 1.
        Vector3 up = Vector3.Transform(Vector3.UnitY, o.Transform.Rotation), along = Vector3.Transform(Vector3.UnitZ, o.Transform.Rotation);
        o.Transform.Position = new Vector3(0, 0, 1) + along * 5f - up * 0.1f;
        o.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 10);
    }

    /// <summary>
    /// Returns the flags of the last move only, together with the final position. Sixty frames ask
    /// for 60 x 0.06 = 3.6 m of travel along a unit direction.
    /// </summary>
    private static (Vector3 end, CollisionFlags flags) Walk(EngineInstance engine, CharacterController cc, Vector3 direction, int frames)
    {
        CollisionFlags flags = default;
        for (int i = 0; i < frames; i++)
        {
            // 3 m/s with a steady pull down, one move per physics step.
            flags = cc.Move(direction * 0.06f + new Vector3(0, -0.1f, 0));
            engine.Steps(1);
        }
        return (cc.Transform.Position, flags);
    }

    /// <summary>
    /// A negative minHeight marks an obstacle that must block. Both boxes have their front face at
    /// z = 2, so the 0.6 ledge stops a 0.4 radius capsule near z = 1.6. On the 60 degree ramp the
    /// round bottom touches the slope at about z = 0.77, before the ramp's foot at z = 1, hence the
    /// 0.7 bound.
    /// </summary>
    [Theory]
    [InlineData("step 0.25", 0.25f, 2.5f)]
    [InlineData("ledge 0.6", -1f, 1.55f)]
    [InlineData("slope 30", 1.0f, 2.8f)]
    [InlineData("slope 60", -1f, 0.7f)]
    public void Walking_forward_climbs_low_steps_and_gentle_slopes_only(string obstacle, float minHeight, float minZ)
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        switch (obstacle)
        {
            case "step 0.25": PhysicsScene.Box("step", new Vector3(0, 0.125f, 4), new Vector3(4, 0.25f, 4)); break;
            case "ledge 0.6": PhysicsScene.Box("ledge", new Vector3(0, 0.3f, 4), new Vector3(4, 0.6f, 4)); break;
            case "slope 30": Ramp(30f); break;
            default: Ramp(60f); break;
        }
        var cc = Player(new Vector3(0, 0.02f, 0));
        engine.Steps(1);
        var (end, flags) = Walk(engine, cc, Vector3.UnitZ, 60);

        Assert.True(cc.IsGrounded, $"{obstacle}: not grounded at {end}");
        Assert.True(end.Z >= minZ, $"{obstacle}: got only to z = {end.Z}");
        if (minHeight >= 0f)
        {
            Assert.True(end.Y >= minHeight, $"{obstacle}: stayed low at {end}");
        }
        else
        {
            // Blocked: stopped at the face, touching it, still on the floor.
            Assert.True(end.Y < 0.1f && end.Z < 2.2f, $"{obstacle}: climbed to {end}");
            // Tested as a bit, since a blocked character standing on the floor can report Below in
            // the same move.
            Assert.True((flags & CollisionFlags.Sides) != 0, $"{obstacle}: flags {flags}");
        }
    }

    [Fact]
    public void It_slides_along_a_wall_and_keeps_the_skin_clear()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        PhysicsScene.Box("wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 0.2f));
        var cc = Player(new Vector3(0, 0.02f, 0));
        engine.Steps(1);
        // Normalised so that the speed matches a straight walk: 3.6 m along the diagonal is about
        // 2.55 m on each axis, enough to reach the wall and still pass x = 1.5.
        var diagonal = Vector3.Normalize(new Vector3(1, 0, 1));
        var (end, flags) = Walk(engine, cc, diagonal, 60);
        // The wall face is at z = 1.9; the capsule's front stops a skin short of it and keeps going along X.
        Assert.InRange(end.Z, 1.9f - 0.4f - 0.05f, 1.9f - 0.4f);
        Assert.True(end.X > 1.5f, $"did not slide: {end}");
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    [Fact]
    public void Grounded_only_on_the_ground_and_a_ceiling_stops_a_jump()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        PhysicsScene.Box("ceiling", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 4));
        var cc = Player(new Vector3(0, 0.02f, 0));
        engine.Steps(1);
        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0, -0.2f, 0)));
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.03f);

        // Asks for far more than the 1.1 m of room, so the move has to be cut short by the
        // ceiling. The exact flag check also proves that leaving the floor drops Below.
        var flags = cc.Move(new Vector3(0, 2f, 0));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.False(cc.IsGrounded);
        // Head room: the ceiling's underside is at 2.9, the capsule is 1.8 tall.
        Assert.InRange(cc.Transform.Position.Y, 1.05f, 1.1f);

        // Teleports beyond the ceiling's edge at x = 2 but still over the floor, 5 m up. Nothing
        // lies within the 0.2 m asked for, so the whole move is made: 5 - 0.2 = 4.8.
        cc.Transform.Position = new Vector3(10, 5, 0);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, -0.2f, 0)));
        Assert.Equal(4.8f, cc.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_capsule_left_inside_the_floor_is_pushed_out_rather_than_dropped_through()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        var cc = Player(new Vector3(0, -0.3f, 0));
        engine.Steps(1);
        // Ten moves pull down 2 m in total, so a controller that ignored the overlap at the start
        // would end far below the floor.
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(0, -0.2f, 0));
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void A_ball_rolled_at_a_standing_character_bounces_off_it()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        var cc = Player(new Vector3(0, 0.02f, 0));
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 0.3f, 3f), 0.3f);
        engine.Steps(5);
        ball.Velocity = new Vector3(0, 0, -4);
        engine.Steps(50);
        // Surfaces meet at z = 0.4 + 0.3 = 0.7, and the bound leaves 0.1 for overlap at impact.
        Assert.True(ball.Transform.Position.Z > 0.6f, $"the ball went through to {ball.Transform.Position}");
        // Compared exactly: with no call to Move, neither gravity nor the ball's hit may shift the
        // character.
        Assert.Equal(new Vector3(0, 0.02f, 0), cc.Transform.Position);
    }
}
