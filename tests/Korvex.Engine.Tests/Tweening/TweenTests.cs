/*
 * Runs tweens on transforms, UI objects, audio and a material through a test engine, and checks
 * values, callbacks and lifetime. Each test creates its engine first, then the objects and tweens,
 * then steps a counted number of frames of Dt seconds and asserts. With that fixed step, the
 * expected values follow from simple arithmetic on duration and ease. Values partway are compared
 * with a tolerance, while most end values are compared exactly, because a finished tween has to
 * land on its target.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.Tests.Core;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.Tweening;

public class TweenTests
{
    // A power of two, so sixteen frames make exactly one second.
    private const float Dt = 1f / 16f;

    /// <summary>
    /// Called only once the test's engine exists, since the object has to be moved by that engine's
    /// tweens.
    /// </summary>
    private static Transform Box(string name = "box") => new SceneObject(name).Transform;

    [Fact]
    public void Default_ease_is_out_quad_and_the_end_is_exact()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        var tween = t.DOMoveX(10f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);

        // Eight frames are 0.5 s, half of the duration. OutQuad gives 1 - (1 - 0.5)^2 = 0.75
        // there, so X is 7.5; a linear ease would give 5.
        engine.StepFrames(8, Dt);
        Assert.Equal(7.5f, t.Position.X, 4);
        engine.StepFrames(8, Dt);
        Assert.Equal(10f, t.Position.X);
        Assert.False(tween.IsActive);
        // The ended tween must also have left the system within the frame that finished it, not
        // merely be marked inactive.
        Assert.Equal(0, engine.GetSystem<TweenSystem>().RunningCount);
    }

    [Fact]
    public void Delay_holds_the_value_and_takes_the_start_when_it_runs_out()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        t.DOLocalMoveY(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        engine.StepFrames(4, Dt);
        // Moved by something else during the delay: the tween starts from there.
        t.LocalPosition = new Vector3(0, 2f, 0);
        // These four frames bring the total to 0.5 s, which uses up the delay exactly. The value
        // is therefore still the 2 set from outside.
        engine.StepFrames(4, Dt);
        Assert.Equal(2f, t.LocalPosition.Y, 4);
        // Half of the 1 s run, counted from the new start: 2 + (4 - 2) * 0.5 = 3. A start taken
        // when the tween was made would give 2 instead.
        engine.StepFrames(8, Dt);
        Assert.Equal(3f, t.LocalPosition.Y, 4);
        engine.StepFrames(8, Dt);
        Assert.Equal(4f, t.LocalPosition.Y);
    }

    /// <summary>
    /// Each cycle lasts 1 s and covers 10 units. At 2.5 s the third cycle is half done: Restart and
    /// Yoyo (on its way out again) stand at 5, Incremental at 20 + 5 = 25. At 1.5 s Yoyo is on its
    /// way back from 10, also at 5. After all three cycles Yoyo rests at the far end, because the
    /// number of legs is odd.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType type, float seconds, float expected)
    {
        using var engine = TestEngine.Create();
        var t = Box();
        int steps = 0;
        var tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        // All the durations used are whole numbers of frames (2.5 * 16 = 40, for example), so the
        // cast drops nothing.
        engine.StepFrames((int)(seconds * 16), Dt);
        Assert.Equal(expected, t.Position.X, 3);
        // The step callback runs at the end of each cycle, the last one included: two calls by 2.5
        // s, three by 3 s.
        Assert.Equal((int)seconds, steps);
        Assert.Equal(seconds >= 3f, !tween.IsActive);
    }

    [Fact]
    public void Endless_loops_keep_going_and_stay_on_their_leg()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        var tween = t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 100.25 s: an even number of legs plus half a leg, so going out and halfway there.
        engine.StepFrames(1604, Dt);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, t.Position.X, 3);
        // Four more frames are 0.25 s, the other half of the 0.5 s leg, which ends at the turning
        // point 1.
        engine.StepFrames(4, Dt);
        Assert.Equal(1f, t.Position.X, 3);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_stopped_scaled_ones_wait()
    {
        using var engine = TestEngine.Create();
        var menu = Box("menu");
        var world = Box("world");
        bool done = false;
        // SetUpdate(true) puts this tween on unscaled time; the world tween below keeps the
        // default, scaled clock.
        menu.DOLocalMoveX(100f, 1f).SetUpdate(true).OnComplete(() => done = true);
        world.DOLocalMoveX(100f, 1f);
        engine.Time.TimeScale = 0f;
        // One frame more than the 1 s duration, so the menu tween has surely finished and called
        // back.
        engine.StepFrames(17, Dt);
        Assert.True(done);
        Assert.Equal(100f, menu.LocalPosition.X);
        Assert.Equal(0f, world.LocalPosition.X);
    }

    [Fact]
    public void Destroyed_target_ends_the_tween_quietly()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        var calls = new List<string>();
        var tween = t.DOScale(3f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"))
            .OnUpdate(() => calls.Add("update"));
        engine.StepFrames(4, Dt);
        SceneObject.Destroy(t.SceneObject);
        engine.StepFrames(1, Dt);
        // Calls made before the destroy and in the frame after it are thrown away; the test only
        // demands silence from here on.
        calls.Clear();
        // This runs well beyond the 1 s duration, so a tween that was still alive would have had
        // time to update, complete and log.
        engine.StepFrames(20, Dt);
        Assert.False(tween.IsActive);
        Assert.Empty(calls);
        Assert.Equal(0, engine.GetSystem<TweenSystem>().RunningCount);
    }

    [Fact]
    public void Kill_stops_where_it_is_complete_jumps_to_the_end()
    {
        using var engine = TestEngine.Create();
        var a = Box("a");
        var b = Box("b");
        var log = new List<string>();
        var ta = a.DOMoveZ(8f, 1f).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        b.DOMoveZ(8f, 1f).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        engine.StepFrames(8, Dt);
        // Read before the kill, so that the later comparison shows that killing neither moves the
        // value nor lets it run on.
        float aHalf = a.Position.Z;
        ta.Kill();
        // DOKill works on the target instead of on one tween and returns how many it ended. With
        // complete set, the value jumps to the end first.
        Assert.Equal(1, b.DOKill(complete: true));
        engine.StepFrames(8, Dt);
        Assert.Equal(aHalf, a.Position.Z);
        Assert.Equal(8f, b.Position.Z);
        // A plain kill skips the completion callback. Completing calls it before the kill
        // callback, and the eight further frames add no second entry.
        Assert.Equal(new[] { "a kill", "b complete", "b kill" }, log);
    }

    [Fact]
    public void Complete_of_an_endless_tween_ends_its_current_cycle()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        var tween = t.DORotate(new Vector3(0, 0, 360), 5f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // 112 frames are 7 s, which is 2 s into the second 5 s turn.
        engine.StepFrames(16 * 7, Dt);
        // An endless tween has no last cycle to jump to, so the end of the running one counts: 2 *
        // 360 = 720 degrees, which is the same direction as 0.
        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(0f, MathEx.Signed(t.EulerAngles.Z), 2);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_plays_back()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        t.LocalPosition = new Vector3(0, 40, 0);
        // From swaps the roles: -100 becomes the start and the present 40 the end. The start is
        // applied at once, which is why it is asserted before any frame runs.
        t.DOLocalMoveY(-100f, 1f).From();
        Assert.Equal(-100f, t.LocalPosition.Y);
        engine.StepFrames(16, Dt);
        Assert.Equal(40f, t.LocalPosition.Y);
    }

    [Fact]
    public void Relative_moves_add_to_where_the_value_is()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        t.Position = new Vector3(1, 2, 3);
        // SetRelative turns the given vector from a destination into an offset: (1, 2, 3) + (1, 1,
        // 1) = (2, 3, 4).
        t.DOMove(new Vector3(1, 1, 1), 0.5f).SetRelative();
        engine.StepFrames(8, Dt);
        Assert.Equal(new Vector3(2, 3, 4), t.Position);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(1, 0.5f)]
    public void Punch_swings_out_and_comes_home(int vibrato, float elasticity)
    {
        using var engine = TestEngine.Create();
        var t = Box();
        // Both start at the resting scale, so a punch that never moved would leave them at 1 and
        // fail the peak check.
        float peak = 1f, low = 1f;
        t.DOPunchScale(new Vector3(0.3f), 0.5f, vibrato, elasticity)
            .OnUpdate(() => { peak = MathF.Max(peak, t.LocalScale.X); low = MathF.Min(low, t.LocalScale.X); });
        // The punch lasts eight frames; the ninth makes sure it has ended and is back at exactly
        // one.
        engine.StepFrames(9, Dt);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.True(peak > 1.2f, $"peak {peak}");
        // Ten vibrations with full elasticity must swing below the resting scale, while a single
        // one must stay above 0.95.
        Assert.Equal(vibrato > 1, low < 0.95f);
    }

    [Fact]
    public void Shake_moves_about_and_comes_home_the_same_way_for_the_same_seed()
    {
        float[] Run()
        {
            // Each run builds its own engine from the same seed and disposes it before the next
            // run starts, so neither run can influence the other.
            using var engine = TestEngine.Create(seed: 7);
            var t = Box();
            var path = new List<float>();
            t.DOShakePosition(0.5f, 2f).OnUpdate(() => path.Add(t.LocalPosition.X));
            engine.StepFrames(9, Dt);
            Assert.Equal(Vector3.Zero, t.LocalPosition);
            return path.ToArray();
        }
        var first = Run();
        // Without this, a shake that did nothing would pass, as two paths of zeros are equal as
        // well.
        Assert.Contains(first, x => MathF.Abs(x) > 0.1f);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Volume_and_plugged_in_targets_fade()
    {
        using var engine = TestEngine.Create();
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Volume = 0f;
        source.DOFade(1f, 1f);
        var canvas = UiFactory.CreateCanvas();
        var banner = UiFactory.CreateUiObject("levelUp", canvas.Transform);
        var rect = UiFactory.Rect(banner);
        rect.AnchoredPosition = new Vector2(-1000, 103);
        // Only X is animated; the Y of 103 has to survive, as the assertion on the whole vector
        // shows.
        rect.DOAnchorPosX(0f, 0.5f).SetUpdate(true);
        var image = UiFactory.AddImage(banner, new Color(1, 0.5f, 0.25f, 1f));
        // Fading an image changes its alpha alone, so red, green and blue must come out as they
        // were set above.
        image.DOFade(0f, 0.5f);
        var group = banner.AddComponent<CanvasGroup>();
        group.DOFade(0.25f, 0.5f);
        var material = new Material("glow", Color.Black);
        material.DOColor(Color.Red, 0.5f);
        // One second covers the longest fade, the volume. The tweens of half a second have then
        // been over for eight frames and must have kept their end values.
        engine.StepFrames(16, Dt);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(new Vector2(0, 103), rect.AnchoredPosition);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0f), image.Color);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(Color.Red, material.Color);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_is_not_confused_with_the_one_that_ended()
    {
        using var engine = TestEngine.Create();
        var t = Box();
        var first = t.DOMoveX(1f, 0.25f);
        // Taken while the first tween is still running; it must go on meaning that tween only,
        // even after it has ended.
        var handle = first.Handle;
        Tween? second = null;
        first.OnComplete(() => second = t.DOMoveX(5f, 0.25f).SetEase(Ease.Linear));
        // The first tween ends on the fourth of these frames, and its callback creates the second
        // one on the same target during the update.
        engine.StepFrames(5, Dt);
        Assert.NotNull(second);
        Assert.False(handle.IsActive);
        // Killing through the outdated handle must do nothing. The second tween shows this by
        // still reaching 5 below.
        handle.Kill();
        engine.StepFrames(4, Dt);
        Assert.Equal(5f, t.Position.X);

        // Later tweens reuse the pooled objects; the old handle must not reach them.
        var third = t.DOMoveX(9f, 1f);
        handle.Kill();
        Assert.True(third.IsActive);
    }

    [Fact]
    public void Getter_setter_tweens_and_a_failing_callback()
    {
        using var engine = TestEngine.Create();
        // With rethrowing off, an exception from a callback goes to the engine log instead of
        // leaving StepFrames and failing the test.
        engine.RethrowComponentErrors = false;
        float value = 2f;
        var tween = Tweens.To(() => value, v => value = v, 6f, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => throw new InvalidOperationException("broken listener"));
        // The listener throws on each update, yet the value still moves: 2 + (6 - 2) * 0.5 = 4 at
        // half time.
        engine.StepFrames(4, Dt);
        Assert.Equal(4f, value, 4);
        engine.StepFrames(4, Dt);
        Assert.Equal(6f, value);
        Assert.False(tween.IsActive);
        Assert.Contains(engine.Log.Recent, l => l.Text.Contains("broken listener"));
    }
}
