/*
 * Checks that a failed scene load ends on the main menu with a notice. The game is registered and
 * run up to its menu, a scene is then requested over EventBus as the screens do, and frames are
 * stepped until the notice shows.
 */
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels;

public class SceneFallbackTests : GameTest
{
    [Theory]
    [InlineData("Nowhere", false)]
    [InlineData("Broken", true)]
    public void A_scene_that_cannot_be_loaded_takes_the_player_back_to_the_menu_which_says_so(string scene, bool register)
    {
        var engine = NewEngine();
        string start = GameModule.Register(engine, new GameLaunchOptions())!;
        // The two rows fail in different ways: one name was never registered, the other has a
        // builder that throws.
        if (register) engine.Scenes.Register(scene, _ => throw new InvalidOperationException("the builder broke"));
        engine.LoadSceneNow(start);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        engine.StepFrames(5);
        var menu = UIManager.Instance!.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!;
        // The notice must be off at first, or the wait for it below would prove nothing.
        Assert.False(menu.notice!.IsShown);

        // As the level selection and the result screens ask for a scene.
        EventBus.LoadingScreen();
        EventBus.TargetScene(scene);
        Assert.True(engine.StepUntil(() => menu.notice!.IsShown, 300), "the menu never said why the player is back");

        Assert.Equal(SceneNames.MainMenu_New, engine.Scenes.ActiveScene.Name);
        // The menu is alone on the stack, so the loading screen has been taken off again.
        Assert.Equal([ScreenKeys.MainMenu], UIManager.Instance!.screenStack.Select(s => s.key));
        Assert.Contains(scene, menu.notice!.lineText!.Value);
        Assert.Contains(engine.Log.Recent, l => l.Text.Contains($"the scene \"{scene}\" could not be loaded"));
        // Said once: the next entrance of the menu is a plain one.
        Assert.Null(engine.GetSystem<SceneFallback>().Pending);
    }
}
