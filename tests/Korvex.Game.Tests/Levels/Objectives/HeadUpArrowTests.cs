/*
 * Exercises the arrow that hangs from the player's view and turns towards the first live target in
 * its list. Build makes an engine current, hangs an arrow from a camera at the origin and counts
 * the static OnUpdateTarget event. The tests then change the list, through the arrow itself or
 * through ObjectiveGuide, step frames and read the result off the arrow's child visual, its
 * Targets and its rotation. Two states are kept apart throughout: the visual being off because
 * there is nothing to point at, and IsHidden, which follows an explicit HideArrow.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;

namespace Korvex.Game.Tests.Levels.Objectives;

public class HeadUpArrowTests : GameTest
{
    private sealed class Stage
    {
        public required EngineInstance Engine;
        public required HeadUpArrow Arrow;
        /// <summary>
        /// Raised by the handler that Build subscribes. Tests compare it with an earlier reading,
        /// since filling the list raises it too.
        /// </summary>
        public int Updates;

        /// <summary>
        /// The first child is what goes on and off. The arrow's own object is a separate one, so a
        /// visual that is off can come back on a later frame.
        /// </summary>
        public SceneObject Visual => Arrow.Transform.GetChild(0).SceneObject;

        public Transform Target(Vector3 at)
        {
            var o = new SceneObject("Goal");
            o.Transform.Position = at;
            return o.Transform;
        }

        public void Step(int frames = 1) => Engine.StepFrames(frames);
    }

    /// <summary>A view at the origin looking down +Z, the arrow hung from it.</summary>
    private Stage Build()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var stage = new Stage { Engine = engine, Arrow = ObjectiveArrowModel.Create(eye.Transform) };
        // The handler closes over the stage, so the stage has to exist before the subscription is
        // made.
        HeadUpArrow.OnUpdateTarget += () => stage.Updates++;
        stage.Step();
        return stage;
    }

    // targets authored, how many destroyed from the front -> visual shown, targets left, pointing at entry
    [Theory]
    [InlineData(0, 0, false, 0, -1)]
    [InlineData(1, 0, true, 1, 0)]
    [InlineData(11, 0, true, 11, 0)]
    [InlineData(2, 1, true, 1, 1)]
    [InlineData(1, 1, false, 0, -1)]
    public void The_arrow_points_at_the_first_live_target(int count, int destroyed, bool shown, int left, int pointsAt)
    {
        var s = Build();
        var goals = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            // Spread round the view so pointing at the wrong one shows.
            float a = i * 0.5f;
            // Goals sit on a circle of radius 10, half a radian apart: the first at (0, -1.5, 10),
            // the second near (4.8, -1.5, 8.8). Eleven of them reach 5 radians, short of a full
            // turn, so no two share a direction. They lie below the view, which gives the level
            // check further down something to catch.
            var goal = s.Target(new Vector3(MathF.Sin(a) * 10f, -1.5f, MathF.Cos(a) * 10f));
            goals.Add(goal);
            s.Arrow.TargetAdd(goal);
        }
        for (int i = 0; i < destroyed; i++) SceneObject.DestroyImmediate(goals[i].SceneObject);
        // Read after the goals are destroyed, so the notifications from adding them do not count
        // and the rise has to come from the frame stepped next.
        int updatesBefore = s.Updates;

        s.Step();

        Assert.Equal(shown, s.Visual.ActiveSelf);
        Assert.Equal(left, s.Arrow.Targets.Count);
        // Holds in the rows without a live target as well: having nothing to point at is not the
        // same as being hidden.
        Assert.False(s.Arrow.IsHidden);
        if (destroyed > 0) Assert.True(s.Updates > updatesBefore, "dropping a destroyed target tells the markers");
        // The index counts in goals, which keeps the destroyed ones: with two goals and the first
        // destroyed, the live one is still number 1. A value of -1 means there is no direction to
        // check.
        if (pointsAt >= 0)
        {
            var to = goals[pointsAt].Position - s.Arrow.Transform.Position;
            // Height is dropped from the direction because the arrow only turns about the
            // vertical. A dot product over 0.999 allows about 2.6 degrees, far less than the 28.6
            // degrees between neighbouring goals as seen from the origin.
            var flat = Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
            var forward = Vector3.Transform(Vector3.UnitZ, s.Arrow.Transform.Rotation);
            Assert.True(Vector3.Dot(forward, flat) > 0.999f, $"forward {forward} towards {flat}");
            Assert.True(MathF.Abs(forward.Y) < 1e-3f, "the arrow stays level");
        }
    }

    [Fact]
    public void An_empty_list_or_a_reached_target_puts_the_arrow_away_until_the_next_target()
    {
        var s = Build();
        s.Arrow.TargetAssign(s.Target(new Vector3(0f, 0f, 20f)));
        s.Step();
        Assert.True(s.Visual.ActiveSelf);

        s.Arrow.RemoveAllTargets();
        s.Step(3);
        Assert.False(s.Visual.ActiveSelf);
        Assert.False(s.Arrow.IsHidden);

        // One unit ahead of the arrow itself counts as reached, so the target stays in the list
        // while the visual stays off.
        var near = s.Target(s.Arrow.Transform.Position + new Vector3(0f, 0f, 1f));
        s.Arrow.TargetAdd(near);
        s.Step();
        Assert.False(s.Visual.ActiveSelf);

        // Only the target moves and no list method is called, so the distance has to be judged
        // again during the frame.
        near.Position = new Vector3(0f, 0f, 30f);
        s.Step();
        Assert.True(s.Visual.ActiveSelf);
    }

    [Fact]
    public void An_explicit_hide_sticks_through_new_targets_until_shown()
    {
        var s = Build();
        s.Arrow.TargetAssign(s.Target(new Vector3(5f, 0f, 20f)));
        s.Step();
        // Neither TargetAdd nor TargetAssign lifts an explicit hide; ShowArrow does.
        s.Arrow.HideArrow();
        s.Arrow.TargetAdd(s.Target(new Vector3(-5f, 0f, 20f)));
        s.Arrow.TargetAssign(s.Target(new Vector3(0f, 0f, 20f)));
        s.Step(5);
        Assert.True(s.Arrow.IsHidden);
        Assert.False(s.Visual.ActiveSelf);

        s.Arrow.ShowArrow();
        s.Step();
        Assert.False(s.Arrow.IsHidden);
        Assert.True(s.Visual.ActiveSelf);
    }

    [Fact]
    public void The_list_operations_change_the_targets_and_tell_the_markers()
    {
        var s = Build();
        Transform a = s.Target(new Vector3(0f, 0f, 10f)), b = s.Target(new Vector3(0f, 0f, 20f)), c = s.Target(new Vector3(0f, 0f, 30f));
        var authored = new List<Transform> { a, b, c };
        s.Arrow.TargetAssign(authored);
        // Clearing the caller's list must leave the arrow's targets alone, which holds only if
        // TargetAssign copies the entries.
        authored.Clear();
        Assert.Equal([a, b, c], s.Arrow.Targets);

        // Four removals, one notification: the first takes b out, the second no longer finds it,
        // and 7 and -1 lie outside a list of two. Calls that change nothing stay silent.
        int before = s.Updates;
        s.Arrow.RemoveTarget(b);
        s.Arrow.RemoveTarget(b);
        s.Arrow.RemoveTarget(7);
        s.Arrow.RemoveTarget(-1);
        Assert.Equal(before + 1, s.Updates);
        Assert.Equal([a, c], s.Arrow.Targets);

        // The int overload removes by position, so 0 takes a and leaves c.
        s.Arrow.RemoveTarget(0);
        Assert.Equal([c], s.Arrow.Targets);
    }

    [Fact]
    public void The_guide_moves_the_arrow_while_it_is_enabled()
    {
        var s = Build();
        Transform keycard = s.Target(new Vector3(3f, 0f, 10f)), gate = s.Target(new Vector3(-3f, 0f, 40f));
        ObjectiveGuide.Assign(keycard);
        s.Arrow.TargetAdd(gate);
        Assert.Equal([keycard, gate], s.Arrow.Targets);

        ObjectiveGuide.Remove(keycard);
        Assert.Equal([gate], s.Arrow.Targets);
        // Assign replaces the whole list: gate was in it and is gone afterwards.
        ObjectiveGuide.Assign(keycard);
        Assert.Equal([keycard], s.Arrow.Targets);

        // A disabled arrow no longer follows the guide, so gate never arrives and keycard stays.
        s.Arrow.Enabled = false;
        ObjectiveGuide.Assign(gate);
        Assert.Equal([keycard], s.Arrow.Targets);
    }

    [Fact]
    public void The_first_arrow_made_is_the_instance_until_it_is_destroyed()
    {
        var s = Build();
        var second = new SceneObject("Another").AddComponent<HeadUpArrow>();
        s.Step();
        Assert.Same(s.Arrow, HeadUpArrow.instance);
        Assert.False(second.IsDestroyed);

        // Destroy is followed by a frame before the check. The instance then becomes null and does
        // not pass to the second arrow, which is still there.
        SceneObject.Destroy(s.Arrow.SceneObject);
        s.Step();
        Assert.Null(HeadUpArrow.instance);
    }

    [Fact]
    public void The_model_points_along_its_forward_axis()
    {
        var mesh = ObjectiveArrowModel.Build();
        // front and back start at the opposite ends of the float range so that the first vertex
        // replaces both. side can start at 0 because it gathers absolute values.
        float front = float.MinValue, back = float.MaxValue, side = 0f;
        foreach (var v in mesh.Vertices)
        {
            front = MathF.Max(front, v.Z);
            back = MathF.Min(back, v.Z);
            side = MathF.Max(side, MathF.Abs(v.X));
        }
        // The head's tip leads, and the head is wider than the shaft it leads.
        Assert.True(front > 0.15f && back > -0.2f, $"z {back}..{front}");
        Assert.True(side > 0.1f, $"half width {side}");
    }
}
