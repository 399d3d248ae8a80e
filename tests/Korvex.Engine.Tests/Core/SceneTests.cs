/*
 * Checks scene loading through the engine's scene manager, at once, at the next frame and spread
 * over time. Builders registered by name record each run in a list and create one marker object,
 * so a test can tell which scenes were built and which objects survived. LoadScene and
 * LoadSceneAsync only ask for a load; the change itself happens inside a later Step. The last
 * tests cover loads that fail, with and without a listener.
 */
using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Scenes;

namespace Korvex.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registration order gives the build index: Menu is 0 and Level is 1. The half second for
    /// async loads is about 30 frames at 1/60 s.
    /// </summary>
    private static EngineInstance WithScenes(List<string> built)
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("Menu", _ => { built.Add("Menu"); new SceneObject("menu-thing"); });
        engine.Scenes.Register("Level", _ => { built.Add("Level"); new SceneObject("level-thing"); });
        engine.Scenes.AsyncLoadSeconds = 0.5f;
        return engine;
    }

    [Fact]
    public void Loading_replaces_everything_not_kept()
    {
        var built = new List<string>();
        using var engine = WithScenes(built);
        engine.LoadSceneNow("Menu");
        var manager = new SceneObject("manager");
        SceneObject.DontDestroyOnLoad(manager);
        var loaded = new List<string>();
        // Subscribed after Menu was loaded, so the list can hold Level only.
        engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        engine.Scenes.LoadScene(1);
        // The old scene is still whole after the request, so code that asks for a load can finish
        // its frame among its own objects.
        Assert.NotNull(SceneObject.Find("menu-thing"));
        engine.Step(1f / 60f);

        Assert.Null(SceneObject.Find("menu-thing"));
        Assert.NotNull(SceneObject.Find("level-thing"));
        Assert.False(manager.IsDestroyed);
        Assert.Equal("Level", engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(new[] { "Level" }, loaded);
    }

    [Fact]
    public void An_async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var built = new List<string>();
        using var engine = WithScenes(built);
        engine.LoadSceneNow("Menu");
        var op = engine.Scenes.LoadSceneAsync("Level")!;
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        // 120 frames are 2 s, four times the load time, so what holds the load back is the
        // activation flag and not the clock.
        for (int i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
            progress.Add(op.Progress);
        }
        Assert.Equal(0.9f, progress[^1]);
        // Pairs each reading with the one after it: progress may stand still but never falls.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.IsDone);
        // The Level builder has not run while activation is held, so the menu is still the live
        // scene.
        Assert.Equal(new[] { "Menu" }, built);

        op.AllowSceneActivation = true;
        engine.Step(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_second_load_while_one_runs_is_ignored_and_unknown_names_are_logged()
    {
        var built = new List<string>();
        using var engine = WithScenes(built);
        engine.LoadSceneNow("Menu");
        Assert.NotNull(engine.Scenes.LoadSceneAsync("Level"));
        // Null tells the caller that its request was refused; the load already running is not
        // replaced.
        Assert.Null(engine.Scenes.LoadSceneAsync("Menu"));
        engine.Scenes.LoadScene("Nowhere");
        Assert.Contains(engine.Log.Recent, l => l.Text.Contains("'Nowhere'"));
        engine.StepFrames(60);
        // Level is built once and Menu is not built again: neither the refused request nor the
        // unknown name disturbed the running load.
        Assert.Equal(new[] { "Menu", "Level" }, built);
    }

    /// <summary>
    /// Keeps the operation in a field, so the test can still read it after the component is
    /// destroyed.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public SceneLoadOperation? Op;
        public bool Resumed;

        public IEnumerator Load()
        {
            Op = Engine.Scenes.LoadSceneAsync("Level");
            yield return Op;
            Resumed = true;
        }
    }

    [Fact]
    public void A_sequence_waiting_on_a_load_ends_with_the_scene_that_owned_it()
    {
        var built = new List<string>();
        using var engine = WithScenes(built);
        engine.LoadSceneNow("Menu");
        var loader = new SceneObject("loader").AddComponent<Loader>();
        loader.StartSequence(loader.Load());
        engine.StepFrames(60);
        Assert.True(loader.Op!.IsDone);
        // The loader belonged to the menu scene, so it was destroyed before it could resume.
        Assert.True(loader.IsDestroyed);
        Assert.False(loader.Resumed);
    }

    [Fact]
    public void A_load_that_fails_is_told_to_a_listener_and_its_operation_still_ends()
    {
        var built = new List<string>();
        using var engine = WithScenes(built);
        engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("no floor"));
        engine.LoadSceneNow("Menu");
        var failed = new List<(string, string)>();
        engine.Scenes.LoadFailed += (name, why) => failed.Add((name, why));

        // An unknown name fails at the call and gives no operation. Broken is a known name, so it
        // gets one and fails only when its builder runs during a later frame.
        Assert.Null(engine.Scenes.LoadSceneAsync("Nowhere"));
        var op = engine.Scenes.LoadSceneAsync("Broken")!;
        engine.StepFrames(60);

        // Failures arrive in the order they happened, and for a builder that throws the reason is
        // the exception's message.
        Assert.Equal([("Nowhere", "no scene of that name is registered"), ("Broken", "no floor")], failed);
        // Nobody waiting on it waits for good, and the next load goes ahead.
        Assert.True(op.IsDone);
        engine.Scenes.LoadScene("Menu");
        engine.StepFrames(1);
        Assert.NotNull(SceneObject.Find("menu-thing"));
    }

    [Fact]
    public void A_build_that_throws_with_nobody_listening_ends_the_frame_with_its_exception()
    {
        // Here nothing subscribes to LoadFailed, which is what makes the exception leave Step
        // instead of going to a listener.
        using var engine = WithScenes([]);
        engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("no floor"));
        engine.LoadSceneNow("Menu");
        // The request itself does not throw, because the builder runs only in the step below.
        engine.Scenes.LoadScene("Broken");

        Assert.Throws<InvalidOperationException>(() => engine.Step(1f / 60f));
    }
}
