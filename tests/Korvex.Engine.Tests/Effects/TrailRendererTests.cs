/*
 * Checks how a trail renderer stores, ages and draws the path of a moving object. Make builds the
 * renderer with short limits, and the tests then move its Transform and step the engine by hand,
 * because points are recorded and dropped as the engine steps. The last test asks for width and
 * colour directly and needs no step.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Effects;

public class TrailRendererTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// A lifetime of 0.2 s is ten steps of Dt, and a new point needs 0.5 units of movement; the
    /// expected numbers in the tests rest on both.
    /// </summary>
    private static TrailRenderer Make(EngineInstance engine)
    {
        var trail = new SceneObject("tracer").AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.MinVertexDistance = 0.5f;
        return trail;
    }

    [Fact]
    public void Keeps_points_spaced_by_distance_and_forgets_them_after_its_time()
    {
        using var engine = TestEngine.Create();
        var trail = Make(engine);
        for (int i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0); // 0, 0.2, 0.4, 0.6, 0.8
            engine.Step(Dt);
        }
        // 0.2 and 0.4 lie closer than 0.5 to the stored 0, so 0.6 is the next point kept; 0.8 is
        // just 0.2 past that and is not stored.
        Assert.Equal(new[] { 0f, 0.6f }, Enumerable.Range(0, trail.PositionCount).Select(i => trail.GetPosition(i).Position.X).ToArray());

        // One slot more than MaxPoints, since the live head is drawn in addition to the stored
        // points.
        var points = new Vector3[TrailRenderer.MaxPoints + 1];
        var along = new float[TrailRenderer.MaxPoints + 1];
        int n = trail.GetDrawPoints(points, along);
        // The head at 0.8 plus the stored 0.6 and 0.
        Assert.Equal(3, n);
        Assert.Equal(0.8f, points[0].X, 4);   // the live head first
        Assert.Equal(0f, along[0]);
        Assert.True(along[1] < along[2] && along[2] <= 1f);

        trail.Emitting = false;
        // Eleven steps make 0.22 s, just past the 0.2 s lifetime; with Emitting off, no new point
        // replaces the expired ones.
        engine.StepFrames(11, Dt);
        Assert.Equal(0, trail.PositionCount);
        Assert.False(trail.HasSegments);
    }

    [Fact]
    public void Clear_forgets_the_path_and_a_long_path_keeps_only_its_newest_points()
    {
        using var engine = TestEngine.Create();
        var trail = Make(engine);
        // A long lifetime keeps age out of the test, so points are lost through the MaxPoints
        // limit.
        trail.Time = 100f;
        for (int i = 0; i < TrailRenderer.MaxPoints + 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            engine.Step(Dt);
        }
        Assert.Equal(TrailRenderer.MaxPoints, trail.PositionCount);
        // Points are one unit apart, so each step stores one; the ten oldest, x = 0 to 9, were
        // pushed out and index 0 is the oldest left.
        Assert.Equal(10f, trail.GetPosition(0).Position.X);

        trail.Clear();
        trail.Transform.Position = new Vector3(500, 0, 0);
        engine.Step(Dt);
        Assert.Equal(1, trail.PositionCount);
        // A centre at 500 shows that the cleared path no longer stretches the bounds.
        Assert.Equal(500f, trail.Bounds.Center.X, 3);
    }

    [Fact]
    public void Width_and_colour_run_from_head_to_tail()
    {
        using var engine = TestEngine.Create();
        var trail = Make(engine);
        trail.WidthMultiplier = 0.4f;
        trail.WidthCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        trail.ColorGradient = Gradient.Between(Color.Yellow, Color.Red.WithAlpha(0f));
        Assert.Equal(0.4f, trail.WidthAt(0f), 4);
        // The curve falls from 1 to 0, so halfway gives 0.4 * 0.5 = 0.2.
        Assert.Equal(0.2f, trail.WidthAt(0.5f), 4);
        Assert.Equal(0f, trail.ColorAt(1f).A);
    }
}
