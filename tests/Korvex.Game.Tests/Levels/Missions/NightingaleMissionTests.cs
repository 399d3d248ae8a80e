using Korvex.Engine.Core;
using Korvex.Game.Bosses;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Levels.Boss;
using Korvex.Game.Levels.Spawning;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The campaign's finale on the runway: the garrison's trickle, the helicopter it brings in, its wreck ending the campaign.</summary>
public class NightingaleMissionTests : GameTest
{
    private const int Nightingale = 21;
    private const string Inbound = "Attack helicopter inbound over the runway: bring it down";

    private static bool Done() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true;

    private static void KillEveryone()
    {
        var all = new List<Korvex.Game.Enemies.EnemyHealth>();
        SceneObject.FindObjectsOfType(all);
        foreach (var e in all) e.ReduceHealth(10_000f);
    }

    [Fact]
    public void The_helicopter_waits_for_the_trickle_to_close_and_only_its_finished_wreck_clears_the_finale_with_the_reward_saved()
    {
        using var run = MissionRun.Start(NewEngine(), Nightingale, false);
        var boss = run.Part<NX_HealthScript>("Nightingale");
        var flight = boss.GetComponent<Movement>()!;
        run.KillSoldiers();
        run.Engine.StepFrames(2);

        // Off the field and no bar while the garrison still has men to send.
        Assert.False(boss.SceneObject.ActiveInHierarchy);
        Assert.False(UIManager.Instance!.IsScreenActive(ScreenKeys.FirstBossHealth));
        // A revive before it comes in brings no empty bar up.
        run.Manager.Respawn();
        run.Engine.StepFrames(2);
        Assert.False(UIManager.Instance.IsScreenActive(ScreenKeys.FirstBossHealth));
        var trickle = run.Part<SpawnPointManager>("garrison");
        while (trickle.Pooled > 0 && !trickle.Closing) trickle.SpawnEnemy();
        KillEveryone();
        run.Engine.StepFrames(2);

        Assert.True(boss.SceneObject.ActiveInHierarchy);
        Assert.True(UIManager.Instance.IsScreenActive(ScreenKeys.FirstBossHealth));
        Assert.Equal(1, run.Messages(Inbound));
        // It comes in on the wide circle, then turns to the attack one; both are there to fly.
        Assert.Equal(MovementType.Wandering, flight.movementType);
        Assert.False(flight.Hovering);
        run.Engine.StepFrames((int)(BossRun.RunIn * 60f) + 10);
        Assert.Equal(MovementType.Attacking, flight.movementType);
        Assert.False(flight.Hovering);
        // A revive in the fight puts the bar back over the HUD.
        run.Manager.Respawn();
        run.Engine.StepFrames(2);
        Assert.True(UIManager.Instance.IsScreenActive(ScreenKeys.FirstBossHealth));

        int score = run.Game.score;
        boss.Damage(boss.health);
        run.Engine.StepFrames(2);
        // The kill ends the fight and takes the bar away; the mission waits for the wreck.
        Assert.False(UIManager.Instance.IsScreenActive(ScreenKeys.FirstBossHealth));
        Assert.Equal(0, run.Clears);
        Assert.True(run.Engine.StepUntil(Done, 60 * 60));
        Assert.True(boss.Finished);
        Assert.Equal(1, run.Clears);
        foreach (string line in new[] { "Boss fight started", "Boss fight over", "Heli wreck burning", "Heli wreck finished", "Next Level not Found" })
            Assert.Contains(run.Engine.Log.Recent, l => l.Text == line);

        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![Nightingale]!.completed);
        Assert.True(save.score >= score + NX_HealthScript.Reward, $"saved score {save.score} lacks the boss reward over {score}");

        // The next mission after the last is the end of the campaign.
        SceneObject.FindObjectOfType<Korvex.Game.Hud.LevelCompleteScreen>()!.NextLevel();
        Assert.True(run.Engine.StepUntil(() => run.Engine.Scenes.ActiveScene.Name == SceneNames.EndScene, 1_200));
        Assert.True(run.Engine.StepUntil(() => SceneObject.FindObjectOfType<EndSequence>() is { Done: true }, 600));
    }

    [Fact]
    public void The_bot_holds_the_runway_through_the_garrison_and_brings_the_helicopter_down_to_clear_the_campaign()
    {
        var shown = new List<string>();
        void Said(string text, float _) => shown.Add(text);
        EventBus.OnMessageFor += Said;
        using var run = MissionRun.Start(NewEngine(), Nightingale, true);
        Assert.Equal(Korvex.Game.Content.MissionGoal.Boss, run.Manager.currentLevelGroup!.goal);

        bool cleared = run.Engine.StepUntil(Done, 36_000);
        EventBus.OnMessageFor -= Said;

        Assert.True(cleared, "the bot did not bring the helicopter down within ten minutes");
        Assert.Equal(1, run.Clears);
        foreach (string said in new[] { "Hold the runway: the garrison is coming across the apron", Inbound })
            Assert.Equal(1, shown.Count(t => t == said));
        Assert.Equal(0, run.Part<SpawnPointManager>("garrison").Pooled);
        // The bar's health went down to nothing before the fight's end was said.
        var log = run.Engine.Log.Recent.Select(l => l.Text).ToList();
        int last = log.FindLastIndex(l => l.StartsWith("Heli health is ", StringComparison.Ordinal));
        Assert.True(last >= 0 && float.Parse(log[last]["Heli health is ".Length..], System.Globalization.CultureInfo.InvariantCulture) <= 0f);
        Assert.True(log.IndexOf("Boss fight over") > last);
        run.Game.FlushSave();
        Assert.True(new Korvex.Game.Core.Save.SaveFile().TryRead(run.Game.SavePath, out var save, out string reason), reason);
        Assert.True(save!.levelsDataSave![Nightingale]!.completed);
        Assert.True(save.score >= NX_HealthScript.Reward);
    }
}
