/*
 * Walks the booted game from the main menu to a running mission by clicking its buttons, including
 * one step back from the level list to the weapons. The screens are fetched from the one
 * UIManager, and the rig sends the clicks to the same engine. Between screens 70 frames pass, so
 * that an entrance has settled before the next button is clicked.
 */
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class MenuRoadTests : GameTest
{
    [Fact]
    public void TheCampaignButtonLeadsThroughTheWeaponsAndTheLevelsIntoTheMission()
    {
        var engine = NewEngine();
        string start = GameModule.Register(engine, new GameLaunchOptions())!;
        engine.LoadSceneNow(start);
        var rig = new MenuRig(engine);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        GameManager.Instance.demoComplete = true;
        var ui = UIManager.Instance!;
        rig.Frame(70);

        rig.Click(ui.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<MainMenuScreen>()!.startButton!);
        Assert.True(ui.IsScreenActive(ScreenKeys.WeaponSelect));
        rig.Frame(70);
        rig.Click(ui.GetScreen(ScreenKeys.WeaponSelect)!.GetComponentInChildren<WeaponSelectScreen>()!.playButton!);
        Assert.True(ui.IsScreenActive(ScreenKeys.LevelSelect));
        Assert.False(ui.IsScreenActive(ScreenKeys.WeaponSelect));
        rig.Frame(70);

        // Fetched once and used again after the detour through back and play, so the manager must
        // show the same level screen again, not a new one.
        var levels = ui.GetScreen(ScreenKeys.LevelSelect)!.GetComponentInChildren<LevelSelectionScreen>()!;
        rig.Click(levels.backButton!);
        Assert.True(ui.IsScreenActive(ScreenKeys.WeaponSelect));
        rig.Frame(70);
        rig.Click(ui.GetScreen(ScreenKeys.WeaponSelect)!.GetComponentInChildren<WeaponSelectScreen>()!.playButton!);
        rig.Frame(70);
        rig.Click(levels.startButton!);

        // The scene changes some frames after the click. No level was picked by hand, so id 0
        // shows that start takes the first level by default.
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == "Harbor", 200));
        Assert.Equal(0, GameManager.Instance.currentlevel!.id);
    }
}
