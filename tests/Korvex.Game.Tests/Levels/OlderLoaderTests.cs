/*
 * Covers the older level list, LevelData, and the timed splash screen. The list is tested for what
 * it refuses: an index past the end, an unknown name and a level already cleared. The splash is
 * stepped past its time and then switched on again.
 */
using Korvex.Engine.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Levels;

public class OlderLoaderTests : GameTest
{
    [Fact]
    public void TheOlderListRefusesAnIndexPastItsEndAndWillNotPlayAClearedLevel()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        engine.Scenes.Register("Harbor", _ => { });
        LevelData data;
        using (engine.Build())
        {
            data = new SceneObject("Levels").AddComponent<LevelData>();
        }
        Assert.Equal(2, data.levels[2].index);

        // Count is the first index outside the list, so the call only logs and the first level
        // stays current.
        data.SetCurrentLevel(data.levels.Count);
        Assert.True(engine.Log.Contains("index is greator then array limit"));
        Assert.Same(data.levels[0], data.currentLevel);

        Assert.Null(data.GetLevelByName("Nowhere"));
        Assert.True(engine.Log.Contains("No level found with name Nowhere"));

        data.currentLevel!.status = Status.Cleared;
        data.PlayeLevel();
        // A null async means that no load was begun. With the status back at Unlocked and the
        // scene index at 0, the same call starts one.
        Assert.Null(data.async);
        data.currentLevel.status = Status.Unlocked;
        gm.levelDataAsset.levels[0].sceneIdx = 0;
        data.PlayeLevel();
        Assert.NotNull(data.async);
    }

    [Fact]
    public void TheSplashShownASecondTimeHidesAtOnce()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        SplashScreen splash;
        using (engine.Build())
        {
            splash = new SceneObject("Splash").AddComponent<SplashScreen>();
            splash.timeOfNextSceneInSec = 1f;
        }
        // Thirty frames are half a second, inside the 1 s limit; forty more make about 1.17 s,
        // past it.
        engine.StepFrames(30);
        Assert.True(splash.SceneObject.ActiveSelf);
        engine.StepFrames(40);
        Assert.False(splash.SceneObject.ActiveSelf);
        splash.SceneObject.SetActive(true);
        // No frame runs after SetActive, so the splash has to hide itself within that call.
        Assert.False(splash.SceneObject.ActiveSelf);
    }
}
