/*
 * Follows a new player from the main menu into the opening scene, through the skip button, and
 * back to the menu scene with the weapon screen up. One engine carries the whole chain, so the
 * steps cannot be reordered. StepUntil runs the game until the state needed next is reached, and
 * its step limit turns a state that never comes into a failed assertion.
 */
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class SkipDemoScreenTests : GameTest
{
    [Fact]
    public void ANewPlayersCampaignPlaysTheOpeningWithoutTheLoadingScreenOverItAndSkipLeadsToTheWeapons()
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
        rig.Frame(2);
        Assert.True(ui.IsScreenActive(ScreenKeys.SkipDemo));
        Assert.False(ui.IsScreenActive(ScreenKeys.Loading));
        var skip = ui.GetScreen(ScreenKeys.SkipDemo)!.GetComponentInChildren<SkipDemoScreen>(includeInactive: true)!.skipButton!;
        Assert.False(skip.SceneObject.ActiveSelf);

        // The delay in seconds becomes frames at 60 a second. The cast drops any fraction, so two
        // spare frames carry the count past the moment the button appears.
        rig.Frame((int)(SkipDemoScreen.SkipAfterSeconds * 60f) + 2);
        Assert.True(skip.SceneObject.ActiveSelf);
        rig.Click(skip);

        Assert.True(GameManager.Instance.demoComplete);
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == SceneNames.MainMenu_New, 600));
        Assert.True(engine.StepUntil(() => ui.IsScreenActive(ScreenKeys.WeaponSelect), 120));
        Assert.Equal(0, GameManager.Instance.currentlevel!.id);
    }
}
