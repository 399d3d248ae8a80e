/*
 * Runs entries 19 and 20 of the level list and checks that each stage opens only once the one
 * before it is done. The first test works the wire by hand, calling TryInteract and stepping
 * frames itself, while the other two let the bot play until the level-complete screen shows.
 * Afterwards they check the messages, the enemy waves and the save file read back from disk. Parts
 * are looked up by scene object name, so renaming one in the mission breaks the lookup here.
 */
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;
using Korvex.Game.Levels.Spawning;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The bot plays the airbase's missions to their clear through their work, as a player would.</summary>
public class AirbaseMissionTests : GameTest
{
    [Fact]
    public void The_wire_refuses_bare_hands_and_holds_the_way_shut_through_its_work_before_falling_once()
    {
        using var run = MissionRun.Start(NewEngine(), 19, false);
        var arrow = HeadUpArrow.instance!;
        var cut = run.Part<WireCut>("cut point");
        var press = run.Part<Conditional_Interact>("cut point");
        var wire = cut.GetComponent<Collider>()!;
        // The frame counts below rest on these six seconds, at 60 frames a second. If the work
        // changes, they must change with it.
        Assert.Equal(6f, cut.work);

        press.TryInteract(run.Player);
        // Gives a wrongly started cut half a second to show itself before the asserts look.
        run.Engine.StepFrames(30);
        Assert.False(cut.IsCutting || cut.IsCut);
        Assert.Equal(1, run.Messages(MissionWireCut.NoCutters));

        run.Part<KeycardInteraction>("bolt cutters").TryInteract(run.Player);
        // Taking the cutters is what turns the arrow to the cut point, and the same press that was
        // refused before now starts the work.
        Assert.Equal([press.Transform], arrow.Targets);
        press.TryInteract(run.Player);
        // Five seconds in, the section still stands in the gap and the arrow still holds the player to it.
        run.Engine.StepFrames(300);
        Assert.True(cut.IsCutting);
        Assert.True(wire.Enabled);
        Assert.Equal([press.Transform], arrow.Targets);
        // The switch went with the first cut: the work answers no second press.
        Assert.False(press.IsActiveAndEnabled);

        // Brings the total to 390 frames, or 6.5 s, half a second past the end of the work.
        run.Engine.StepFrames(90);
        Assert.True(cut.IsCut);
        Assert.False(wire.Enabled);
        Assert.Equal([run.Object("through the wire").Transform], arrow.Targets);
        // One cut, one message, and a second start leaves the section lying where it fell.
        Assert.Equal(1, run.Messages("Cutting the wire: hold on"));
        var lying = cut.Transform.LocalRotation;
        cut.Begin();
        // Seven seconds is longer than a whole cut, so a second one would have run to its end and
        // shown in the rotation.
        run.Engine.StepFrames(420);
        Assert.Equal(lying, cut.Transform.LocalRotation);
    }

    [Fact]
    public void The_bot_finds_the_cutters_cuts_the_wire_and_holds_the_road_against_the_towers_men()
    {
        using var run = MissionRun.Start(NewEngine(), 19, true);
        var cut = run.Part<WireCut>("cut point");

        // 36,000 frames are ten minutes at 60 a second. UIManager may have no instance yet, and
        // comparing with true counts that as not cleared.
        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not get through the perimeter within ten minutes");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "Bolt cutters: the cut point is between the floodlights", "Cutting the wire: hold on", "The towers have seen the cut: hold the road", "Through the perimeter" })
            Assert.Equal(1, run.Messages(said));
        Assert.True(cut.IsCut, "the bot got in without cutting the wire");
        // Both of the towers' waves came out and fell before the road opened.
        var waves = new List<EnemySpawnerScript>();
        // Inactive objects are included so that a wave switched off by now is still found. The
        // count is checked first because Assert.All passes on an empty list.
        run.Object("tower response").GetComponentsInChildren(waves, includeInactive: true);
        Assert.Equal(2, waves.Count);
        Assert.All(waves, w => Assert.True(w.Done && w.remainingEnemies == 0));
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        // The clear must reach the file in two places: this entry completed and the next one
        // unlocked.
        Assert.True(save!.levelsDataSave![19]!.completed);
        Assert.True(save.levelsDataSave[20]!.unlock);
    }

    [Fact]
    public void The_bot_takes_the_commanders_keycard_once_his_office_is_cleared_and_gets_out_past_his_men()
    {
        using var run = MissionRun.Start(NewEngine(), 20, true);
        var way = run.Part<Korvex.Game.Levels.Objectives.ObjectiveTarget>("way out");
        var doorway = run.Part<Korvex.Game.Levels.Interactions.TriggerActivator>("office doorway");
        var squads = run.Manager.currentLevelGroup!.enemyGroup!.Transform;
        var card = run.Object("hangar keycard");
        // Stays at -1 until the doorway is first seen enabled, so a doorway that never opens also
        // fails the check for 0 below.
        int soldiersAtCall = -1;
        bool cardAtCall = false, wayOpenedEarly = false;

        // The condition doubles as an observer: while waiting for the clear it records the order
        // of events, which could not be told from the final state.
        bool cleared = run.Engine.StepUntil(() =>
        {
            if (soldiersAtCall < 0 && doorway.Enabled)
            {
                // Taken once, on the first check that finds the doorway enabled. The squads' child
                // count is the number of soldiers still in the group, and an inactive card means
                // it has been taken.
                soldiersAtCall = squads.ChildCount;
                cardAtCall = !card.ActiveSelf;
            }
            // The way out may be enabled only after the reinforcements' message. Being open with
            // no such message logged on any check marks the run as out of order.
            if (way.Enabled && run.Messages("The commander's men are coming across the apron") == 0) wayOpenedEarly = true;
            return UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true;
        }, 36_000);

        Assert.True(cleared, "the bot did not get the keycard out of hangar four within ten minutes");
        // The apron's men were called only with the card in hand and the commander and his guards down, and the
        // way out waited for them.
        Assert.Equal(0, soldiersAtCall);
        Assert.True(cardAtCall, "the doorway called the apron's men before the card was taken");
        Assert.False(wayOpenedEarly, "the way out opened before the apron's men were called");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "The hangar keycard: get it out of the hangar", "The commander's men are coming across the apron", "Out of hangar four with the keycard" })
            Assert.Equal(1, run.Messages(said));
        Assert.True(run.Part<Door>("office door").IsOpen, "the bot got the card without opening the office");
        var waves = new List<EnemySpawnerScript>();
        run.Object("apron reinforcements").GetComponentsInChildren(waves, includeInactive: true);
        // Done alone would allow living enemies, so each wave must also have none remaining.
        Assert.All(waves, w => Assert.True(w.Done && w.remainingEnemies == 0));
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![20]!.completed);
        Assert.True(save.levelsDataSave[21]!.unlock);
    }
}
