/*
 * Checks the screens that follow or interrupt a mission: the results, the pause, the game over,
 * the step to the next level, and the kill icons on the HUD. Mission builds a loaded game manager,
 * a UI manager with the game's screens and a level manager. The tests then raise events on the bus
 * or call a screen's own methods, and read back the screens, the score, the log and the clock. The
 * pause and time scale are static state, so a test sets them up after Mission and before the step
 * it measures.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Hud;

public class ResultScreensTests : GameTest
{
    /// <summary>
    /// The save has to be loaded before the current level is looked up, and the level is set before
    /// the level manager exists. The two frames let the new components start before the first event
    /// is raised.
    /// </summary>
    private (EngineInstance engine, GameManager gm, UIManager ui, LevelManager lm) Mission()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        UIManager ui;
        LevelManager lm;
        using (engine.Build())
        {
            ui = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            ui.screens = GameScreens.Entries(engine);
            lm = new SceneObject("LevelManager").AddComponent<LevelManager>();
        }
        engine.StepFrames(2);
        return (engine, gm, ui, lm);
    }

    /// <summary>
    /// Fetches a screen's component by its key, whether or not the screen is showing. A wrong key
    /// or type ends the test with a null failure.
    /// </summary>
    private static T Screen<T>(UIManager ui, string key) where T : class => ui.GetScreen(key)!.GetComponent<T>()!;

    /// <summary>
    /// The total is the mission's score plus the bonus: 150 + 180 = 330 in the first case. With no
    /// kills the bonus is 0 and the total stays at 40.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 150, 330, 180)]
    [InlineData(0, 0, 40, 40, 0)]
    public void TheResultsShowTheMissionAndTheBonusIsPaidOncePerClear(int kills, int heads, int score, int total, int bonus)
    {
        var (engine, gm, ui, lm) = Mission();
        lm.enemyKilled = kills;
        lm.headshots = heads;
        lm.score = score;
        // The bonus is checked as a difference, so the score the manager loaded with does not
        // matter.
        int before = gm.score;
        gm.gss.difficulty = Korvex.Game.Core.Config.Difficulty.Veteran;
        EventBus.LevelClear();
        var s = Screen<LevelCompleteScreen>(ui, ScreenKeys.LevelComplete);
        Assert.Equal("VETERAN", s.difficultyText!.Value);
        Assert.Equal([$"{kills}", $"{heads}", $"{score}", $"{total}"], new[] { s.enemiesKileldText!.Value, s.headShotsText!.Value, s.scoreText!.Value, s.totalScoreText!.Value });
        Assert.Equal(before + bonus, gm.score);
        // Flushing first makes sure a save still pending is written before the log lines are
        // counted.
        gm.FlushSave();
        Assert.Equal(1, engine.Log.Count("Game Saved"));

        // Off to the settings and back: the screen shows again, the bonus and the save do not repeat.
        EventBus.SettingsScreen();
        EventBus.Back();
        Assert.True(ui.IsScreenActive(ScreenKeys.LevelComplete));
        Assert.Equal(before + bonus, gm.score);
        // A second flush would bring out a save queued by the screen showing again; the count must
        // stay at one.
        gm.FlushSave();
        Assert.Equal(1, engine.Log.Count("Game Saved"));
    }

    [Fact]
    public void PauseStopsTheClockAndResumeBringsBackTheHudAndTheScale()
    {
        var (engine, _, ui, _) = Mission();
        EventBus.GamePlay();
        // A half, not the usual 1, so that a resume which merely set the scale to 1 would be
        // caught.
        Time.TimeScale = 0.5f;
        Screen<HUD>(ui, ScreenKeys.Hud).OnPauseButton();
        Assert.True(FrameworkTime.Paused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ui.IsScreenActive(ScreenKeys.GamePause));
        Assert.False(ui.IsScreenActive(ScreenKeys.Hud));
        // Two seconds of frames: nothing that updates during the pause may bring the time scale
        // back.
        engine.StepFrames(120);
        Assert.Equal(0f, Time.TimeScale);

        Screen<GamePauseScreen>(ui, ScreenKeys.GamePause).Resume();
        Assert.False(FrameworkTime.Paused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(ui.IsScreenActive(ScreenKeys.Hud));
        Assert.False(ui.IsScreenActive(ScreenKeys.GamePause));
    }

    [Fact]
    public void TheSlideInRunsWhileTheGameIsPaused()
    {
        var (engine, _, ui, _) = Mission();
        // Set by hand because the event alone is raised here, without the HUD's button that would
        // stop the clock.
        FrameworkTime.Paused = true;
        EventBus.GamePause();
        var panel = Screen<GamePauseScreen>(ui, ScreenKeys.GamePause).panel!;
        Assert.Equal(-250f, panel.AnchoredPosition.X);
        // The panel travels from -250 to 250 in under 70 frames, which it can only do on time that
        // the pause does not stop.
        engine.StepFrames(70);
        Assert.Equal(250f, panel.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void TheReviveButtonIsSetAtOnceAndPolledOnRealTimeWhilePaused()
    {
        var (engine, _, ui, _) = Mission();
        var (ads, sdk) = Ads.AdsRig.Start(engine);
        FrameworkTime.Paused = true;
        EventBus.LevelFailed();
        var revive = Screen<GameOverScreen>(ui, ScreenKeys.GameOver).respawnButton!;
        // No frame has been stepped since the event, so the state comes from the screen's opening
        // and not from a poll.
        Assert.True(revive.Interactable);
        sdk.Fill = _ => false;
        // Shown elsewhere (the ad used), the slot's reload fails: the button goes within the poll's second.
        ads.ShowReviveAd();
        engine.StepFrames(70);
        Assert.False(revive.Interactable);
    }

    [Fact]
    public void NextAfterTheLastEntryGoesToTheEndScene()
    {
        var (_, gm, ui, _) = Mission();
        gm.currentlevel = gm.levelsData.GetLevelByID(21);
        string? target = null;
        // Keeps just the latest scene name, so each assertion below reads the result of the call
        // right before it.
        EventBus.OnTargetScene += n => target = n;
        Screen<LevelCompleteScreen>(ui, ScreenKeys.LevelComplete).NextLevel();
        Assert.Equal(SceneNames.EndScene, target);
        // From an entry with a successor, the same method moves the current level on, here from id
        // 3 to 4, and asks for that level's scene.
        gm.currentlevel = gm.levelsData.GetLevelByID(3);
        Screen<LevelCompleteScreen>(ui, ScreenKeys.LevelComplete).NextLevel();
        Assert.Equal("Township", target);
        Assert.Equal(4, gm.currentlevel!.id);
    }

    [Fact]
    public void TwoKillsInASecondFloatOneIcon()
    {
        var (engine, _, ui, _) = Mission();
        EventBus.GamePlay();
        engine.StepFrames(1);
        var hud = Screen<HUD>(ui, ScreenKeys.Hud);
        EventBus.EnemyDead();
        engine.StepFrames(30);
        EventBus.EnemyDead();
        // The second kill, half a second after the first, takes the same icon over instead of
        // lighting another.
        Assert.Equal(1, hud.xpIcons.Count(i => i.ActiveSelf));
        Assert.True(hud.xpIcons[0].ActiveSelf);
        // The first float was stopped when its icon was taken again: the icon stays up its full second.
        engine.StepFrames(45);
        Assert.True(hud.xpIcons[0].ActiveSelf);
        // The last check was 75 frames after the first kill but 45 after the second. Twenty more
        // make 65, past the second float's end at 60.
        engine.StepFrames(20);
        Assert.False(hud.xpIcons[0].ActiveSelf);
    }
}
