/*
 * Checks how a door swings, stops and treats its collider and sound. Open makes the first step
 * within the call and leaves a sequence running on the engine for the rest, while InstantOpen
 * makes the whole turn at once. The swing covers twice speed in degrees each second, so a step is
 * 2 * speed * dt. NewDoor sets the door's fields and then runs one frame, after which a test opens
 * the door, steps frames and compares its rotation with the starting one.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Tests.Levels.Props;

public sealed class DoorTests : GameTest
{
    [Fact]
    public void A_door_at_speed_45_turns_90_degrees_a_second_and_its_collider_goes_off_at_the_end()
    {
        var (engine, door) = NewDoor(speed: 45f);
        door.Open(false);
        Assert.True(door.Source.IsPlaying); // the creak and latch
        engine.StepFrames(29); // 30 steps of 1.5 degrees, the first made by the call
        Assert.Equal(45f, door.AngleFromStart(), 0.01f);
        Assert.True(door.GetComponent<Collider>()!.Enabled);

        // The full turn takes 60 steps of 1.5 degrees, so these frames run well past the end.
        engine.StepFrames(60);
        Assert.False(door.IsSwinging);
        Assert.Equal(90f, door.AngleFromStart(), 0.01f);
        Assert.False(door.GetComponent<Collider>()!.Enabled);
    }

    // Frame lengths that do not divide the stop, so the last step would overshoot it without the clamp;
    // a stop past 180 is one the measure could never reach.
    [Theory]
    [InlineData(45f, 90f, 0.013f, false, 77, 90f)]
    [InlineData(45f, 90f, 0.013f, true, 77, 90f)]
    [InlineData(90f, 60f, 0.007f, false, 48, 60f)]
    [InlineData(-45f, 90f, 0.013f, false, 77, 90f)]
    [InlineData(90f, 270f, 0.011f, false, 91, 180f)]
    public void The_swing_stops_exactly_at_its_angle_on_the_first_frame_that_reaches_it(
        float speed, float maxAngle, float dt, bool reverse, int steps, float stop)
    {
        var (engine, door) = NewDoor(speed, maxAngle, dt);
        var col = door.GetComponent<Collider>()!;
        door.Open(reverse);
        // In the first row a step is 2 * 45 * 0.013 = 1.17 degrees, and 90 / 1.17 = 76.9 makes 77
        // steps. The call made one, so steps - 2 frames bring the door to step 76, at 88.92
        // degrees, with one step to go.
        engine.StepFrames(steps - 2, dt);
        Assert.True(door.IsSwinging);
        Assert.True(col.Enabled);
        // The door must be short of the stop, but by no more than one step. The factor 1.01 leaves
        // room for rounding.
        Assert.InRange(door.AngleFromStart(), stop - 2f * MathF.Abs(speed) * dt * 1.01f, stop - 0.01f);

        // The last step would reach 90.09 degrees in the first row and is cut to 90. The swing and
        // the collider end on this same frame.
        engine.StepFrames(1, dt);
        Assert.False(door.IsSwinging);
        Assert.False(col.Enabled);
        // A negative speed and the reverse flag each flip the side the door opens to.
        float direction = MathF.Sign(speed) * (reverse ? -1f : 1f);
        AssertRotation(MathEx.AngleAxis(direction * stop, MathEx.Up), door.Transform.LocalRotation);

        engine.StepFrames(60, dt);
        AssertRotation(MathEx.AngleAxis(direction * stop, MathEx.Up), door.Transform.LocalRotation);
    }

    [Fact]
    public void Opening_a_swinging_door_again_changes_nothing_and_an_open_door_stays_put()
    {
        var (engine, door) = NewDoor(speed: 45f);
        door.Open(false);
        engine.StepFrames(10);
        // Both calls come in mid-swing, at about 16.5 degrees, and must neither turn the door
        // round nor start a second sequence.
        door.Open(true);
        door.InstantOpen(true);
        Assert.Equal(1, engine.Sequences.RunningCount);
        // With the call's own step this makes 66, a few more than the 60 the turn needs.
        engine.StepFrames(55);
        Assert.True(door.IsOpen);
        AssertRotation(MathEx.AngleAxis(90f, MathEx.Up), door.Transform.LocalRotation);

        // On an open door both calls do nothing, whichever direction they ask for.
        door.Open(true);
        door.InstantOpen(false);
        engine.StepFrames(60);
        AssertRotation(MathEx.AngleAxis(90f, MathEx.Up), door.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, -90f)]
    public void InstantOpen_turns_the_whole_way_at_once_without_a_sound(bool reverse, float expected)
    {
        var (_, door) = NewDoor(speed: 45f);
        // No frame is stepped after this, so everything checked below has to be done within the
        // call.
        door.InstantOpen(reverse);
        Assert.True(door.IsOpen);
        Assert.False(door.Source.IsPlaying);
        Assert.False(door.GetComponent<Collider>()!.Enabled);
        AssertRotation(MathEx.AngleAxis(expected, MathEx.Up), door.Transform.LocalRotation);
    }

    [Fact]
    public void A_door_with_speed_0_opens_at_once_and_says_so_and_one_kept_solid_keeps_its_collider()
    {
        var (engine, door) = NewDoor(speed: 0f, disableCol: false);
        door.Open(false);
        // At speed 0 a swing would never arrive, so Open turns the door at once, starts no
        // sequence and logs a line. The collider stays on here because disableCol is false, not
        // because of the speed.
        Assert.True(door.IsOpen);
        Assert.Equal(0, engine.Sequences.RunningCount);
        Assert.True(door.GetComponent<Collider>()!.Enabled);
        AssertRotation(MathEx.AngleAxis(90f, MathEx.Up), door.Transform.LocalRotation);
        Assert.Contains(engine.Log.Recent, l => l.Text == "Door 'Door' has speed 0: opened at once");
    }

    [Fact]
    public void A_turned_door_swings_from_where_it_started_and_sets_up_its_own_source()
    {
        var start = MathEx.AngleAxis(30f, MathEx.Up);
        var (engine, door) = NewDoor(speed: 45f, rotation: start);
        // NewDoor adds no audio source and sets none of these values, so they come from the door.
        Assert.Equal(0.5f, door.Source.SpatialBlend);
        Assert.False(door.Source.Loop);
        Assert.False(door.Source.PlayOnAwake);
        door.Open(false);
        engine.StepFrames(80);
        // The turn is applied on top of the starting rotation: 30 degrees and then 90 more about
        // the same axis.
        AssertRotation(start * MathEx.AngleAxis(90f, MathEx.Up), door.Transform.LocalRotation);
    }

    [Fact]
    public void A_door_opened_before_its_first_frame_swings_from_where_it_stood()
    {
        // NewDoor is not used here because it runs a frame, and this door has to be opened before
        // its first one.
        var engine = NewEngine();
        engine.MakeCurrent();
        var start = MathEx.AngleAxis(30f, MathEx.Up);
        var o = new SceneObject("Door");
        o.Transform.LocalRotation = start;
        var door = o.AddComponent<Door>();
        door.InstantOpen(false);
        // The first frames come after the turn. If the door took its starting rotation only now,
        // AngleFromStart would read 0 and not 90.
        engine.StepFrames(2);
        AssertRotation(start * MathEx.AngleAxis(90f, MathEx.Up), door.Transform.LocalRotation);
        Assert.Equal(90f, door.AngleFromStart(), 0.01f);
    }

    private (EngineInstance, Door) NewDoor(float speed, float maxAngle = 90f, float dt = 1f / 60f,
        bool disableCol = true, Quaternion? rotation = null)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = new SceneObject("Door");
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        o.AddComponent<BoxCollider>();
        var door = o.AddComponent<Door>();
        door.speed = speed;
        door.maxAngleToOpen = maxAngle;
        door.disableCol = disableCol;
        // The fields and the rotation are in place before this first frame, so the door starts up
        // with them.
        engine.StepFrames(1, dt);
        return (engine, door);
    }

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, hence the absolute value. The
    /// limit allows a difference of about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, was {actual}");
}
