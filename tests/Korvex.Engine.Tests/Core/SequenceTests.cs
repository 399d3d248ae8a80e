/*
 * Checks sequences, which are iterators that the engine resumes according to what they yield, and
 * calls delayed by name through Invoke and InvokeRepeating. Host leaves a mark after each kind of
 * wait, and Counter counts ticks and loops, so a test steps the engine a known time and reads how
 * far things got. Many step counts stop a little short of a deadline or past it, which keeps
 * rounding of summed frame times from deciding the result.
 */
using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;

namespace Korvex.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Marks = new();
        public bool Flag;

        /// <summary>
        /// Each mark shows that the wait before it has ended, so the list tells where the sequence
        /// stands.
        /// </summary>
        public IEnumerator Timed()
        {
            Marks.Add("start");
            yield return new WaitForSeconds(1f);
            Marks.Add("scaled");
            yield return new WaitForSecondsRealtime(1f);
            Marks.Add("real");
            yield return null;
            Marks.Add("frame");
            yield return new WaitUntil(() => Flag);
            Marks.Add("until");
            // Yielding another iterator runs it to its end before this one goes on.
            yield return Inner();
            Marks.Add("after-inner");
        }

        private IEnumerator Inner()
        {
            Marks.Add("inner");
            yield return null;
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            // The frame number in the mark shows in which frame the wait ended.
            Marks.Add("eof@" + Time.FrameCount);
        }
    }

    [Fact]
    public void Waits_resume_on_their_own_clocks()
    {
        using var engine = TestEngine.Create();
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartSequence(host.Timed());
        // StartSequence runs the body up to its first yield before it returns, so the mark is
        // there without a step.
        Assert.Equal(new[] { "start" }, host.Marks);

        // 59 frames are about 0.983 s, just short of the one-second wait. Two more give about
        // 1.017 s.
        engine.StepFrames(59, 1f / 60f);
        Assert.DoesNotContain("scaled", host.Marks);
        engine.StepFrames(2, 1f / 60f);
        Assert.Contains("scaled", host.Marks);

        // Scaled time stops; the real-time wait still finishes.
        engine.Time.TimeScale = 0f;
        // 62 frames are about 1.03 s of real time, enough for the real-time wait and the one-frame
        // wait after it. Frames still pass at time scale zero, so a null yield resumes as usual.
        engine.StepFrames(62, 1f / 60f);
        Assert.Contains("real", host.Marks);
        Assert.Contains("frame", host.Marks);
        Assert.DoesNotContain("until", host.Marks);

        host.Flag = true;
        // Leaves frames for the condition to be seen, for the one-frame wait in Inner, and for the
        // outer sequence to resume.
        engine.StepFrames(3, 1f / 60f);
        Assert.Equal(new[] { "start", "scaled", "real", "frame", "until", "inner", "after-inner" }, host.Marks);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_and_delayed_calls()
    {
        using var engine = TestEngine.Create();
        var host = new SceneObject("h").AddComponent<Counter>();
        host.StartSequence(host.WaitThenMark());
        host.Invoke(nameof(Counter.Tick), 0.5f);
        engine.Time.TimeScale = 0f;
        // Ten seconds of unscaled time, far beyond both the half-second call and the one-second
        // wait.
        engine.StepFrames(600, 1f / 60f);
        Assert.Equal(0, host.Ticks);
        Assert.False(host.Marked);
        engine.Time.TimeScale = 1f;
        // About 1.017 scaled seconds pass both deadlines, and a plain Invoke fires only once.
        engine.StepFrames(61, 1f / 60f);
        Assert.Equal(1, host.Ticks);
        Assert.True(host.Marked);
    }

    [Fact]
    public void A_sequence_survives_disable_but_ends_on_deactivate_and_destroy()
    {
        using var engine = TestEngine.Create();
        var host = new SceneObject("h").AddComponent<Counter>();
        var seq = host.StartSequence(host.Forever());
        host.Enabled = false;
        engine.StepFrames(3);
        Assert.True(seq.IsRunning);
        // The start ran only to the first yield, so three steps resume the loop exactly three
        // times.
        Assert.Equal(3, host.Loops);

        host.SceneObject.SetActive(false);
        // Deactivation ends the sequence at once, with no step in between.
        Assert.False(seq.IsRunning);

        host.SceneObject.SetActive(true);
        var again = host.StartSequence(host.Forever());
        // Destruction is deferred, so the second sequence ends only once the engine steps.
        SceneObject.Destroy(host.SceneObject);
        engine.StepFrames(2);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame()
    {
        using var engine = TestEngine.Create();
        var host = new SceneObject("h").AddComponent<Host>();
        engine.Step(1f / 60f);
        host.StartSequence(host.EndOfFrame());
        // Read between steps, so the next step is frame + 1, and the wait must end within that
        // same step.
        int frame = engine.Time.FrameCount;
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "eof@" + (frame + 1) }, host.Marks);
    }

    [Fact]
    public void Stop_one_and_stop_all()
    {
        using var engine = TestEngine.Create();
        var host = new SceneObject("h").AddComponent<Counter>();
        var a = host.StartSequence(host.Forever());
        var b = host.StartSequence(host.Forever());
        host.StopSequence(a);
        engine.Step(1f / 60f);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        host.StopAllSequences();
        Assert.False(b.IsRunning);
        Assert.Equal(0, engine.Sequences.RunningCount);
    }

    [Fact]
    public void Repeating_delayed_calls_run_until_cancelled_even_while_disabled()
    {
        using var engine = TestEngine.Create();
        var host = new SceneObject("h").AddComponent<Counter>();
        host.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        host.Enabled = false;
        // 0.35 s covers the calls due at 0.1, 0.2 and 0.3 s and ends midway before the fourth, so
        // small time errors cannot change the count.
        engine.StepFrames(35, 0.01f);
        Assert.Equal(3, host.Ticks);
        Assert.True(host.IsInvoking(nameof(Counter.Tick)));
        host.CancelInvoke(nameof(Counter.Tick));
        Assert.False(host.IsInvoking());
        // Without the cancel, another half second would bring five more ticks.
        engine.StepFrames(50, 0.01f);
        Assert.Equal(3, host.Ticks);
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks, Loops;
        public bool Marked;

        public void Tick() => Ticks++;

        public IEnumerator WaitThenMark()
        {
            yield return new WaitForSeconds(1f);
            Marked = true;
        }

        /// <summary>
        /// Counts after the yield, so Loops is the number of times the sequence was resumed, not
        /// started.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                Loops++;
            }
        }
    }
}
