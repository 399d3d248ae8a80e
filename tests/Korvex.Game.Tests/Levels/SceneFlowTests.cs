/*
 * Follows the game from launch through the menu into its levels. Launch registers the game module
 * and loads the start scene it names. The tests then step frames until a scene or screen is active
 * and read the log, the screen stack and GameManager. EventBus carries the scene requests, and
 * LoadingScreen has to come before TargetScene for a load to begin. The last test needs no scenes
 * and checks how equipped weapon ids turn into weapons.
 */
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Levels;

public class SceneFlowTests : GameTest
{
    private EngineInstance Launch(GameLaunchOptions? launch = null)
    {
        var engine = NewEngine();
        string start = GameModule.Register(engine, launch ?? new GameLaunchOptions())!;
        engine.LoadSceneNow(start);
        return engine;
    }

    private static string Active(EngineInstance e) => e.Scenes.ActiveScene.Name;

    [Fact]
    public void TheGameScenesTakeTheBuildIndicesTheCatalogueNames()
    {
        var engine = Launch();
        Assert.Equal(SceneNames.StartUp, engine.Scenes.NameOf(0));
        Assert.Equal(SceneNames.MainMenu_New, engine.Scenes.NameOf(1));
        Assert.Equal(SceneNames.OpeningDemo, engine.Scenes.NameOf(2));
        foreach (var level in GameManager.Instance.levelDataAsset.levels)
        {
            // Two tables describe each level and are joined by name. Single throws if a name is
            // absent or appears twice, so this also checks that they agree.
            var entry = GameManager.Instance.levelsData.Levels.Single(l => l.levelName == level.levelname);
            Assert.Equal(entry.sceneToLoad, engine.Scenes.NameOf(level.sceneIdx));
        }
    }

    [Fact]
    public void TheStartUpBarLeadsToTheMenuWhichReadsTheSaveAndShowsTheMainMenu()
    {
        var engine = Launch();
        Assert.True(engine.StepUntil(() => Active(engine) == SceneNames.MainMenu_New, 400));
        // A run of fixed frames never holds the bar for the background work, so the menu comes at the
        // same frame on any machine: the bar's 0.7 s, give or take the frame that asks for the load.
        Assert.InRange(engine.Time.FrameCount, 42, 45);
        // Gives the menu time to read the save. There is none for a new player, which is logged
        // and does not stop the menu.
        engine.StepFrames(2);
        Assert.True(engine.Log.Contains("File not exist"));
        Assert.True(engine.Log.Contains("First Debug Congrats"));
        Assert.Equal([ScreenKeys.MainMenu], UIManager.Instance!.screenStack.Select(s => s.key));
    }

    [Fact]
    public void TheFirstMenuFrameAlreadyShowsTheSavedPlayer()
    {
        var last = NewEngine();
        var before = NewManager(last);
        before.Load();
        before.score = 4200;
        before.xpSystemData.playerName = "Kestrel";
        before.Save();
        // The save has to be on disk before its bytes are read on the next line.
        before.FlushSave();
        byte[] saved = File.ReadAllBytes(before.SavePath);
        last.Dispose();
        // The next run of the program starts with no instances.
        SingleInstance.ResetAll();

        var engine = NewEngine();
        string start = GameModule.Register(engine, new GameLaunchOptions())!;
        Directory.CreateDirectory(engine.Application.PersistentDataPath);
        // Register comes first because SavePath is read from the GameManager it sets up, and the
        // file must be there before the start scene loads.
        File.WriteAllBytes(GameManager.Instance.SavePath, saved);
        engine.LoadSceneNow(start);
        // The end of the frame that first shows the menu is what the player sees first: no default name, no 0.
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        var menu = UIManager.Instance!.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<Korvex.Game.Menus.MainMenuScreen>()!;
        Assert.Equal("4200 SCORE", menu.scoreText!.Value);
        Assert.StartsWith("Kestrel", menu.playerText!.Value);
    }

    [Fact]
    public void ANewPlayerHasANicknameOnTheFirstMenuFrame()
    {
        var engine = Launch();
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));
        var menu = UIManager.Instance!.GetScreen(ScreenKeys.MainMenu)!.GetComponentInChildren<Korvex.Game.Menus.MainMenuScreen>()!;
        // The nickname is not known beforehand, so it is taken from the manager and compared with
        // what the label shows.
        string name = GameManager.Instance.xpSystemData.playerName;
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(name + "   LV 1", menu.playerText!.Value);
    }

    [Fact]
    public void LevelGoesThroughTheMenuAndTheLoadingScreenWithABarThatEndsFull()
    {
        var engine = Launch(new GameLaunchOptions { Level = 2 });
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.Loading) == true, 400));
        Assert.True(engine.Log.Contains("File not exist"));
        var bar = UIManager.Instance!.GetScreen(ScreenKeys.Loading)!.GetComponent<LoadingScreen>()!.progressBar!;
        float most = 0f;
        // The highest value is gathered inside the wait because the bar can only be followed while
        // the loading screen is up. The condition reads it after each frame until the level is
        // active.
        Assert.True(engine.StepUntil(() =>
        {
            most = Math.Max(most, bar.Value);
            return Active(engine) == "Harbor";
        }, 120));
        // Exactly 1, so the bar has to be seen full before the scene changes.
        Assert.Equal(1f, most);
        Assert.Equal(2, GameManager.Instance.currentlevel!.id);
        Assert.True(engine.Log.Contains("Get Harbor Value"));
    }

    [Fact]
    public void ASceneNameWithoutTheLoadingScreenLoadsNothingAndASecondRequestDuringALoadIsIgnored()
    {
        var engine = Launch();
        engine.StepUntil(() => Active(engine) == SceneNames.MainMenu_New, 400);
        engine.StepFrames(2);

        // Sent without the loading screen before it, so sixty frames later the menu is still the
        // active scene.
        EventBus.TargetScene("Township");
        engine.StepFrames(60);
        Assert.Equal(SceneNames.MainMenu_New, Active(engine));

        EventBus.LoadingScreen();
        EventBus.TargetScene("Township");
        // Three frames put the load of Township under way while the menu is still active.
        engine.StepFrames(3);
        // This request is refused and logged, not queued: sixty frames after the change the player
        // is still in Township.
        EventBus.TargetScene(SceneNames.EndScene);
        Assert.True(engine.StepUntil(() => Active(engine) != SceneNames.MainMenu_New, 120));
        engine.StepFrames(60);
        Assert.Equal("Township", Active(engine));
        Assert.True(engine.Log.Contains("Scene 'EndScene' not loaded: 'Township' is still loading"));
    }

    [Fact]
    public void AnEquippedIdTheTablesDoNotHoldFallsBackToTheStartingWeapon()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // No main weapon has the id 999, so the first one in the table is equipped and its id is
        // written back over the unknown one.
        gm.curWeaponId = 999;
        // A valid id from the end of the table, so a fallback that also reset the side weapon to
        // the first entry would show.
        gm.curSideWeaponId = gm.sideWeaponsData.weaponsData[^1].id;
        CampaignStart.EquipFromIds(gm);
        Assert.Same(gm.mainWeaponsData.weaponsData[0], gm.currentEquipedWeapon);
        Assert.Equal(gm.mainWeaponsData.weaponsData[0].id, gm.curWeaponId);
        Assert.Same(gm.sideWeaponsData.weaponsData[^1], gm.currentSideWeapon);
    }
}
