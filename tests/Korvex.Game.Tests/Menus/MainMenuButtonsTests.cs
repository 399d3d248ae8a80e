/*
 * Clicks the main menu's buttons in a launched game and checks which screens open and whether the
 * game is asked to quit. Open brings the game to a settled main menu and returns its parts. Each
 * test then clicks through the rig and reads the result from the UIManager, the event order or
 * QuitRequested.
 */
using Korvex.Engine.Core;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class MainMenuButtonsTests : GameTest
{
    private (EngineInstance engine, MenuRig rig, UIManager ui, MainMenuScreen menu) Open()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        var ui = UIManager.Instance!;
        rig.Frame(70);
        return (engine, rig, ui, ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!);
    }

    [Fact]
    public void TheShopAndThePolicyOpenTheirScreens()
    {
        var (_, rig, ui, menu) = Open();
        Assert.True(menu.shopButton!.Interactable);
        Assert.True(menu.privacyPolicyButton!.Interactable);
        rig.Click(menu.shopButton);
        Assert.True(ui.IsScreenActive(ScreenKeys.Shop));
        // Returns by calling the manager directly; the frames after it let the menu come back
        // before its next button is clicked.
        ui.Back();
        rig.Frame(70);
        rig.Click(menu.privacyPolicyButton);
        Assert.True(ui.IsScreenActive(ScreenKeys.Policy));
    }

    [Fact]
    public void ExitAsksFirstStayGoesBackToTheMenuAndQuitLeaves()
    {
        var (engine, rig, ui, menu) = Open();
        // The prompt has not been shown yet, so the search must include inactive objects.
        var confirm = ui.GetScreen(ScreenKeys.ConfirmQuit)!.GetComponentInChildren<QuitConfirmScreen>(includeInactive: true)!;

        var seen = MenuRig.Listen();
        rig.Click(menu.exitButton!);
        Assert.True(ui.IsScreenActive(ScreenKeys.ConfirmQuit));
        rig.Frame(70);
        rig.Click(confirm.noButton!);
        Assert.False(ui.IsScreenActive(ScreenKeys.ConfirmQuit));
        Assert.True(ui.IsScreenActive(ScreenKeys.MainMenu));
        Assert.False(engine.Application.QuitRequested);
        // Both buttons raise their own event before the general ButtonClick, and the order is part
        // of the check.
        Assert.Equal(["QuitConfirm", "ButtonClick", "Back", "ButtonClick"], seen);

        // Asks a second time, which also shows that the prompt still works after being dismissed.
        rig.Click(menu.exitButton!);
        rig.Frame(70);
        rig.Click(confirm.yesButton!);
        Assert.True(engine.Application.QuitRequested);
    }
}
