/*
 * Pins the order in which the engine calls component callbacks, and when activation, disabling and
 * destruction take effect. Most tests attach a Recorder to a scene object, give it a label and a
 * journal list, step the engine by hand and compare the journal with the exact sequence expected.
 * SceneObject constructors take no engine argument, so each test creates its engine before any
 * object.
 */
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Calls_arrive_in_component_engine_order()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Label = "r"; r.Journal = journal;
        // Added outside a build: Awake and OnEnable ran before the fields were set, so nothing is journaled yet.
        engine.StepFrames(2);
        // Destroy only marks the object. The next step still runs Update and LateUpdate on it
        // before OnDisable and OnDestroy, which is the last row below.
        SceneObject.Destroy(obj);
        engine.Step(1f / 60f);

        Assert.Equal(new[]
        {
            "r.Start", "r.Update", "r.LateUpdate",
            "r.Update", "r.LateUpdate",
            "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy",
        }, journal);
        Assert.True(obj.IsDestroyed);
        // The reference is not null, but a destroyed object converts to false.
        Assert.False(obj);
    }

    [Fact]
    public void A_template_sets_fields_before_awake_and_starts_next_frame()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        // The factory fills in the label and journal before the object wakes, so Awake is
        // journaled here, unlike with a plain AddComponent.
        var template = new Template("t", () =>
        {
            var o = new SceneObject("t");
            var r = o.AddComponent<Recorder>();
            r.Label = "t"; r.Journal = journal;
            return o;
        });
        template.Instantiate();
        // Instantiate has already run Awake and OnEnable on return; Start waits for the next step.
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, journal);
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable", "t.Start", "t.Update", "t.LateUpdate" }, journal);
    }

    /// <summary>
    /// Adds a Recorder to its own object from inside Update. The Spawned flag limits this to one,
    /// since a second would add another late.Awake to the journal.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = null!;
        public bool Spawned;

        protected override void Update()
        {
            if (Spawned) return;
            Spawned = true;
            // Awake and OnEnable are held back until this scope is disposed, so they already see
            // the label and journal.
            using (Engine.Build())
            {
                var r = SceneObject.AddComponent<Recorder>();
                r.Label = "late"; r.Journal = Journal;
            }
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var s = new SceneObject("s").AddComponent<Spawner>();
        s.Journal = journal;
        // LateUpdate still follows in this frame, yet the new component gets neither Start nor any
        // frame call until the next step.
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_frames()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Label = "c"; r.Journal = journal;
        engine.Step(1f / 60f);
        // Drops the wake-up and first-frame entries so that the later checks see only the effect
        // of deactivation.
        journal.Clear();

        parent.SetActive(false);
        engine.StepFrames(3);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        // ActiveSelf is the child's own flag and stays true; ActiveInHierarchy also depends on the
        // parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        journal.Clear();
        parent.SetActive(true);
        engine.Step(1f / 60f);
        // Start is not repeated on a second activation.
        Assert.Equal(new[] { "c.OnEnable", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_activated()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var obj = new SceneObject("o");
        // Must come before AddComponent. On an active object Awake would run at once, before the
        // journal is set, and the test could not see it.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Label = "o"; r.Journal = journal;
        engine.StepFrames(2);
        Assert.Empty(journal);
        obj.SetActive(true);
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.Start", "o.Update", "o.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_subtree()
    {
        using var engine = TestEngine.Create();
        var parent = new SceneObject("p") { Tag = "Enemy" };
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        engine.Step(1f / 60f);

        // Until the end of the next step the object is not destroyed and can still be found by its
        // tag.
        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, SceneObject.FindWithTag("Enemy"));
        engine.Step(1f / 60f);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        Assert.Equal(0, engine.ObjectCount);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        using var engine = TestEngine.Create();
        var obj = new SceneObject("o");
        SceneObject.Destroy(obj, 1f);
        // 50 steps of 0.02 s come to the full second, and the object must still be there. Two more
        // steps reach 1.04 s, so the second check does not hang on rounding at the boundary.
        engine.StepFrames(50, 0.02f);
        Assert.False(obj.IsDestroyed);
        engine.StepFrames(2, 0.02f);
        Assert.True(obj.IsDestroyed);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        // TestEngine.Create turns on RethrowComponentErrors. This test needs the default options,
        // under which the exception is logged and the step carries on.
        using var engine = new EngineInstance(new EngineOptions());
        var journal = new List<string>();
        new SceneObject("bad").AddComponent<Thrower>();
        var r = new SceneObject("good").AddComponent<Recorder>();
        r.Label = "g"; r.Journal = journal;
        engine.Step(1f / 60f);
        Assert.Contains("g.Update", journal);
        Assert.Contains(engine.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_siblings()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var obj = new SceneObject("o");
        var a = obj.AddComponent<Recorder>(); a.Label = "a"; a.Journal = journal;
        var b = obj.AddComponent<Recorder>(); b.Label = "b"; b.Journal = journal;
        engine.Step(1f / 60f);
        journal.Clear();
        // Enabled belongs to the single component, so b on the same object keeps its frame calls
        // while a gets one OnDisable and nothing more.
        a.Enabled = false;
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "a.OnDisable", "b.Update", "b.LateUpdate" }, journal);
    }
}
