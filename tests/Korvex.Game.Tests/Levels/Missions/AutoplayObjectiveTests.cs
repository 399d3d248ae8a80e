using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The bot plays scripted missions to their end through the devices alone, as a player would.</summary>
public class AutoplayObjectiveTests : GameTest
{
    // fixture, the messages its run must have shown on the way
    [Theory]
    [InlineData("KeycardDoorTarget.json", "Keycard obtained...")]
    [InlineData("LaptopsWatchExit.json", "Intel Gatherd")]
    [InlineData("ChargesGate.json", "Charges set. Out through the gate.")]
    // Nothing on the arrow: the soldiers first, then what is left of the mission in the script's order.
    [InlineData("SilentArrow.json", "Keycard obtained...")]
    public void The_bot_plays_a_scripted_mission_to_its_clear(string fixture, string said)
    {
        using var run = MissionRun.Start(NewEngine(), 0, true, (fixture, "Landfall.json"));

        // Ten minutes of game time at the shell's fixed 1/60 s.
        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, $"the bot did not finish {fixture} within ten minutes");
        Assert.True(run.Messages(said) >= 1, $"'{said}' was never shown");
        Assert.Equal(1, run.Clears);
        Assert.True(run.Game.levelsData.Levels[0].completed);
        Assert.True(run.Game.levelsData.Levels[1].unLocked);
        // Every door on the way was opened by the bot's own press, not walked round.
        var doors = new List<Korvex.Game.Levels.Props.Door>();
        run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(doors, includeInactive: true);
        Assert.All(doors, d => Assert.True(d.IsOpen));
    }

    [Fact]
    public void The_bot_holds_off_both_waves_of_a_wave_mission_and_its_last_soldier_clears_it()
    {
        using var run = MissionRun.Start(NewEngine(), 0, true, ("Waves.json", "Landfall.json"));

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not hold off the waves within ten minutes");
        Assert.Equal(1, run.Clears);
        Assert.True(run.Game.levelsData.Levels[1].unLocked);
        var waves = new List<Korvex.Game.Levels.Spawning.EnemySpawnerScript>();
        run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(waves, includeInactive: true);
        Assert.Equal(2, waves.Count);
        // Every soldier of both waves came out and fell: the clear waited for the last of the second wave.
        Assert.All(waves, w => Assert.True(w.Done && w.remainingEnemies == 0 && w.spawnedEnemies.Count == 0));
    }

    // campaign entry, the message its work shows (empty: none of its own), how many times
    [Theory]
    [InlineData(1, "Keycard obtained...", 1)]
    [InlineData(2, "", 0)]
    [InlineData(5, "Intel Gatherd", 3)]
    [InlineData(7, "All charges set: get out through the back gate!", 1)]
    public void The_bot_clears_each_scripted_mission_of_the_first_chapter_through_its_work(int level, string said, int times)
    {
        int shown = 0;
        void Count(string text, float _)
        {
            if (text == said) shown++;
        }
        EventBus.OnMessageFor += Count;
        try
        {
            using var run = MissionRun.Start(NewEngine(), level, true);
            Assert.NotEqual(Korvex.Game.Content.MissionGoal.Soldiers, run.Manager.currentLevelGroup!.goal);

            bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

            Assert.True(cleared, $"the bot did not clear mission {level} within ten minutes");
            Assert.Equal(1, run.Clears);
            Assert.Equal(times, shown);
            Assert.True(run.Game.levelsData.Levels[level].completed);
            // And so says the save on the disk, with the next entry open.
            run.Game.FlushSave();
            Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
            Assert.True(save!.levelsDataSave![level]!.completed);
            Assert.True(save.levelsDataSave[level + 1]!.unlock);
            var doors = new List<Korvex.Game.Levels.Props.Door>();
            run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(doors, includeInactive: true);
            Assert.All(doors, d => Assert.True(d.IsOpen));
            // The end came from the mission's own end: its exit used, its zone reached, or its last charge set.
            var ends = new List<Korvex.Game.Levels.Interactions.TestInteract>();
            run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(ends, includeInactive: true);
            var zones = new List<Korvex.Game.Levels.Objectives.ObjectiveTarget>();
            run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(zones, includeInactive: true);
            // A used exit puts itself away.
            Assert.True(ends.Exists(e => !e.SceneObject.ActiveSelf) || zones.Exists(z => z.Reached), "the mission ended without its exit or its zone");
        }
        finally
        {
            EventBus.OnMessageFor -= Count;
        }
    }

    [Fact]
    public void The_bot_holds_the_field_hospital_street_against_every_wave_of_infected()
    {
        using var run = MissionRun.Start(NewEngine(), 12, true);
        Assert.Equal(Korvex.Game.Content.MissionGoal.Waves, run.Manager.currentLevelGroup!.goal);

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not hold out against the waves within ten minutes");
        Assert.Equal(1, run.Clears);
        Assert.True(run.Game.levelsData.Levels[12].completed);
        // Every infected let out went down: none is left engaged.
        Assert.Empty(run.Game.enemies.FindAll(n => n && n.GetComponent<Korvex.Game.Enemies.HealthScript>() is { dead: false }));
        // The closing line counts every one of them by kind, the last of the last wave included.
        var waves = new List<Korvex.Game.Levels.Spawning.EnemySpawnerScript>();
        run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(waves, includeInactive: true);
        var m = run.Manager;
        Assert.Equal(waves.Sum(w => w.totalEnemies), m.shamblersKilled + m.runnersKilled);
        Assert.True(m.shamblersKilled > 0 && m.runnersKilled > 0, "a wave is shamblers and runners");
        Assert.Contains(run.Engine.Log.Recent, l => l.Text == $"Kills by kind: 0 soldiers, {m.shamblersKilled} shamblers, {m.runnersKilled} runners");
    }

    [Fact]
    public void The_bot_burns_the_outbreak_lights_the_incinerator_once_holds_the_hall_and_leaves_by_the_gate()
    {
        using var run = MissionRun.Start(NewEngine(), 14, true);
        var furnace = run.Part<Korvex.Game.Levels.Interactions.FurnaceControls>("incinerator controls").furnace!;

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not clear the incinerator within ten minutes");
        Assert.Equal(1, run.Clears);
        Assert.Equal(1, furnace.Ignitions);
        Assert.True(furnace.Roared);
        Assert.Equal(1, run.Messages("The incinerator roars: they are coming for the fire"));
        Assert.Equal(1, run.Messages("The outbreak burns. Out through the service gate."));
        // The trickle ran dry and both of the hall's waves came out and fell before the gate opened.
        Assert.Equal(0, run.Part<Korvex.Game.Levels.Spawning.SpawnPointManager>("plant trickle").Pooled);
        var waves = new List<Korvex.Game.Levels.Spawning.EnemySpawnerScript>();
        run.Object("hall breakout").GetComponentsInChildren(waves, includeInactive: true);
        Assert.All(waves, w => Assert.True(w.Done && w.remainingEnemies == 0));
        // The end was the gate's: a used exit puts itself away.
        Assert.False(run.Part<Korvex.Game.Levels.Interactions.TestInteract>("service gate").SceneObject.ActiveSelf);
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![14]!.completed);
        Assert.True(save.levelsDataSave[15]!.unlock);
    }

    [Fact]
    public void The_bot_takes_both_keycards_through_the_waking_isolation_wing_and_lifts_the_lockdown()
    {
        using var run = MissionRun.Start(NewEngine(), 13, true);
        Assert.Equal(Korvex.Game.Content.MissionGoal.Objective, run.Manager.currentLevelGroup!.goal);

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not lift the lockdown within ten minutes");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "Orderly's keycard: it opens the isolation wing", "Lockdown alarm: the cell doors are failing", "The doctor's keycard: her lab is across the corridor", "Lockdown lifted" })
            Assert.Equal(1, run.Messages(said));
        var doors = new List<Korvex.Game.Levels.Props.Door>();
        run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(doors, includeInactive: true);
        Assert.Equal(2, doors.Count);
        Assert.All(doors, d => Assert.True(d.IsOpen));
        // Every group of the wing was woken by the corridor's zones on the way, the hidden ones included.
        var groups = new List<Korvex.Game.Levels.Spawning.DormantInfected>();
        run.Manager.currentLevelGroup!.missionObjects!.GetComponentsInChildren(groups, includeInactive: true);
        Assert.Equal(8, groups.Count);
        Assert.All(groups, g => Assert.True(g.IsAwake, $"{g.SceneObject.Name} was never woken"));
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![13]!.completed);
        Assert.True(save.levelsDataSave[14]!.unlock);
    }

    [Fact]
    public void The_bot_ambushes_the_convoy_past_the_escort_car_takes_the_dispatches_and_gets_away_down_the_upper_leg()
    {
        using var run = MissionRun.Start(NewEngine(), 15, true);
        Assert.Equal(Korvex.Game.Content.MissionGoal.Objective, run.Manager.currentLevelGroup!.goal);

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not break the convoy within ten minutes");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "Ambush the convoy: take the dispatches from the lead truck", "Dispatches taken", "The convoy is broken" })
            Assert.Equal(1, run.Messages(said));
        // The way out opened behind the work: the dispatches first, the road out after.
        var lines = run.Engine.Log.Recent.Select(l => l.Text).ToList();
        Assert.True(lines.IndexOf(Korvex.Game.Core.EventBus.MessageLogPrefix + "Dispatches taken") < lines.IndexOf(Korvex.Game.Core.EventBus.MessageLogPrefix + "The convoy is broken"));
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![15]!.completed);
        Assert.True(save.levelsDataSave[16]!.unlock);
    }
}
