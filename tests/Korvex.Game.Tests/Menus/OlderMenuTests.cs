/*
 * Drives the older main menu scene with the pointer: a campaign card opens a level list whose
 * buttons mirror the level catalogue, and an unlocked level leads on to the weapon scene.
 * OpenOlderMenu boots the game, loads that scene and returns the engine, the rig and the scene's
 * BackHandler, through which the test reaches the cards and the list.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class OlderMenuTests : GameTest
{
    /// <summary>
    /// The progress callback runs twice, before the scene loads and after its first frames, so it
    /// must set values outright and not add to them.
    /// </summary>
    private (EngineInstance engine, MenuRig rig, BackHandler handler) OpenOlderMenu(Action<GameManager> progress)
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions())!);
        progress(GameManager.Instance);
        engine.LoadSceneNow(SceneNames.MainMenu);
        var rig = new MenuRig(engine);
        rig.Frame(3);
        // The handler reads the save as it starts; the test's progress stands in for what the file held.
        progress(GameManager.Instance);
        return (engine, rig, BackHandler.instance!);
    }

    [Fact]
    public void TheCampaignCardOpensTheOlderListWhoseButtonsFollowTheCatalogue()
    {
        var (engine, rig, handler) = OpenOlderMenu(gm =>
        {
            var levels = gm.levelDataAsset.levels;
            levels[0].status = Status.Cleared;
            levels[0].levelReward = new LevelReward { headshots = 3, killCount = 12 };
            levels[1].status = Status.Unlocked;
            levels[5].status = Status.Unlocked;
            gm.firstTime = false;
        });
        var go = handler.campaignCards[0].GetComponentInChildren<Button>()!;
        rig.Click(go);
        rig.Frame(80);
        Assert.True(handler.LevelSelect!.ActiveSelf);
        rig.Frame(2);

        var list = handler.LevelSelect.GetComponent<LevelSelection>()!;
        Assert.Equal(GameManager.Instance.levelDataAsset.levels.Count, list.buttonScripts.Count);
        Assert.Equal("Level 1", list.buttonScripts[0].levelText!.Value);
        Assert.Equal(0.25f, list.buttonScripts[0].skullbar!.FillAmount, 4);
        // The test gives a status to levels 0, 1 and 5 alone, so index 2 stands for a level still
        // locked.
        var locked = list.buttonScripts[2];
        Assert.False(locked.GetComponent<Button>()!.Interactable);
        Assert.True(locked.lockIcon!.SceneObject.ActiveSelf);
        Assert.False(locked.targetIcon!.SceneObject.ActiveSelf);

        rig.Frame(600);
        // A refused click must leave the scene as it is. The same two frames are enough for the
        // accepted click below to change it, so a load would show here.
        rig.Click(locked);
        engine.StepFrames(2);
        Assert.Equal(SceneNames.MainMenu, engine.Scenes.ActiveScene.Name);

        // The sixth button stands where the first campaign card rests under the open list: the list takes the click.
        rig.Click(list.buttonScripts[5]);
        engine.StepFrames(2);
        Assert.Equal(SceneNames.WeaponSelect, engine.Scenes.ActiveScene.Name);
        // The scene alone would not tell which button took the click; the level's name does.
        Assert.Equal("Quiet Chapel", GameManager.Instance.currentLevel!.levelname);
    }
}
