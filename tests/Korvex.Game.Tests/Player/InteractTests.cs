/*
 * Walks a player up to a range door and works it with the interact key. Rig places the door
 * straight ahead at a chosen distance and steps two frames, so that the interact manager has
 * already looked for something in reach when a test begins. One test goes through opening, passing
 * and shutting; the other shows that a distant door is neither offered nor opened.
 */
using System.Numerics;
using Korvex.Engine.Input;
using Korvex.Game.Content.Range;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Player;

public class InteractTests : GameTest
{
    private (PlayerRig, RangeDoor) Rig(float doorZ)
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var door = RangeScene.Door(new RangeMaterials(), new Vector3(0f, 0f, doorZ));
        rig.Frame(2);
        return (rig, door);
    }

    [Fact]
    public void The_door_in_reach_opens_to_let_the_player_through_and_shuts_again()
    {
        var (rig, door) = Rig(2f);
        var manager = rig.Player.GetComponent<FPInteractManager>()!;
        Assert.Same(door, manager.InReach);
        Assert.Equal(RangeDoor.OpenText, door.InteractText);

        // Shut, it stops the player.
        rig.Devices.Press(Key.W);
        rig.Frame(60);
        rig.Devices.Release(Key.W);
        // The shut door stands at 2, and the player's body must stop at least 0.3 short of it.
        Assert.InRange(rig.Position.Z, 0.5f, 2f - 0.3f);

        rig.Tap(Key.E);
        Assert.True(door.IsOpen);
        // The interaction ends by itself within the tap, leaving the player free to start another.
        Assert.False(rig.Player.Interact.Active);
        // IsOpen turns true at once, but the leaf needs these frames to swing to its full angle.
        rig.Frame(60);
        Assert.Equal(door.OpenAngle, door.Angle, 3);
        rig.Devices.Press(Key.W);
        rig.Frame(90);
        rig.Devices.Release(Key.W);
        Assert.True(rig.Position.Z > 3f, $"the open door still held the player at {rig.Position}");

        // Beside the open leaf, looking at it: it shuts.
        rig.Player.Rotation.Set(new Vector2(0f, 90f));
        rig.Player.Position.Set(new Vector3(-1.6f, 0f, 2.6f));
        rig.Frame(2);
        rig.Tap(Key.E);
        Assert.False(door.IsOpen);
        Assert.Equal(RangeDoor.OpenText, door.InteractText);
    }

    [Fact]
    public void A_door_out_of_reach_takes_no_interaction()
    {
        var (rig, door) = Rig(5f);
        Assert.Null(rig.Player.GetComponent<FPInteractManager>()!.InReach);
        rig.Tap(Key.E);
        Assert.False(door.IsOpen);
    }
}
