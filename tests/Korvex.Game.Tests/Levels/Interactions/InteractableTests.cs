/*
 * Builds a keycard or pick-up in front of a simulated player and checks what takes it and what
 * leaves it alone. Place makes the object, a PlayerRig walks or taps keys, and each result is read
 * from the card's active state, the runtime inventory, the log or the targets sent through
 * ObjectiveGuide.OnAssign. Fields are set between Place and the first stepped frame, because the
 * components act on them from then on. The last test uses no rig and calls TryInteract directly.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Physics;
using Korvex.Game.Core;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Tests.Player;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Levels.Interactions;

public class InteractableTests : GameTest
{
    private static readonly Item Keycard = new() { label = "Yard keycard", id = 7 };

    /// <summary>
    /// The collider goes on before T, so T never exists on the object without one. The component is
    /// returned for the test to configure before any frame runs.
    /// </summary>
    private static T Place<T>(string name, Vector3 at, Vector3 size) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Matches the whole line exactly, so the caller must supply the "Message: " prefix as well.
    /// </summary>
    private static bool Logged(EngineInstance engine, string text) => engine.Log.Recent.Any(l => l.Text == text);

    [Fact]
    public void A_trigger_keycard_is_taken_by_the_player_walking_in_and_not_by_anything_else()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var gate = new SceneObject("ReeferGate").Transform;
        var assigned = new List<Transform>();
        ObjectiveGuide.OnAssign += assigned.Add;
        var card = Place<KeycardInteraction>("Keycard", new Vector3(0f, 1f, 3f), new Vector3(3f, 2f, 1f));
        card.InteractType = InteractType.Trigger;
        card.door = gate;
        // The test sets neither the trigger flag nor the recipient tags. Both must come from the
        // card itself, out of InteractType, within these two frames.
        rig.Frame(2);
        Assert.True(card.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal([Interactable.PlayerTag], card.RecipientTags);

        // A crate pushed through the zone is not the player.
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 3f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        // Kinematic, so the crate stays where it is put, in the middle of the zone, which spans z
        // 2.5 to 3.5. It carries no player tag, and that alone must keep the card from being
        // taken.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        rig.Frame(10);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.Empty(assigned);

        rig.Devices.Press(Key.W);
        // Stops on the frame the card goes, or after 240 frames. The assert that follows tells the
        // two apart.
        engine.StepUntil(() => !card.SceneObject.ActiveSelf, 240, PlayerRig.Dt);
        rig.Devices.Release(Key.W);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.Equal([gate], assigned);
        Assert.True(Logged(engine, "Message: " + KeycardInteraction.ObtainedText));
    }

    [Fact]
    public void A_normal_interactable_is_not_used_by_walking_into_it()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var card = Place<KeycardInteraction>("Keycard", new Vector3(0f, 1f, 2f), new Vector3(3f, 2f, 1f));
        // Made a trigger by hand so that the player can pass through it, while InteractType keeps
        // its default. The card must then survive the overlap.
        card.GetComponent<BoxCollider>()!.IsTrigger = true;
        rig.Devices.Press(Key.W);
        rig.Frame(120);
        rig.Devices.Release(Key.W);
        // The zone is centred on z 2 and 1 deep, so 2.5 is its far face. Getting past it proves
        // the player crossed the zone and was not merely stopped in front of it.
        Assert.True(rig.Position.Z > 2.5f, $"the player stopped at {rig.Position}");
        Assert.True(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_in_view_is_taken_with_the_interact_key_and_moves_the_objective()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var rig = new PlayerRig(engine, gm);
        var desk = new SceneObject("CraneDesk").Transform;
        var assigned = new List<Transform>();
        ObjectiveGuide.OnAssign += assigned.Add;
        var pick = Place<PickableItem>("Keycard", new Vector3(0f, 1f, 1.5f), new Vector3(1f, 2f, 0.3f));
        pick.invData = new InvData { inv = [new Item { label = "Fuse", id = 3 }, Keycard] };
        // Points at the second of two items, so taking the first one by mistake would put the fuse
        // in the inventory.
        pick.idx = 1;
        pick.updateObjective = true;
        pick.target = desk;
        rig.Frame(2);
        // The key acts on what the manager holds in reach, so this is checked before the tap to
        // separate a failed look from a failed pick-up.
        Assert.Same(pick, rig.Player.GetComponent<FPInteractManager>()!.InReach);

        rig.Tap(Key.E);

        Assert.Equal([Keycard], gm.runtimeInv);
        Assert.False(pick.SceneObject.ActiveSelf);
        Assert.Equal([desk], assigned);
    }

    /// <summary>
    /// A reach of 0 falls back to the manager's 4: the pick-up at 3.5 is reached and the one at 4.5
    /// is not. A reach of its own replaces that limit, so with 1 the pick-up at 1.5 is refused
    /// although 4 would cover it.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.5f, true)]
    [InlineData(0f, 4.5f, false)]
    [InlineData(1f, 1.5f, false)]
    public void A_pick_up_with_no_reach_of_its_own_is_in_reach_as_far_as_the_manager_reaches(float reach, float z, bool inReach)
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var pick = Place<PickableItem>("Keycard", new Vector3(0f, 1f, z), new Vector3(1f, 2f, 0.3f));
        pick.InteractDistance = reach;
        rig.Frame(2);
        var manager = rig.Player.GetComponent<FPInteractManager>()!;
        // The distances in the rows are chosen around this 4. If MaxReach changes, they have to be
        // chosen again.
        Assert.Equal(4f, manager.MaxReach);
        Assert.Equal(inReach, manager.InReach == pick);
    }

    /// <summary>
    /// With two items the valid indexes are 0 and 1, so 2 is the first one past the end and -1 the
    /// first one before the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_pick_up_whose_index_is_past_its_list_is_logged_and_stays(int index)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var rig = new PlayerRig(engine, gm);
        var pick = Place<PickableItem>("Keycard", new Vector3(0f, 1f, 1.5f), new Vector3(1f, 2f, 0.3f));
        pick.invData = new InvData { inv = [Keycard, Keycard] };
        pick.idx = index;
        rig.Frame(2);

        rig.Tap(Key.E);

        Assert.Empty(gm.runtimeInv);
        Assert.True(pick.SceneObject.ActiveSelf);
        Assert.Contains(engine.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains($"no item {index}"));
    }

    [Fact]
    public void A_pick_up_with_no_list_is_logged_and_stays()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        // invData is left unset and idx at its default of 0, which is the index the error names.
        // The refusal must also work without a player, as null is passed for it.
        var pick = Place<PickableItem>("Keycard", Vector3.Zero, Vector3.One);
        engine.StepFrames(1);
        Assert.False(pick.TryInteract(null!));
        Assert.True(pick.SceneObject.ActiveSelf);
        Assert.Contains(engine.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("no item 0"));
    }
}
