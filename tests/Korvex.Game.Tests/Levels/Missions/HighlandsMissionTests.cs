using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The Highlands' ridge and station missions, played by the bot to their clear.</summary>
public class HighlandsMissionTests : GameTest
{
    private const int ListeningPost = 17;

    private static void AssertSaved(MissionRun run, int level)
    {
        Assert.True(run.Game.levelsData.Levels[level].completed);
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![level]!.completed);
        Assert.True(save.levelsDataSave[level + 1]!.unlock);
    }

    private static int Living(MissionRun run)
    {
        var soldiers = new List<Korvex.Game.Enemies.EnemyHealth>();
        run.Manager.currentLevelGroup!.enemyGroup!.GetComponentsInChildren(soldiers, includeInactive: true);
        return soldiers.Count(s => s && s.currentHealth > 0f);
    }

    [Fact]
    public void The_bot_copies_both_huts_intercepts_clears_the_plateau_and_leaves_by_the_north_flight()
    {
        using var run = MissionRun.Start(NewEngine(), ListeningPost, true);
        var wayOn = run.Part<ObjectiveTarget>("north flight");
        run.Engine.StepFrames(2);
        Assert.False(wayOn.active);
        Assert.Equal(14, Living(run));

        bool cleared = run.Engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);

        Assert.True(cleared, "the bot did not clear the listening post within ten minutes");
        Assert.Equal(1, run.Clears);
        Assert.Equal(2, run.Messages(LaptopInteract.GatheredText));
        Assert.Equal(1, run.Messages("Intercepts gathered: down the north flight to the station!"));
        // The end was the way on's, opened by the watch only once the plateau's soldiers were down.
        Assert.True(wayOn.Reached);
        Assert.Equal(0, Living(run));
        AssertSaved(run, ListeningPost);
    }
}
