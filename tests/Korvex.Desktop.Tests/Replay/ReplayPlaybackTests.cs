/*
 * Plays short replay scripts and checks their effect, first on the sandbox scene and then on the
 * whole program. A script line is a frame number, an event and its arguments. The scene tests
 * parse a script into the engine's input backend, step the engine by hand and read the camera
 * between steps, so the step counts must fit the frame numbers in the script. The last two tests
 * go through the command line and the shell, and check the exit code and the output.
 */
using System.Numerics;
using Korvex.Desktop.Cli;
using Korvex.Game.Showcase;
using Korvex.Desktop.Shell;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;

namespace Korvex.Desktop.Tests.Replay;

public class ReplayPlaybackTests
{
    private static EngineInstance Sandbox(string replay)
    {
        var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        ShowcaseScenes.Register(engine);
        engine.GetSystem<InputSystem>().Backend = new ReplayInputBackend(ReplayScript.Parse(replay), () => (1280, 720));
        engine.LoadSceneNow(ShowcaseScenes.Sandbox);
        return engine;
    }

    private static Transform Eye() => SceneObject.Find(SandboxScene.CameraName)!.Transform;

    [Fact]
    public void Held_keys_of_a_replay_fly_the_sandbox_camera_for_exactly_their_frames()
    {
        // W is down for frames 10 to 39. The first 10 steps end just before it, and the next 60
        // run to frame 69, so 30 idle frames follow the release and any drift would lengthen the
        // path.
        using var engine = Sandbox("10 key_down W\n40 key_up W\n");
        engine.StepFrames(10);
        var before = Eye().Position;

        engine.StepFrames(60);

        // 30 frames of 1/60 s at 6 m/s, along the camera's forward, then standing still.
        var travelled = Eye().Position - before;
        Assert.Equal(3f, travelled.Length(), 2);
        // The dot product of two unit vectors is the cosine of their angle; above 0.999 they lie
        // within about 2.6 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), Eye().Forward) > 0.999f);
    }

    [Fact]
    public void Mouse_motion_turns_the_camera_only_while_the_right_button_is_held()
    {
        // Three equal moves, of which only the one at frame 4 falls while the button is down. If
        // all three counted, the turn would be 90 degrees instead of 30.
        using var engine = Sandbox("""
            2 mouse_move 200 0
            3 mouse_button_down right
            4 mouse_move 200 0
            5 mouse_button_up right
            6 mouse_move 200 0
            """);

        engine.StepFrames(1);
        // Read after frame 0, before the first move at frame 2, so that a turn made without the
        // button would be seen too.
        float before = Eye().EulerAngles.Y;
        engine.StepFrames(9);

        // One 200-pixel move at 0.15 degrees a pixel.
        Assert.Equal(30f, Eye().EulerAngles.Y - before, 2);
    }

    [Fact]
    public void A_replayed_click_presses_the_panel_button_on_the_canvas()
    {
        // Fly forward for half a second, then click the panel's "reset view" button (canvas pixels).
        var at = SandboxPanel.CanvasPoint(SandboxPanel.ResetAt + SandboxPanel.ResetSize * 0.5f);
        using var engine = Sandbox($"0 key_down W\n30 key_up W\n40 click {at.X} {at.Y}\n");
        // Stops after the flight but before the click at frame 40. Thirty frames at 6 m/s make
        // about 3 m, clear of the 2 m asked for below; without this check a camera that never left
        // would pass.
        engine.StepFrames(35);
        Assert.True(Vector3.Distance(Eye().Position, SandboxScene.CameraStart) > 2f);

        engine.StepFrames(10);

        Assert.Equal(SandboxScene.CameraStart, Eye().Position);
    }

    [Fact]
    public void A_replay_with_a_bad_line_refuses_the_start_with_its_line_number()
    {
        string file = Path.Combine(Path.GetTempPath(), $"korvex-bad-{Guid.NewGuid():N}.txt");
        // The bad line is the third only if the comment line is counted, so the number must be
        // that of the line in the file, not of the event.
        File.WriteAllText(file, "0 key_down W\n# fine so far\n5 key_dwn W\n");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int exit = KorvexCommandLine.Run(["--headless", "--replay", file], stdout, stderr, o => ShellLaunch.Run(o, stdout, stderr));

            Assert.Equal(KorvexCommandLine.UsageError, exit);
            Assert.Contains("line 3", stderr.ToString());
            Assert.Contains("key_dwn", stderr.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_headless_run_with_stats_ends_its_output_with_the_stats_line()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        string data = Path.Combine(Path.GetTempPath(), $"korvex-data-{Guid.NewGuid():N}");
        try
        {
            // The sandbox loads no second scene, so every frame after the first 60 counts.
            int exit = KorvexCommandLine.Run(["--headless", "--scene", "sandbox", "--frames", "90", "--stats", "--data-dir", data], stdout, stderr,
                o => ShellLaunch.Run(o, stdout, stderr));

            Assert.Equal(0, exit);
            // The last line is taken after trimming the closing newline, which would otherwise
            // leave an empty last piece. The pattern's 30 frames are the 90 run less the first 60.
            string last = stdout.ToString().TrimEnd('\n').Split('\n')[^1];
            Assert.Matches(@"^frames=30 mean_ms=\d+\.\d{3} p99_ms=\d+\.\d{2} alloc_bytes_per_frame=\d+$", last);
        }
        finally
        {
            // The folder is made by the run, so it may be missing if the run failed early, and
            // deleting a missing folder would throw and hide the first failure.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
