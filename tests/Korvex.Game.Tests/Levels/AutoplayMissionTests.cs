using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels;

/// <summary>The end-to-end run: the first mission from the start-up scene to its clear, played by the bot.</summary>
public class AutoplayMissionTests : GameTest
{
    [Fact]
    public void TheBotClearsTheFirstMissionAndTheSaveKeepsTheResult()
    {
        // A new player: the bot answers the consent form and closes the ad cards on its way.
        var engine = NewEngine(newPlayer: true);
        string start = GameModule.Register(engine, new GameLaunchOptions { Level = 0, Autoplay = true })!;
        engine.LoadSceneNow(start);

        // The player's first shot in a campaign level is heard, as on the range.
        Assert.True(engine.StepUntil(() => GameManager.Instance.bulletFired > 0, 36_000), "the bot never fired");
        var gun = SceneObject.FindObjectOfType<Korvex.Shooter.Weapons.WeaponShooter>()!;
        Assert.True(gun.GetComponent<Korvex.Engine.Audio.AudioSource>()!.IsPlaying, "the shot made no sound");

        // Ten minutes of game time at the shell's fixed 1/60 s.
        bool cleared = engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);
        Assert.True(cleared, "the bot did not clear Landfall within ten minutes");
        var lm = LevelManager.Instance!;
        Assert.True(lm.enemyKilled >= 4);

        var gm = GameManager.Instance;
        gm.FlushSave();
        Assert.True(new SaveFile().TryRead(gm.SavePath, out var data, out string reason), reason);
        Assert.True(data!.levelsDataSave![0]!.completed);
        Assert.True(data.levelsDataSave[1]!.unlock);
        Assert.False(data.levelsDataSave[1]!.completed);
        Assert.Equal(gm.score, data.score);
        Assert.True(data.score >= lm.score);
        // The kills the game counted are the save's, and the mission's best clear is kept with them.
        Assert.Equal(lm.enemyKilled, data.killcount);
        Assert.Equal((lm.enemyKilled, lm.headshots), (data.slevels![0]!.reward!.killCount, data.slevels[0]!.reward!.headshots));
        Assert.True(engine.Log.Contains("Analytics event: Cleared_Landfall"));
        Assert.True(engine.Log.Contains("Consent: personalised ads allowed"));
        // The clear shows an interstitial over the result screen, and the bot closes it once it can.
        Assert.True(engine.StepUntil(() => engine.Log.Contains("Interstitial ad full screen content closed."), 60 * 20), "no ad card was shown and closed");
        string analytics = File.ReadAllText(System.IO.Path.Combine(engine.Application.PersistentDataPath, Platform.SimulatedAnalyticsService.FileName));
        Assert.Contains("\"event\":\"Cleared_Landfall\"", analytics);

        // A new player's first mission ran the tutorial once, both panels, and the save holds it done.
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Text == "Tutorial: the move panel is up"));
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Text == "Tutorial: the look panel is up"));
        Assert.True(data.tutFinished);
    }

    [Fact]
    public void UnderCheatModeANewPlayerKeepsAutoFireEveryMissionIsOpenAndTheBotClearsTheFirstUnhurt()
    {
        var engine = NewEngine();
        string start = GameModule.Register(engine, new GameLaunchOptions { Level = 0, Autoplay = true, Cheat = true })!;
        engine.LoadSceneNow(start);

        Assert.True(engine.StepUntil(() => LevelManager.Instance != null, 3_000), "the mission never started");
        var gm = GameManager.Instance;
        Assert.True(gm.cheatModeActivated);
        Assert.True(gm.gss.autofire, "the first-run defaults were skipped");
        Assert.All(gm.levelsData.Levels, e => Assert.True(e.unLocked, e.levelName));

        bool cleared = engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.LevelComplete) == true, 36_000);
        Assert.True(cleared, "the bot did not clear Landfall under cheat mode within ten minutes");
        Assert.False(engine.Log.Contains("Death Screen Ad"));
        gm.FlushSave();
        Assert.False(File.Exists(gm.SavePath), "cheat mode wrote the save");
    }
}
