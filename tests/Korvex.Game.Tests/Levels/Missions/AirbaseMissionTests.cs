using Korvex.Game.Levels.Props;
using Korvex.Game.Levels.Spawning;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The bot plays the airbase's missions to their clear through their work, as a player would.</summary>
public class AirbaseMissionTests : GameTest
{
    [Fact]
    public void The_bot_finds_the_cutters_cuts_the_wire_and_holds_the_road_against_the_towers_men()
    {
        using var run = MissionRun.Start(NewEngine(), 19, true);
        var cut = run.Part<Door>("cut point");

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not get through the perimeter within ten minutes");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "Bolt cutters: the cut point is between the floodlights", "The wire is cut", "The towers have seen the cut: hold the road", "Through the perimeter" })
            Assert.Equal(1, run.Messages(said));
        Assert.True(cut.IsOpen, "the bot got in without cutting the wire");
        // Both of the towers' waves came out and fell before the road opened.
        var waves = new List<EnemySpawnerScript>();
        run.Object("tower response").GetComponentsInChildren(waves, includeInactive: true);
        Assert.Equal(2, waves.Count);
        Assert.All(waves, w => Assert.True(w.Done && w.remainingEnemies == 0));
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![19]!.completed);
        Assert.True(save.levelsDataSave[20]!.unlock);
    }
}
