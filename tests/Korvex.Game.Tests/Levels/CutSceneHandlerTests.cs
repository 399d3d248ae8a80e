/*
 * Runs the opening cut-scene from the campaign button to the return to the menu, once played out
 * and once per skip moment. OpenCutScene starts the game at its first scene, clicks through the
 * main menu and returns when the cut-scene is the active scene. The tests then step the engine
 * against the director's own time and read the log, the screens and the manager's flag. Managers
 * are reached through their static instances, which stay usable across the scene changes.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Timeline;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Content.Opening;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Tests.Menus;

namespace Korvex.Game.Tests.Levels;

/// <summary>A new player's campaign button plays the opening cut-scene, which ends (or is skipped) back on the menu.</summary>
public class CutSceneHandlerTests : GameTest
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void ANewPlayersCampaignPlaysTheLandingToItsEndAndTheMenuComesBackOnTheWeapons()
    {
        var (engine, rig, ui) = OpenCutScene();
        var handler = Handler(engine);
        var director = handler.GetComponent<Director>()!;
        Assert.True(ui.IsScreenActive(ScreenKeys.SkipDemo));
        Assert.False(ui.IsScreenActive(ScreenKeys.Loading));
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(ScreenSleep.NeverSleep, engine.Application.SleepTimeout);
        // The menu's music has to be silent under the cut-scene; its clip is checked again once
        // the scene has ended.
        Assert.False(SoundManager.Instance!.musicSource!.IsPlaying);

        // Played out: the end signal is the timeline's last moment.
        Assert.True(engine.StepUntil(() => engine.Log.Contains("Demo Completed"), (int)(LandingTimeline.Length * FramesPerSecond) + 30, 1f / FramesPerSecond));
        // One frame is about 0.017 s, so a margin of 0.02 allows the director to stop one frame
        // short of the end.
        Assert.InRange(director.Time, LandingTimeline.Length - 0.02, LandingTimeline.Length);
        Assert.False(engine.Log.Contains("Demo Skipped"));
        // The screen was kept awake for the scene only, and the system's own setting must be back
        // after it.
        Assert.Equal(ScreenSleep.SystemSetting, engine.Application.SleepTimeout);
        Assert.Same(SoundManager.Instance.menusound, SoundManager.Instance.musicSource.Clip);

        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 600));
        Assert.True(engine.StepUntil(() => ui.IsScreenActive(ScreenKeys.WeaponSelect), 120));
        // The menu reads the save again as it starts: the flag it finds there is the one the cut-scene saved.
        Assert.True(GameManager.Instance.demoComplete);
        Assert.Equal(0, GameManager.Instance.currentlevel!.id);
        rig.Frame();
    }

    /// <summary>
    /// The moments are a second before the button appears, half a second after it, and 0.05 s
    /// before the end. The last is just the three frames a click takes, so the skip meets the
    /// timeline's own ending.
    /// </summary>
    [Theory]
    [InlineData(LandingTimeline.SkipButtonAt - 1.0, false)]
    [InlineData(LandingTimeline.SkipButtonAt + 0.5, true)]
    [InlineData(LandingTimeline.Length - 0.05, true)]
    public void TheSkipButtonShowsOnTheTimelinesSignalAndSkipsOnlyThen(double at, bool skips)
    {
        var (engine, rig, ui) = OpenCutScene();
        var handler = Handler(engine);
        var director = handler.GetComponent<Director>()!;
        var skip = handler.skipButton!;
        Assert.False(skip.ActiveSelf);
        // The three frames of a click land the press at the given moment.
        engine.StepUntil(() => director.Time >= at - 3.0 / FramesPerSecond, (int)(at * FramesPerSecond) + 10, 1f / FramesPerSecond);
        // Stopping three frames early does not change the expected value: the second case stops
        // 0.45 s after the signal, the first 1.05 s before it.
        Assert.Equal(at >= LandingTimeline.SkipButtonAt, skip.ActiveSelf);

        // The click is made even while the button is hidden, to show that a hidden button takes no
        // press.
        rig.Click(skip.GetComponent<Button>()!);
        Assert.Equal(skips, engine.Log.Contains("Demo Skipped"));
        Assert.Equal(skips, handler.Ended);
        // An early click must leave the scene running and the flag unset; there is no ending left
        // to check in that case.
        if (!skips)
        {
            Assert.Equal(PlayState.Playing, director.State);
            Assert.False(GameManager.Instance.demoComplete);
            return;
        }
        // Skipped: the scene stands still under the loading screen and cannot end a second time.
        Assert.Equal(PlayState.Paused, director.State);
        Assert.False(skip.ActiveSelf);
        Assert.True(GameManager.Instance.demoComplete);
        Assert.True(ui.IsScreenActive(ScreenKeys.Loading));
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 600));
        Assert.False(engine.Log.Contains("Demo Completed"));
        // A second request for the menu during the load would leave this line in the log.
        Assert.False(engine.Log.Contains($"Scene '{SceneNames.MainMenu_New}' not loaded: '{SceneNames.MainMenu_New}' is still loading"));
        Assert.True(engine.StepUntil(() => ui.IsScreenActive(ScreenKeys.WeaponSelect), 120));
    }

    private static CutSceneHandler Handler(EngineInstance _) =>
        SceneObject.FindObjectOfType<CutSceneHandler>()!;

    /// <summary>
    /// The assertions on the way check the starting point: the demo must not be complete yet, or
    /// the campaign button would have no reason to open the cut-scene.
    /// </summary>
    private (EngineInstance, MenuRig, UIManager) OpenCutScene()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        var ui = UIManager.Instance!;
        Assert.False(GameManager.Instance.demoComplete);
        rig.Frame(70);
        rig.Click(ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!.startButton!);
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.OpeningDemo, 600));
        rig.Frame();
        return (engine, rig, ui);
    }
}
