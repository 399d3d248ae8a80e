/*
 * Moves a player through a small scene with scripted keys and mouse, and checks position, crouch
 * state, health and view angles. Distances are read along Z, since the player starts out facing
 * that way, and X shows sideways drift. Most checks are ranges, because speeding up and slowing
 * down take part of the measured time.
 */
using System.Numerics;
using Korvex.Engine.Input;

namespace Korvex.Game.Tests.Player;

public class MovementTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    [Fact]
    public void A_key_pressed_moves_the_player_in_the_same_frame_and_a_wall_stops_it()
    {
        var rig = Rig();
        // The box is centred at 3 and 0.4 thick, so its near face is at 2.8; the player's centre
        // has to stay 0.34 short of that, at 2.46 or less.
        PlayerRig.Box("wall", new Vector3(0, 1.5f, 3f), new Vector3(6, 3, 0.4f));
        var start = rig.Position;

        rig.Devices.Press(Key.W);
        rig.Frame();
        Assert.True(rig.Position.Z > start.Z, "the frame of the key press did not move the player");

        rig.Frame(120);
        Assert.InRange(rig.Position.Z, 2.3f, 2.8f - 0.34f);
        Assert.InRange(MathF.Abs(rig.Position.X), 0f, 0.01f);

        rig.Devices.Release(Key.W);
        // The player is still against the wall here, so this also shows that touching it does not
        // block a strafe.
        rig.Devices.Press(Key.A);
        rig.Frame(30);
        Assert.True(rig.Position.X < -1f, $"strafed only to {rig.Position}");
    }

    [Fact]
    public void Sprinting_is_faster_than_walking_and_runs_straight_ahead()
    {
        var rig = Rig();
        rig.Devices.Press(Key.W);
        rig.Frame(60);
        float walked = rig.Position.Z;
        rig.Devices.Press(Key.LeftShift);
        rig.Devices.Press(Key.D);
        // Distance is taken from here, so the sprint second is measured apart from the walked one.
        var before = rig.Position;
        rig.Frame(60);
        float ran = rig.Position.Z - before.Z;
        Assert.True(ran > walked * 1.4f, $"ran {ran} m in the second that walked {walked} m");
        // D is held too, yet while sprinting it must not push the player sideways.
        Assert.InRange(rig.Position.X - before.X, -0.01f, 0.01f);
    }

    [Fact]
    public void Crouching_gets_under_a_beam_and_the_player_cannot_stand_up_beneath_it()
    {
        var rig = Rig();
        // A beam whose underside is at 1.4 m: a standing capsule (1.8 m) cannot pass, a crouched one (1.1 m) can.
        PlayerRig.Box("beam", new Vector3(0, 2.0f, 4f), new Vector3(6, 1.2f, 2f));
        rig.Devices.Press(Key.W);
        rig.Frame(120);
        // The beam is 2 deep around Z 4, so its near face is at 3 and a standing player must be
        // held there.
        Assert.True(rig.Position.Z < 3.1f, $"walked under the beam standing, to {rig.Position}");

        rig.Tap(Key.C);
        rig.Frame(20);
        rig.Frame(60);
        Assert.True(rig.Position.Z > 3.6f, $"crouched but stopped at {rig.Position}");

        // Under the beam: asking to stand changes nothing.
        rig.Devices.Release(Key.W);
        rig.Tap(Key.C);
        rig.Frame(20);
        Assert.True(rig.Player.Crouch.Active);

        // Out the other side, the toggle is asked again and the player stands.
        rig.Devices.Press(Key.W);
        // The far face of the beam is at 5; the player has to be clear of it before standing can
        // succeed.
        rig.Frame(90);
        rig.Devices.Release(Key.W);
        rig.Tap(Key.C);
        rig.Tap(Key.C);
        rig.Frame(20);
        Assert.False(rig.Player.Crouch.Active);
    }

    [Fact]
    public void A_fall_of_ten_metres_hurts_and_a_hop_does_not()
    {
        var rig = Rig();
        rig.Tap(Key.Space);
        // Long enough for the jump to rise and land, so a landing that hurt would show in the
        // health.
        rig.Frame(90);
        Assert.Equal(100f, rig.Health.CurrentHealth);

        // Dropped from a height of 10, well away from the start; the landing must cost between 50
        // and 70 of the 100 health.
        rig.Player.Position.Set(new Vector3(10, 10, 10));
        rig.Frame(120);
        Assert.InRange(rig.Health.CurrentHealth, 30f, 50f);
    }

    [Fact]
    public void Mouse_motion_turns_the_body_and_pitch_stops_at_the_limit()
    {
        var rig = Rig();
        for (int i = 0; i < 10; i++)
        {
            rig.Devices.MoveMouse(40f, 0f);
            rig.Frame();
        }
        // A few frames without motion let the smoothed turn run out before the yaw is read.
        rig.Frame(12);
        float yaw = rig.Player.Rotation.Get().Y;
        Assert.InRange(yaw, 5f, 90f);

        for (int i = 0; i < 60; i++)
        {
            rig.Devices.MoveMouse(0f, -400f);
            rig.Frame();
        }
        // Upward pitch is negative. The 24000 pixels of upward travel far exceed the limit, so the
        // view must rest exactly on it.
        Assert.Equal(-rig.Camera.PitchLimit, rig.Player.Rotation.Get().X, 3);
    }
}
