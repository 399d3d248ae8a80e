/*
 * Checks the queue that hands work from other threads to the engine's main thread. Post only
 * stores an action; the next Step runs what was waiting, before components update. The first test
 * floods the queue from many threads, the second covers actions that post again or throw.
 */
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

public class MainThreadQueueTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Work_posted_from_many_threads_at_once_runs_whole_on_the_main_thread_at_the_next_frame_start()
    {
        using var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        var counter = new SceneObject("c").AddComponent<Counter>();
        engine.Step(1f / 60f);
        int mainThread = Environment.CurrentManagedThreadId;
        const int threads = 16, each = 500;
        var ran = new List<(int thread, int worker, int index, int updatesSeen)>();
        // Holds the workers until all are started, so their posts overlap as much as possible.
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(w => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < each; i++)
            {
                // A copy for each pass: the lambda would otherwise share the one loop variable and
                // record whatever it held when the action finally ran.
                int index = i;
                // A plain list: if any action ran off the main thread, or two at once, this would break.
                engine.MainThread.Post(() => ran.Add((Environment.CurrentManagedThreadId, w, index, counter.Updates)));
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        go.Set();
        workers.ForEach(t => t.Join());

        // The workers have finished and nothing has run yet, so posting by itself never executes
        // an action.
        Assert.Empty(ran);
        int updatesBefore = counter.Updates;
        engine.Step(1f / 60f);

        // 16 threads times 500 posts: 8000 entries, none lost or run twice.
        Assert.Equal(threads * each, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
        // Before the frame's own pass: the whole frame sees what the callbacks changed.
        Assert.All(ran, r => Assert.Equal(updatesBefore, r.updatesSeen));
        // Each thread's work keeps the order it was posted in.
        foreach (var g in ran.GroupBy(r => r.worker))
        {
            Assert.Equal(Enumerable.Range(0, each), g.Select(r => r.index));
        }
        Assert.Equal(0, engine.MainThread.Count);
    }

    [Fact]
    public void Work_posted_by_work_waits_for_the_next_frame_and_a_failing_action_spares_the_rest()
    {
        // With default options, the exception from the callback has to end up in the log while
        // Step returns normally.
        using var engine = new EngineInstance();
        var order = new List<string>();
        engine.MainThread.Post(() =>
        {
            order.Add("first");
            engine.MainThread.Post(() => order.Add("follower"));
        });
        engine.MainThread.Post(() => throw new InvalidOperationException("broken callback"));
        engine.MainThread.Post(() => order.Add("second"));

        // The follower is posted while this frame's actions run, so it is left for the next step;
        // an action that keeps reposting itself cannot hold a frame forever.
        engine.Step(1f / 60f);
        Assert.Equal(["first", "second"], order);
        Assert.Contains(engine.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("broken callback"));

        engine.Step(1f / 60f);
        Assert.Equal(["first", "second", "follower"], order);
    }
}
