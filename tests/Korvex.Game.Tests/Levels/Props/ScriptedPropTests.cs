/*
 * Checks small scripted props, each by adding it to a fresh engine, starting it and stepping
 * frames. The moving ones differ in what ends them, and the frame counts are chosen to show it:
 * the drawer stops on distance, the shutter on closeness to its scale, the rotating part after a
 * set number of frames and the fading image once its fade falls below 0. The rest check a label
 * filled from the application version and a trigger that plays a timeline.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Timeline;
using Korvex.Engine.UI;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Tests.Levels.Props;

public sealed class ScriptedPropTests : GameTest
{
    [Fact]
    public void A_drawer_stops_at_the_first_frame_at_least_its_distance_out_even_when_opened_again()
    {
        const float dt = 0.013f; // 26.9 frames to 0.35: the last one ends past it
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = new SceneObject("Drawer");
        o.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var drawer = o.AddComponent<Drawer>();
        drawer.speed = 1f;
        drawer.moveBy = new Vector3(0f, 0f, 1f);
        engine.StepFrames(1, dt);

        drawer.Open();
        engine.StepFrames(5, dt);
        // The drawer is already sliding, so this call must not start a second sequence, which
        // would double its pace.
        drawer.Open();
        Assert.Equal(1, engine.Sequences.RunningCount);
        engine.StepFrames(100, dt);

        Assert.False(drawer.IsSliding);
        // Each frame adds 0.013, and 27 of them make 0.351. The drawer keeps that small overshoot
        // and is not pulled back to 0.35.
        Assert.Equal(27 * dt, o.Transform.LocalPosition.Z, 1e-4f);
        Assert.Equal(new Vector2(2f, 1f), new Vector2(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y));
    }

    [Theory]
    [InlineData(1f, 0.05f)]
    [InlineData(1f, 3f)]
    [InlineData(100f, 300f)] // floats stop closing in before the distance is that small
    public void A_shutter_gate_eases_to_its_scale_and_ends(float from, float to)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = new SceneObject("Shutter");
        o.Transform.LocalScale = new Vector3(from);
        var gate = o.AddComponent<ShutterGate>();
        // Only Y differs from the starting scale, so the range check below can look at Y alone.
        gate.v = new Vector3(from, to, from);
        engine.StepFrames(1);

        gate.Open();
        // Half a second in, the gate is still easing and has not gone past its target in either
        // direction.
        engine.StepFrames(30);
        Assert.InRange(o.Transform.LocalScale.Y, MathF.Min(from, to), MathF.Max(from, to));
        Assert.Equal(1, engine.Sequences.RunningCount);
        Assert.True(engine.StepUntil(() => engine.Sequences.RunningCount == 0, 5000));
        // This asks for a distance under 0.00001. Near 300 neighbouring floats lie about 0.00003
        // apart, so in the last row only the exact target passes, and the gate has to be set onto
        // it at the end.
        Assert.True(Vector3.DistanceSquared(o.Transform.LocalScale, gate.v) < 1e-10f);
    }

    [Fact]
    public void A_rotating_part_blends_for_exactly_60_frames_and_stops_short_of_its_target()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = new SceneObject("Lever");
        var part = o.AddComponent<ToPointAnim>();
        part.targetRotate = new Vector3(0f, 90f, 0f);
        engine.StepFrames(1);

        part.Interact(); // the first blend happens in the call
        // With the blend made in the call this is 59, so the next frame makes the sixtieth and
        // last.
        engine.StepFrames(58);
        var beforeLast = o.Transform.LocalRotation;
        engine.StepFrames(1);
        var last = o.Transform.LocalRotation;
        engine.StepFrames(100);

        var target = MathEx.Euler(part.targetRotate);
        var expected = Quaternion.Identity;
        // Each blend starts from the previous result and closes 2/60 of what is left. After 60 of
        // them about 13 percent remains, roughly 12 of the 90 degrees, which is why the last check
        // expects the part to fall short.
        for (int i = 0; i < ToPointAnim.Frames; i++) expected = Quaternion.Lerp(expected, target, 2f / 60f);
        Assert.NotEqual(beforeLast, last);
        Assert.Equal(last, o.Transform.LocalRotation);
        Assert.True(Quaternion.Dot(expected, last) > 0.999999f);
        Assert.True(Quaternion.Dot(target, last) < 0.999f);
    }

    [Fact]
    public void A_fading_image_switches_off_on_the_frame_its_fade_passes_below_0_not_when_it_reaches_it()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = UiFactory.CreateUiObject("Flash");
        var image = o.AddComponent<Image>();
        o.AddComponent<FadeImage>();

        // Steps of a sixteenth add up exactly, so fade lands on 0 itself after 16 frames.
        const float dt = 1f / 16f;
        var alphas = new List<float>();
        for (int i = 0; i < 17; i++)
        {
            engine.StepFrames(1, dt);
            alphas.Add(image.Color.A);
            // The image stays on through the frame that shows 1/16 and goes off on the
            // seventeenth.
            Assert.True(image.Enabled || i == 16);
        }
        // The first frame still shows 1 and the seventeenth shows 0, so the alpha trails the frame
        // count by one step. Sixteenths are exact in binary, which allows plain equality.
        Assert.Equal(Enumerable.Range(0, 17).Select(i => 1f - i * dt), alphas);
        Assert.Equal(Color.White.WithAlpha(0f), image.Color);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void The_version_label_reads_Version_and_the_application_version()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = UiFactory.CreateUiObject("Version");
        var text = o.AddComponent<Text>();
        o.AddComponent<GetVersion>();
        engine.StepFrames(1);
        Assert.Equal("Version 1.0.0", text.Value);
    }

    [Fact]
    public void The_timeline_trigger_plays_its_director_and_one_without_says_so()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var asset = new TimelineAsset("Shots");
        asset.AddSignalTrack("Cues").AddSignal(2.0, "Cut");
        var o = new SceneObject("Cutscene");
        Director director;
        using (engine.Build())
        {
            director = o.AddComponent<Director>();
            director.Asset = asset;
            // Cleared before the director sees a frame. If it started by itself, the check after
            // Play would say nothing about the trigger.
            director.PlayOnAwake = false;
        }
        var trigger = o.AddComponent<DirectorActivator>();
        trigger.director = director;
        engine.StepFrames(1);
        Assert.NotEqual(PlayState.Playing, director.State);

        trigger.Play();
        engine.StepFrames(1);
        Assert.Equal(PlayState.Playing, director.State);

        var empty = new SceneObject("Nothing").AddComponent<DirectorActivator>();
        // With no director assigned, Play logs a line naming the object and does not throw.
        empty.Play();
        Assert.Contains(engine.Log.Recent, l => l.Text == "DirectorActivator 'Nothing' has no timeline to play");
    }
}
