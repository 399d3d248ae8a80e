/*
 * Tests how the start-up loading bar shares its progress between its own time and the background
 * work. BarScene gives StartupWork one finished task and one that the test completes through Work,
 * then enters a scene whose FakeLoading fills a slider and moves on to Next. The holds flag
 * decides whether unfinished work can hold the bar back.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Content;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Levels;

public class StartupBarTests : GameTest
{
    private (EngineInstance Engine, Slider Bar, TaskCompletionSource Work) BarScene(bool holds, float seconds = 0.5f)
    {
        var engine = NewEngine();
        var work = new TaskCompletionSource();
        var startup = engine.GetSystem<StartupWork>();
        // With one of two tasks done, the share of finished work is one half until SetResult is
        // called.
        startup.Add([Task.CompletedTask, work.Task]);
        startup.HoldsBar = holds;
        Slider? bar = null;
        engine.Scenes.Register("Bar", _ =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            bar = UiFactory.CreateUiObject("Bar", canvas.Transform).AddComponent<Slider>();
            var loader = canvas.SceneObject.AddComponent<FakeLoading>();
            loader.enableTime = seconds;
            loader.loadingBar = bar;
            loader.nextSceneName = "Next";
        });
        engine.Scenes.Register("Next", _ => { });
        engine.LoadSceneNow("Bar");
        return (engine, bar!, work);
    }

    [Fact]
    public void On_the_real_clock_the_bar_stops_at_the_work_done_and_ends_only_when_all_of_it_is()
    {
        var (engine, bar, work) = BarScene(holds: true);
        // These 120 frames are 2 s, four times the bar's own 0.5 s, so only the unfinished task
        // keeps it at one half.
        engine.StepFrames(120);
        Assert.Equal("Bar", engine.Scenes.ActiveScene.Name);
        Assert.Equal(0.5f, bar.Value, 3);

        work.SetResult();
        // The bar's time has long passed, so three frames must be enough once the work is done.
        Assert.True(engine.StepUntil(() => engine.Scenes.ActiveScene.Name == "Next", 3));
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void Work_done_early_never_cuts_the_bar_short_and_fixed_frames_never_wait_for_it()
    {
        var (early, earlyBar, work) = BarScene(holds: true);
        work.SetResult();
        // Fifteen frames are 0.25 s, half of the bar's time. It stands near 0.5 although all the
        // work is finished.
        early.StepFrames(15);
        Assert.Equal("Bar", early.Scenes.ActiveScene.Name);
        Assert.InRange(earlyBar.Value, 0.45f, 0.55f);
        Assert.True(early.StepUntil(() => early.Scenes.ActiveScene.Name == "Next", 20));
        // The 0.5 s make 30 frames, and the range leaves up to three more for the scene change.
        Assert.InRange(early.Time.FrameCount, 30, 33);

        // A run of fixed frames must reach the menu at the same frame on any machine, done or not.
        var (fixedRun, _, _) = BarScene(holds: false);
        // Work is left unfinished here, yet the bar must end in the same 30 to 33 frames.
        Assert.True(fixedRun.StepUntil(() => fixedRun.Scenes.ActiveScene.Name == "Next", 40));
        Assert.InRange(fixedRun.Time.FrameCount, 30, 33);
    }
}
