/*
 * Plays the tutorial with scripted keys, mouse and touches, and checks its panels against the
 * static pause flag. Start builds the engine, manager and tutorial and switches gameplay on; each
 * test then steps frames until a panel is up, or opens one directly. An input counts only once a
 * frame has been stepped after it. Two holders can want the pause, the tutorial and the pause
 * screen, and several checks are about which of them may end it.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Hud;
using Korvex.Shooter;

namespace Korvex.Game.Tests.Hud;

/// <summary>The first mission's two panels: when they freeze the game, what closes them, whose pause they give back, and the save.</summary>
public sealed class TutorialTests : GameTest
{
    /// <summary>
    /// What a test needs to drive one run: the engine to step, the manager for the flag and the
    /// save, the tutorial, and the devices to script.
    /// </summary>
    private sealed record Lesson(EngineInstance Engine, GameManager Gm, Tutorial Tutorial, ScriptedInputBackend Devices);

    private Lesson Start(bool finished = false)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        // Set after the load, which could otherwise overwrite it, and before the tutorial is built
        // and reads it.
        gm.tutFinished = finished;
        var devices = new ScriptedInputBackend(engine.Application.ScreenWidth, engine.Application.ScreenHeight);
        // Replaced before the scene is built, so that the input is scripted from the first frame.
        engine.GetSystem<InputSystem>().Backend = devices;
        Tutorial tutorial;
        using (engine.Build())
        {
            PlayerTemplate.EnsureInputManager(engine);
            tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
            TutorialView.Build(UiFactory.CreateCanvas().Transform, tutorial, touch: false);
        }
        engine.StepFrames(1);
        EventBus.GamePlay(); // the mission's start switches the gameplay input on
        return new Lesson(engine, gm, tutorial, devices);
    }

    /// <summary>
    /// The key is held for one frame and up for the next, so the press is seen once and a later
    /// press of the same key counts as new.
    /// </summary>
    private static void Press(Lesson l, Key key)
    {
        l.Devices.Press(key);
        l.Engine.StepFrames(1);
        l.Devices.Release(key);
        l.Engine.StepFrames(1);
    }

    [Fact]
    public void A_new_player_moves_then_looks_each_under_a_frozen_game_and_the_finished_tutorial_is_saved_at_once()
    {
        var l = Start();
        // Just over a second at sixty frames, enough for the move panel to come up.
        l.Engine.StepFrames(62);
        Assert.True(l.Tutorial.moveTut!.ActiveSelf);
        Assert.True(FrameworkTime.Paused);

        // A hand resting on the mouse is not a look.
        for (int i = 0; i < 10; i++)
        {
            l.Devices.MoveMouse(1f, 0f);
            l.Engine.StepFrames(1);
        }
        Assert.True(l.Tutorial.moveTut.ActiveSelf);

        Press(l, Key.W);
        Assert.False(l.Tutorial.moveTut.ActiveSelf);
        Assert.False(FrameworkTime.Paused);

        // The look panel follows LookDelay seconds after the first one closes; two frames are
        // added for rounding.
        l.Engine.StepFrames((int)(Tutorial.LookDelay * 60f) + 2);
        Assert.True(l.Tutorial.lookTut!.ActiveSelf);
        Assert.True(FrameworkTime.Paused);
        // The flag is already set while the look panel is still open, so leaving the game at this
        // point does not bring the tutorial back.
        Assert.True(l.Gm.tutFinished);
        l.Gm.FlushSave();
        Assert.True(new SaveFile().TryRead(l.Gm.SavePath, out var data, out string reason), reason);
        Assert.True(data!.tutFinished);

        // Four moves of 12 count as a look, while the ten moves of 1 above did not close the move
        // panel.
        for (int i = 0; i < 4; i++)
        {
            l.Devices.MoveMouse(12f, 0f);
            l.Engine.StepFrames(1);
        }
        Assert.False(l.Tutorial.lookTut.ActiveSelf);
        Assert.False(FrameworkTime.Paused);
    }

    [Fact]
    public void With_the_tutorial_finished_no_panel_shows_and_the_game_never_freezes()
    {
        var l = Start(finished: true);
        l.Engine.StepFrames(120);
        // Calls the second panel directly, since its own delay never starts when the first panel
        // is not shown.
        l.Tutorial.LookTut();
        Assert.False(l.Tutorial.moveTut!.ActiveSelf || l.Tutorial.lookTut!.ActiveSelf);
        Assert.False(FrameworkTime.Paused);
    }

    [Fact]
    public void Under_the_pause_screen_the_panel_is_deaf_and_gives_back_no_pause_that_is_not_its_own()
    {
        var l = Start();
        l.Engine.StepFrames(62);
        EventBus.GamePause(); // the pause button over the panel: the pause screen holds the game now
        // The same key closes the panel in the first test; here it must be ignored because the
        // pause screen is on top.
        Press(l, Key.W);
        Assert.True(l.Tutorial.moveTut!.ActiveSelf);
        Assert.True(FrameworkTime.Paused);

        // The pause screen's resume says play is back, then lets time run: the panel takes its pause again.
        EventBus.GamePlay();
        FrameworkTime.Paused = false;
        l.Engine.StepFrames(1);
        Assert.True(FrameworkTime.Paused);
        Assert.True(l.Tutorial.HoldsPause);

        // And an authored close while the pause screen holds the game leaves it paused.
        EventBus.GamePause();
        // The panel goes away, but the pause now belongs to the pause screen and has to stay.
        l.Tutorial.UnPaused();
        Assert.False(l.Tutorial.moveTut.ActiveSelf);
        Assert.True(FrameworkTime.Paused);
    }

    /// <summary>
    /// Side -1 is the left half, 1 the right and 0 the exact middle. The move panel answers on the
    /// left and the look panel on the right.
    /// </summary>
    [Theory]
    [InlineData(Phase.one, -1, true)]
    [InlineData(Phase.one, 0, false)]
    [InlineData(Phase.one, 1, false)]
    [InlineData(Phase.two, 1, true)]
    [InlineData(Phase.two, 0, false)]
    [InlineData(Phase.two, -1, false)]
    public void A_tap_closes_a_panel_only_on_its_own_half_and_never_on_the_middle(Phase phase, int side, bool closes)
    {
        var l = Start();
        if (phase == Phase.one) l.Engine.StepFrames(62);
        else l.Tutorial.LookTut();
        var panel = phase == Phase.one ? l.Tutorial.moveTut! : l.Tutorial.lookTut!;
        int half = l.Engine.Application.ScreenWidth / 2;
        // On a screen 1280 wide, half is 640 and the three taps land at 440, 640 and 840.
        l.Devices.TouchDown(1, half + side * 200, 300f);
        l.Engine.StepFrames(1);
        Assert.Equal(!closes, panel.ActiveSelf);
        Assert.Equal(!closes, FrameworkTime.Paused);
    }
}
