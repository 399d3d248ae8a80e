/*
 * Takes the window's focus away and gives it back with Application.SetFocus, then checks the pause
 * state, the cursor, the save and the frame rate. The mission test assembles its own UIManager and
 * LevelManager, while the menu test starts the registered game and waits for its main menu. Both
 * note the frame rate before focus is lost, since that value has to return.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Tests.Menus;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Hud;

/// <summary>The window losing focus: a mission goes to its pause screen and saves; a menu only slows down.</summary>
public class FocusLossTests : GameTest
{
    [Fact]
    public void A_mission_pauses_frees_the_cursor_and_saves_and_stays_paused_when_the_focus_comes_back()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        // A current level is set before the LevelManager is created, so the scene counts as a
        // mission from its first frame.
        gm.currentlevel = gm.levelsData.GetLevelByID(0);
        UIManager ui;
        using (engine.Build())
        {
            ui = UiFactory.CreateCanvas("UIManager").SceneObject.AddComponent<UIManager>();
            ui.screens = GameScreens.Entries(engine);
            new SceneObject("LevelManager").AddComponent<LevelManager>();
        }
        engine.StepFrames(2);
        EventBus.GamePlay();
        // The cursor is put in its playing state by hand, so finding it free and visible later is
        // a real change.
        engine.Application.CursorLockState = CursorLockMode.Locked;
        engine.Application.CursorVisible = false;
        engine.StepFrames(2);
        int rate = engine.Application.TargetFrameRate;

        engine.Application.SetFocus(false);
        engine.StepFrames(2);
        Assert.True(FrameworkTime.Paused);
        Assert.True(ui.IsScreenActive(ScreenKeys.GamePause));
        Assert.Equal(CursorLockMode.None, engine.Application.CursorLockState);
        Assert.True(engine.Application.CursorVisible);
        Assert.Equal(GameManager.BackgroundFrameRate, engine.Application.TargetFrameRate);
        // Finishes a save that may still be pending before the log is counted; exactly one is
        // expected for the loss of focus.
        gm.FlushSave();
        Assert.Equal(1, engine.Log.Count("Game Saved"));

        // Back: the player finds the pause screen and resumes when ready; the frame rate is what it was.
        engine.Application.SetFocus(true);
        engine.StepFrames(2);
        Assert.True(FrameworkTime.Paused);
        Assert.True(ui.IsScreenActive(ScreenKeys.GamePause));
        Assert.Equal(rate, engine.Application.TargetFrameRate);

        // Already paused, a second loss of focus changes nothing and does not pause twice.
        engine.Application.SetFocus(false);
        engine.StepFrames(2);
        // The log count covers the whole test, so one entry means the first loss paused and the
        // second did not.
        Assert.Equal(1, engine.Log.Count("You Pressed Pause"));
    }

    [Fact]
    public void A_menu_is_not_paused_and_draws_at_15_frames_a_second_until_the_focus_comes_back()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        // Start-up takes a varying number of frames, so the test steps until the menu is up and
        // fails if 400 are not enough.
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        rig.Frame(10);
        int rate = engine.Application.TargetFrameRate;
        // Zero or less means no cap. A rate already at or below the background rate would make the
        // drop impossible to see.
        Assert.True(rate is <= 0 or > GameManager.BackgroundFrameRate);

        engine.Application.SetFocus(false);
        rig.Frame(3);
        Assert.Equal(GameManager.BackgroundFrameRate, engine.Application.TargetFrameRate);
        Assert.True(UIManager.Instance!.IsScreenActive(ScreenKeys.MainMenu));
        Assert.False(UIManager.Instance.IsScreenActive(ScreenKeys.GamePause));
        // The menu's screen stays and time keeps running; only the frame rate gives way.
        Assert.False(FrameworkTime.Paused);

        engine.Application.SetFocus(true);
        rig.Frame(3);
        Assert.Equal(rate, engine.Application.TargetFrameRate);
    }
}
