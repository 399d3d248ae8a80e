/*
 * Checks the on-screen markers that follow the arrow's targets. Build puts a camera, an arrow and
 * a canvas with the indicator into one engine and never hands the arrow to the indicator, so the
 * tests feed targets to the arrow and read the outcome off the markers. Shown counts the active
 * markers, and a marker's position gives the place on screen in X and Y and the depth in Z. One
 * test also measures that a settled frame allocates no managed memory.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.Objectives;

namespace Korvex.Game.Tests.Levels.Objectives;

public class ObjectiveIndicatorTests : GameTest
{
    private sealed class Stage
    {
        public required EngineInstance Engine;
        public required HeadUpArrow Arrow;
        public required ObjectiveIndicator Indicator;
        public required Camera Camera;

        public int Shown
        {
            get
            {
                int n = 0;
                foreach (var m in Indicator.markers) if (m.ActiveSelf) n++;
                return n;
            }
        }

        public Transform Target(Vector3 at)
        {
            var o = new SceneObject("Goal");
            o.Transform.Position = at;
            return o.Transform;
        }
    }

    private Stage Build(bool manager = false)
    {
        var engine = NewEngine();
        // Only the test with infected needs a GameManager, so the others run the indicator without
        // asking for one.
        if (manager) NewManager(engine);
        engine.MakeCurrent();
        var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        var arrow = ObjectiveArrowModel.Create(eye.Transform);
        var canvas = UiFactory.CreateCanvas("MainUI");
        var indicator = ObjectiveMarker.CreateIndicator(canvas.Transform);
        engine.StepFrames(1);
        return new Stage { Engine = engine, Arrow = arrow, Indicator = indicator, Camera = camera };
    }

    [Fact]
    public void Eleven_targets_mark_the_first_ten_and_fewer_put_the_rest_away()
    {
        var s = Build();
        // The ten markers exist before there is a target. They are switched on and off from then
        // on, not created on demand.
        Assert.Equal(10, s.Indicator.markers.Count);
        var goals = new List<Transform>();
        for (int i = 0; i < 11; i++)
        {
            goals.Add(s.Target(new Vector3(i - 5f, 0f, 15f)));
            s.Arrow.TargetAdd(goals[i]);
        }
        s.Engine.StepFrames(2);
        Assert.Equal(10, s.Shown);

        // A destroyed goal is passed over: the eleventh moves up into the tenth marker.
        SceneObject.DestroyImmediate(goals[0].SceneObject);
        // Called directly, with no frame in between, so the arrow has had no step in which to drop
        // the destroyed goal. The indicator has to pass over it by itself: 11 targets less 1
        // leaves 10 to show.
        s.Indicator.UpdateTargetMarkers();
        Assert.Equal(10, s.Shown);

        // Three targets use three markers, and the seven left over from before have to go off.
        s.Arrow.TargetAssign([goals[3], goals[4], goals[5]]);
        s.Engine.StepFrames(1);
        Assert.Equal(3, s.Shown);
    }

    [Fact]
    public void A_marker_glides_onto_its_target_and_one_behind_the_view_leaves_the_screen()
    {
        var s = Build();
        var ahead = s.Target(new Vector3(0f, 0f, 20f));
        var behind = s.Target(new Vector3(0f, 0f, -20f));
        s.Arrow.TargetAssign([ahead, behind]);
        s.Engine.StepFrames(1);
        // Taken after a single frame, to prove further down that the marker travels to its place
        // and does not jump there.
        var first = s.Indicator.markers[0].Transform.Position;
        s.Engine.StepFrames(60);

        float w = s.Engine.Application.ScreenWidth, h = s.Engine.Application.ScreenHeight;
        // A target straight ahead projects to the middle of the screen. The marker settles
        // EdgeInset further along both axes, and Z carries the distance ahead, here 20.
        var centre = new Vector3(w / 2f + ObjectiveIndicator.EdgeInset, h / 2f + ObjectiveIndicator.EdgeInset, 20f);
        var settled = s.Indicator.markers[0].Transform.Position;
        Assert.True(Vector3.Distance(settled, centre) < 0.5f, $"marker at {settled}, target at {centre}");
        Assert.True(Vector3.Distance(first, centre) > 1f, "the first frame only starts the glide");

        // A point behind the camera could project to a mirrored place on the screen, so its marker
        // is expected at negative X and Y, with Z still positive.
        var off = s.Indicator.markers[1].Transform.Position;
        Assert.True(off.X < 0f && off.Y < 0f && off.Z > 0f, $"behind the view: {off}");
    }

    [Fact]
    public void Pointing_and_marking_allocate_nothing_a_frame()
    {
        var s = Build();
        for (int i = 0; i < 11; i++) s.Arrow.TargetAdd(s.Target(new Vector3(i * 3f - 15f, 0f, 12f + i)));
        // Sixty frames let the one-off work of starting up finish before the measurement begins.
        s.Engine.StepFrames(60);
        var walker = s.Arrow.Targets[0];

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // The first goal walks round the player, so the arrow turns and the marker moves every frame.
            float a = i * 0.05f;
            // At 0.05 radians a frame, 120 frames cover almost a full circle of 6.28, so the goal
            // also passes behind the view and that path is measured too.
            walker.Position = new Vector3(MathF.Sin(a) * 10f, 0f, MathF.Cos(a) * 10f);
            s.Engine.Step(1f / 60f);
        }
        // Read before the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(10, s.Shown);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Markers_are_put_away_while_infected_are_engaged()
    {
        var s = Build(manager: true);
        s.Arrow.TargetAssign(s.Target(new Vector3(0f, 0f, 20f)));
        s.Engine.StepFrames(1);
        Assert.Equal(1, s.Shown);

        var infected = new SceneObject("Infected").AddComponent<NPCController>();
        // An entry in the manager's enemies list is enough to put the markers away. Clearing the
        // list brings them back with the targets untouched.
        GameManager.Instance.enemies.Add(infected);
        s.Engine.StepFrames(1);
        Assert.Equal(0, s.Shown);

        GameManager.Instance.enemies.Clear();
        s.Engine.StepFrames(1);
        Assert.Equal(1, s.Shown);
    }

    [Fact]
    public void The_markers_go_when_the_arrow_does()
    {
        var s = Build();
        s.Arrow.TargetAssign(s.Target(new Vector3(0f, 0f, 20f)));
        s.Engine.StepFrames(1);
        Assert.Equal(1, s.Shown);
        SceneObject.Destroy(s.Arrow.SceneObject);
        // The canvas and the indicator live on. The markers have to go off because the arrow they
        // follow is gone.
        s.Engine.StepFrames(2);
        Assert.Equal(0, s.Shown);
    }
}
