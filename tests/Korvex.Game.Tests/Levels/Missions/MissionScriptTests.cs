/*
 * Starts scripted missions through MissionRun and plays them by hand: a test calls TryInteract on
 * a part or sets the player's position, steps frames, then checks what the mission did. One test
 * builds a bare scene instead, to try the end pieces where no level exists. Progress is read from
 * the arrow's targets, the gate's Enabled flag, the manager's cleared flag and the engine log,
 * where an exact count of one catches repeats. The steps inside a test depend on each other, since
 * a goal opens the next one.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>Fixture missions scripted into Harbor, started for real and used by hand.</summary>
public class MissionScriptTests : GameTest
{
    [Fact]
    public void The_arrow_is_put_away_while_the_player_is_down_and_comes_back_with_the_revive()
    {
        using var run = MissionRun.Start(NewEngine(), 0, false, ("KeycardDoorTarget.json", "Landfall.json"));
        // The arrow's first child is watched because it is the piece switched off while the player
        // is down. The arrow's own IsHidden flag stays false throughout, so the two must not be
        // treated as one state.
        var visual = HeadUpArrow.instance!.Transform.GetChild(0).SceneObject;
        run.Engine.StepFrames(2);
        Assert.True(visual.ActiveSelf);

        run.Player.Dead.TryStart();
        run.Engine.StepFrames(2);
        Assert.False(visual.ActiveSelf);
        Assert.False(HeadUpArrow.instance.IsHidden);

        run.Manager.Respawn();
        run.Engine.StepFrames(2);
        Assert.True(visual.ActiveSelf);
    }

    [Fact]
    public void The_keycard_opens_its_door_once_and_the_zone_behind_clears_the_mission_once()
    {
        using var run = MissionRun.Start(NewEngine(), 0, false, ("KeycardDoorTarget.json", "Landfall.json"));
        var arrow = HeadUpArrow.instance!;
        var card = run.Object("yard keycard");
        // The arrow walks the script's goals in order: the card first, then the switch on the
        // door, then the room behind it. An exact list is compared, so an extra target fails too.
        Assert.Equal([card.Transform], arrow.Targets);
        var door = run.Part<Door>("reefer door");
        var lockSwitch = run.Part<Conditional_Interact>("reefer door");
        Assert.Equal("Open the door", lockSwitch.InteractText);

        // Pressed without the card, the switch answers with a single locked message. Two frames
        // are stepped so that a swing begun by mistake would show in IsSwinging.
        lockSwitch.TryInteract(run.Player);
        run.Engine.StepFrames(2);
        Assert.False(door.IsSwinging || door.IsOpen);
        Assert.Equal(1, run.Messages(MissionScript.LockedText));

        // No frame is stepped before the next three checks: the inventory entry, the hidden card
        // and the arrow's move to the switch must be done when TryInteract returns.
        card.GetComponent<KeycardInteraction>()!.TryInteract(run.Player);
        Assert.Contains(run.Game.runtimeInv, i => i.label == "yard keycard");
        Assert.False(card.ActiveSelf);
        Assert.Equal([lockSwitch.Transform], arrow.Targets);

        lockSwitch.TryInteract(run.Player);
        run.Engine.StepFrames(120);
        Assert.True(door.IsOpen);
        float angle = door.AngleFromStart();
        // A second press finds the switch gone with the swing: no second swing, no second creak.
        Assert.False(lockSwitch.IsActiveAndEnabled);
        // Calling Open directly goes round the switch, which is no longer active. The angle taken
        // after the first swing must still hold 60 frames later, to three decimals.
        door.Open(false);
        run.Engine.StepFrames(60);
        Assert.Equal(angle, door.AngleFromStart(), 3);
        var room = run.Object("cold room");
        Assert.Equal([room.Transform], arrow.Targets);

        // The soldiers down end nothing here: this mission's goal is the room.
        run.KillSoldiers();
        run.Engine.StepFrames(90);
        Assert.False(run.Manager.cleared);

        // The player's body and a second collider of his walk in, out and in again: one clear.
        var other = new SceneObject("Arm") { Tag = Interactable.PlayerTag };
        // The arm carries the player's tag and its own collider and kinematic body, so the zone
        // can take it for the player.
        other.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        other.AddComponent<Rigidbody>().IsKinematic = true;
        other.Transform.Position = room.Transform.Position + new Vector3(0f, 1f, 0f);
        run.Player.Position.Set(room.Transform.Position + new Vector3(0f, 0.1f, 0f));
        run.Engine.StepFrames(5);
        // Moving the arm 20 m away and back makes a second entry while the player's body stays
        // inside. With the first entries of body and arm that is three chances to clear, and the
        // counts below must still be one.
        other.Transform.Position += new Vector3(0f, 0f, 20f);
        run.Engine.StepFrames(5);
        other.Transform.Position -= new Vector3(0f, 0f, 20f);
        run.Engine.StepFrames(90);
        Assert.True(run.Manager.cleared);
        Assert.Equal(1, run.Clears);
        Assert.Equal(1, run.Messages("In the cold room."));
        Assert.True(run.Game.levelsData.Levels[0].completed);
    }

    [Fact]
    public void The_watch_waits_for_both_laptops_and_the_soldiers_then_the_gate_completes_once_and_lowers_nothing()
    {
        using var run = MissionRun.Start(NewEngine(), 0, false, ("LaptopsWatchExit.json", "Landfall.json"));
        var levels = run.Game.levelsData.Levels;
        // Already cleared before: finishing Landfall again must leave it so.
        levels[1].unLocked = levels[1].completed = true;
        // The gate is the last step of this script, so it starts disabled and is enabled by the
        // watch once laptops and soldiers are both dealt with.
        var arrow = HeadUpArrow.instance!;
        var gate = run.Part<TestInteract>("pier gate");
        Assert.False(gate.Enabled);
        Assert.Equal(2, arrow.Targets.Count);

        run.Part<LaptopInteract>("laptop 1").TryInteract(run.Player);
        run.Engine.StepFrames(2);
        Assert.Equal([run.Object("laptop 2").Transform], arrow.Targets);
        Assert.Equal(1, run.Messages(LaptopInteract.GatheredText));
        // Both laptops are now used, but the soldiers still live. The gate staying disabled after
        // 30 frames shows that one half of the condition is not enough.
        run.Part<LaptopInteract>("laptop 2").TryInteract(run.Player);
        run.Engine.StepFrames(30);
        Assert.False(gate.Enabled);

        // With the soldiers down the watch is satisfied, which enables the gate and moves the
        // arrow to it. The mission itself stays uncleared until the gate is used.
        run.KillSoldiers();
        run.Engine.StepFrames(90);
        Assert.False(run.Manager.cleared);
        Assert.True(gate.Enabled);
        Assert.Equal([gate.Transform], arrow.Targets);

        Assert.True(gate.TryInteract(run.Player));
        // The second press comes in the same frame as the first, so the refusal has to be in place
        // when the first call returns and cannot wait for an update.
        Assert.False(gate.TryInteract(run.Player));
        run.Engine.StepFrames(120);
        Assert.Equal(1, run.Clears);
        Assert.True(levels[0].completed);
        Assert.True(levels[1].unLocked && levels[1].completed);
        // The save is flushed and read back through a new SaveFile, so these checks cover what
        // reached the disk and not just the levels in memory. Index 0 is the mission played, index
        // 1 the one completed beforehand.
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var data, out string reason), reason);
        Assert.True(data!.levelsDataSave![0]!.completed);
        Assert.True(data.levelsDataSave[1]!.completed);
    }

    [Fact]
    public void A_zone_woken_by_the_watch_opens_the_waiting_gate_it_points_at_and_only_when_walked_into()
    {
        using var run = MissionRun.Start(NewEngine(), 0, false, ("LaptopTriggerExit.json", "Landfall.json"));
        var arrow = HeadUpArrow.instance!;
        var gate = run.Part<TestInteract>("pier gate");
        var zone = run.Object("garrison coming");
        var walkIn = zone.Transform.Position + new Vector3(0f, 0.1f, 0f);

        // Asleep, the zone hears nobody: walked through on the way in, it keeps the gate shut.
        run.Player.Position.Set(walkIn);
        run.Engine.StepFrames(10);
        Assert.Equal(0, run.Messages("Soldiers are coming"));
        Assert.False(gate.Enabled);

        // The player is taken off the zone before the laptop wakes it, so the later walk in is a
        // fresh entry. The gate still being shut after the wake shows that waking alone does not
        // open it.
        run.Player.Position.Set(new Vector3(0f, 0.1f, -48f));
        run.Engine.StepFrames(10);
        run.Part<LaptopInteract>("logs").TryInteract(run.Player);
        run.Engine.StepFrames(30);
        Assert.Equal([zone.Transform], arrow.Targets);
        Assert.False(gate.Enabled);

        run.Player.Position.Set(walkIn);
        run.Engine.StepFrames(10);
        Assert.Equal(1, run.Messages("Soldiers are coming"));
        Assert.True(gate.Enabled);
        Assert.Equal([gate.Transform], arrow.Targets);
        Assert.False(run.Manager.cleared);
        Assert.True(gate.TryInteract(run.Player));
        run.Engine.StepFrames(120);
        Assert.Equal(1, run.Clears);
    }

    [Fact]
    public void Each_mission_counts_its_own_charges_and_the_last_opens_the_gate()
    {
        // Level 0 is the one played. The second fixture puts another mission's charge site in the
        // scene, which is what makes a wrong count across missions possible.
        using var run = MissionRun.Start(NewEngine(), 0, false, ("ChargesGate.json", "Landfall.json"), ("ColdStorageCharge.json", "ColdStorage.json"));
        var arrow = HeadUpArrow.instance!;
        var gate = run.Part<TestInteract>("pier gate");
        string[] sites = ["crane charge", "stack charge", "pier charge"];
        // The order of the names matters, because the comparison with targets goes element by
        // element.
        var placements = sites.Select(run.Part<BombePlacement2>).ToArray();
        // Cold Storage's site is in the same scene, switched off with its mission, and outside this set.
        Assert.Equal(placements, placements[0].targets);

        // Two of the three charges are set, so the gate must stay disabled and the arrow must keep
        // just the pier site.
        placements[0].TryInteract(run.Player);
        placements[1].TryInteract(run.Player);
        run.Engine.StepFrames(2);
        Assert.False(gate.Enabled);
        Assert.Equal([run.Object("pier charge").Transform], arrow.Targets);
        Assert.True(run.Object("crane charge").Transform.Find("Bomb")!.SceneObject.ActiveSelf);

        placements[2].TryInteract(run.Player);
        run.Engine.StepFrames(2);
        Assert.True(gate.Enabled);
        Assert.Equal([gate.Transform], arrow.Targets);
        Assert.Equal(1, run.Messages("Charges set. Out through the gate."));
        // The charges alone do not end it when they name a way out.
        Assert.False(run.Manager.cleared);
    }

    [Fact]
    public void A_charges_mission_without_a_final_object_ends_with_its_last_charge()
    {
        // The same two fixtures are used, but level 1 is started, whose script names no way out.
        // Its single charge is therefore also its last, and setting it clears the level without a
        // gate.
        using var run = MissionRun.Start(NewEngine(), 1, false, ("ChargesGate.json", "Landfall.json"), ("ColdStorageCharge.json", "ColdStorage.json"));
        run.Part<BombePlacement2>("store charge").TryInteract(run.Player);
        run.Engine.StepFrames(90);
        Assert.Equal(1, run.Clears);
        Assert.True(run.Game.levelsData.Levels[1].completed);
    }

    [Fact]
    public void The_level_end_pieces_in_a_scene_without_a_level_manager_end_nothing_and_throw_nothing()
    {
        var engine = NewEngine();
        NewManager(engine);
        var gate = new SceneObject("Gate");
        gate.AddComponent<BoxCollider>();
        var exit = gate.AddComponent<TestInteract>();
        var zone = new SceneObject("Zone");
        zone.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 4f);
        zone.AddComponent<ObjectiveTarget>();
        var body = new SceneObject("Body") { Tag = Interactable.PlayerTag };
        body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>().IsKinematic = true;
        // The body starts 20 m off, well outside the 4 by 3 by 4 zone at the origin, so that
        // moving it to zero later counts as walking in.
        body.Transform.Position = new Vector3(0f, 0f, -20f);
        engine.StepFrames(2);

        // With no level to end, the press reports false, even for a null player, and the gate
        // stays active.
        Assert.False(exit.TryInteract(null!));
        body.Transform.Position = Vector3.Zero;
        engine.StepFrames(3);

        Assert.True(gate.ActiveSelf);
        Assert.DoesNotContain(engine.Log.Recent, l => l.Text.StartsWith("Level cleared in", StringComparison.Ordinal));
        // The zone still records that it was reached, although there is no level manager to tell.
        Assert.True(zone.GetComponent<ObjectiveTarget>()!.Reached);
    }

    [Fact]
    public void Infected_stand_dormant_until_their_zone_then_come_for_the_player_on_the_arrow_and_leave_it_as_they_fall()
    {
        using var run = MissionRun.Start(NewEngine(), 0, false, ("DormantInfected.json", "Landfall.json"));
        var arrow = HeadUpArrow.instance!;
        var standing = run.Object("standing").GetComponent<Korvex.Game.Levels.Spawning.DormantInfected>()!;
        var hidden = run.Object("hidden").GetComponent<Korvex.Game.Levels.Spawning.DormantInfected>()!;
        // ToArray fixes the positions before any frame runs. A lazy query would read the bodies
        // again at comparison time and so match wherever they had gone.
        var start = standing.bodies.Select(b => b.Transform.Position).ToArray();
        Assert.Equal(2, standing.bodies.Length);

        // Dormant with the player in plain sight 20 m off: nobody moves, none is engaged or on the arrow; the hidden is away.
        run.Player.Position.Set(new Vector3(0f, 0.1f, -62f));
        run.Engine.StepFrames(180);
        Assert.All(standing.bodies, b => Assert.True(b.ActiveSelf));
        Assert.False(hidden.bodies[0].ActiveSelf);
        Assert.Equal(start, standing.bodies.Select(b => b.Transform.Position));
        Assert.DoesNotContain(run.Game.enemies, n => standing.controllers.Contains(n));
        Assert.DoesNotContain(arrow.Targets, t => t.SceneObject.GetComponent<Korvex.Game.Enemies.NPCController>() != null);

        run.Player.Position.Set(run.Object("pier zone").Transform.Position + new Vector3(0f, 0.1f, 0f));
        run.Engine.StepFrames(10);
        Assert.Equal(1, run.Messages("They are waking"));
        // The standing bodies come before the hidden one, and the arrow's expected list below
        // relies on that order.
        var all = standing.bodies.Concat(hidden.bodies).ToArray();
        Assert.All(all, b => Assert.True(b.ActiveSelf && b.GetComponent<Korvex.Game.Enemies.NPCController>()!.aiActive));
        Assert.All(all, b => Assert.Contains(b.GetComponent<Korvex.Game.Enemies.NPCController>()!, run.Game.enemies));
        // The zone's goal stays the arrow's first; the woken come after it.
        Assert.Equal([run.Object("pier end").Transform, .. all.Select(b => b.Transform)], arrow.Targets);

        run.Engine.StepFrames(180);
        var player = run.Player.Transform.Position;
        // A standing body must be more than 2 m nearer to the player than its starting place is,
        // so small shuffling does not pass. If the start lies 20 m from the player, the body has
        // to be within 18 m.
        for (int i = 0; i < start.Length; i++)
            Assert.True(Vector3.Distance(standing.bodies[i].Transform.Position, player) < Vector3.Distance(start[i], player) - 2f, "a woken infected did not come for the player");

        var fallen = standing.bodies[0];
        fallen.GetComponent<Korvex.Game.Enemies.HealthScript>()!.Hurt(Korvex.Game.Enemies.BodyPart.Head, 0.1f, 50f);
        run.Engine.StepFrames(120);
        Assert.DoesNotContain(fallen.Transform, arrow.Targets);
        // The second body is the control: its target must remain, so clearing the whole list when
        // one falls would fail here.
        Assert.Contains(standing.bodies[1].Transform, arrow.Targets);
    }
}
