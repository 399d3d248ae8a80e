/*
 * Builds tween sequences on a real engine, steps a counted number of frames and compares
 * positions, callbacks and lifetime with the expected timeline. A sequence is assembled first and
 * starts running with the engine's steps, after which it can no longer be extended. It owns its
 * children: they are timed, ended and killed through it. Most tweens use a linear ease so that
 * halfway in time is also halfway in value.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Tests.Core;
using Korvex.Engine.Tweening;

namespace Korvex.Engine.Tests.Tweening;

public class SequenceTweenTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so 4 frames are exactly 0.25 s and boundaries
    /// fall on whole frames.
    /// </summary>
    private const float Dt = 1f / 16f;

    [Fact]
    public void Append_join_insert_interval_and_callbacks_follow_one_timeline()
    {
        using var engine = TestEngine.Create();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var log = new List<string>();
        // The first move of a runs from 0 to 0.5 with b joined at 0. The interval lasts to 0.75,
        // where the callback sits, and the second move runs to 1.25. Insert places b's rise at 0.5
        // to 1.0 without moving the end.
        var s = Tweens.Sequence()
            .AppendCallback(() => log.Add("begin@" + engine.Time.FrameCount))
            .Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(b.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("middle@" + engine.Time.FrameCount))
            .Append(a.DOMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, b.DOMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done@" + engine.Time.FrameCount));
        Assert.Equal(1.25f, s.Duration);
        // The sequence counts as one running tween; its children are not counted on their own.
        Assert.Equal(1, engine.GetSystem<TweenSystem>().RunningCount);

        engine.StepFrames(4, Dt); // 0.25 s
        Assert.Equal(0.5f, a.Position.X, 4);
        Assert.Equal(1f, b.Position.X);
        engine.StepFrames(8, Dt); // 0.75 s: the pause; b's rise, inserted at 0.5 s, is halfway
        Assert.Equal(1f, a.Position.X);
        Assert.Equal(1f, b.Position.Y, 4);
        engine.StepFrames(4, Dt); // 1.0 s: the second move of a starts where the first ended
        // The second move reads its start when it begins: from 1 to 3, halfway is 2. Had it been
        // read when the tween was made, at 0, the result would be 1.5.
        Assert.Equal(2f, a.Position.X, 4);
        engine.StepFrames(4, Dt);
        Assert.Equal(3f, a.Position.X);
        // At 16 frames a second, 0.75 s is frame 12 and 1.25 s is frame 20. The callback at time
        // zero runs with the first step, not while building.
        Assert.Equal(new[] { "begin@1", "middle@12", "done@20" }, log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Looping_sequences_replay_their_callbacks_and_yoyo_runs_backwards()
    {
        using var engine = TestEngine.Create();
        var a = new SceneObject("a").Transform;
        int calls = 0;
        Tweens.Sequence()
            .Append(a.DOMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3, LoopType.Restart);
        engine.StepFrames(20, Dt); // 1.25 s: third pass, halfway
        // Each pass lasts 0.5 s, so two are complete, with their callbacks, and the third stands
        // at 0.25 s, where x is 1.
        Assert.Equal(2, calls);
        Assert.Equal(1f, a.Position.X, 4);
        engine.StepFrames(8, Dt);
        Assert.Equal(3, calls);
        Assert.Equal(2f, a.Position.X);

        var b = new SceneObject("b").Transform;
        Tweens.Sequence().Append(b.DOMoveX(2f, 0.5f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // 0.75 s is one pass out to 2 and half a pass back, so x is 1. The remaining 0.25 s brings
        // it home to 0.
        engine.StepFrames(12, Dt); // out, then halfway back
        Assert.Equal(1f, b.Position.X, 4);
        engine.StepFrames(4, Dt);
        Assert.Equal(0f, b.Position.X, 4);
    }

    [Fact]
    public void Sequence_on_unscaled_time_with_a_delay_and_a_killed_sequence_stops_its_children()
    {
        using var engine = TestEngine.Create();
        // Game time stands still, so only the SetUpdate(true) below lets the sequence advance.
        engine.Time.TimeScale = 0f;
        var a = new SceneObject("a").Transform;
        var s = Tweens.Sequence().Append(a.DOScale(2f, 0.5f).SetEase(Ease.Linear)).SetDelay(0.25f).SetUpdate(true);
        engine.StepFrames(8, Dt);
        // Of the 0.5 s stepped, 0.25 s goes to the delay and 0.25 s to the tween, which is half of
        // its length, so the scale is 1.5.
        Assert.Equal(1.5f, a.LocalScale.X, 4);
        // Killing leaves the scale where it is and does not jump to the end value.
        s.Kill();
        engine.StepFrames(8, Dt);
        Assert.Equal(1.5f, a.LocalScale.X, 4);
        Assert.Equal(0, engine.GetSystem<TweenSystem>().RunningCount);
    }

    [Fact]
    public void A_sequence_whose_child_target_is_destroyed_ends_quietly()
    {
        using var engine = TestEngine.Create();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        bool completed = false;
        var s = Tweens.Sequence().Append(a.DOMoveX(1f, 0.5f)).Append(b.DOMoveX(1f, 0.5f)).OnComplete(() => completed = true);
        engine.StepFrames(2, Dt);
        // At 0.125 s the first move is still running and b's has yet to begin, so the sequence
        // meets a target that is already gone.
        SceneObject.Destroy(b.SceneObject);
        engine.StepFrames(20, Dt);
        Assert.False(s.IsActive);
        // 22 frames in all are 1.375 s, past the planned end at 1.0. The sequence has ended, but
        // that does not count as completing.
        Assert.False(completed);
    }

    [Fact]
    public void Building_rules_are_enforced()
    {
        using var engine = TestEngine.Create();
        var a = new SceneObject("a").Transform;
        var s = Tweens.Sequence().Append(a.DOMoveX(1f, 1f));
        var other = Tweens.Sequence();
        var child = a.DOMoveY(1f, 1f);
        s.Append(child);
        // A tween can belong to one sequence only, and this one already belongs to s.
        Assert.Throws<ArgumentException>(() => other.Append(child));
        engine.StepFrames(1, Dt);
        // The first step starts the sequence, and from then on its timeline is closed to
        // additions.
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        // A child cannot be killed on its own; its sequence owns it.
        child.Kill();
        Assert.True(child.IsActive);
    }
}
