/*
 * Records input from a running sandbox scene into a temporary file and checks that the file holds
 * what was played. A scripted backend plays the devices, and an InputRecorder attached to the
 * engine's input system before the first step writes the events. One test replays the file in a
 * second engine and compares where the camera ends; the other compares the loaded events
 * themselves. Both dispose the recorder before they load its file.
 */
using Korvex.Game.Showcase;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;

namespace Korvex.Desktop.Tests.Replay;

public class RecordReplayTests
{
    /// <summary>
    /// Live and replayed runs step this same count. The last scripted change comes at frame 45, so
    /// the camera also has 15 frames in which it should stay put.
    /// </summary>
    private const int Frames = 60;

    private static EngineInstance Sandbox(IInputBackend input)
    {
        var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        ShowcaseScenes.Register(engine);
        engine.GetSystem<InputSystem>().Backend = input;
        engine.LoadSceneNow(ShowcaseScenes.Sandbox);
        return engine;
    }

    /// <summary>
    /// The lookup names no engine, so a pose must be read while the engine it belongs to is still
    /// the running one.
    /// </summary>
    private static Transform Eye() => SceneObject.Find(SandboxScene.CameraName)!.Transform;

    /// <summary>A little flight by hand: forward, a look to the right and up, a slide to the right.</summary>
    private static void Play(ScriptedInputBackend hands, int frame)
    {
        // W is held for frames 0 to 24 and D for 28 to 44. The mouse moves at frame 26, inside the
        // span from 25 to 28 in which button 1 is down.
        switch (frame)
        {
            case 0: hands.Press(Key.W); break;
            case 25: hands.Release(Key.W); hands.ButtonDown(1); break;
            case 26: hands.MoveMouse(150f, -40f); break;
            case 28: hands.ButtonUp(1); hands.Press(Key.D); break;
            case 45: hands.Release(Key.D); break;
        }
    }

    [Fact]
    public void A_recorded_flight_replays_to_the_same_place_and_heading()
    {
        string file = Path.Combine(Path.GetTempPath(), $"korvex-record-{Guid.NewGuid():N}.txt");
        try
        {
            System.Numerics.Vector3 position;
            System.Numerics.Quaternion rotation;
            var hands = new ScriptedInputBackend(1280, 720);
            hands.SetMousePosition(640, 360);
            // Disposal runs in reverse order: the engine goes first, then the recorder, and both
            // before the file is loaded below.
            using (var recorder = new InputRecorder(file))
            using (var live = Sandbox(hands))
            {
                recorder.Attach(live.GetSystem<InputSystem>());
                for (int f = 0; f < Frames; f++)
                {
                    // The hands act before the step, so that frame f already samples the change
                    // made for it.
                    Play(hands, f);
                    live.Step(1f / 60f);
                }
                position = Eye().Position;
                rotation = Eye().Rotation;
            }

            // The window size matches the scripted backend's, so pointer positions mean the same
            // in both runs.
            using var replayed = Sandbox(new ReplayInputBackend(ReplayScript.Load(file), () => (1280, 720)));
            replayed.StepFrames(Frames);

            // Compared without a tolerance: the replay must give the very same floats.
            Assert.Equal(position, Eye().Position);
            Assert.Equal(rotation, Eye().Rotation);
            // Two cameras that never moved would agree as well, so the flight must have left its
            // start.
            Assert.NotEqual(SandboxScene.CameraStart, position);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Something between the devices and the game that presses a key of its own, as the bot does.</summary>
    private sealed class PressesSpace(IInputBackend inner) : IInputBackend
    {
        public void Sample(DeviceState state)
        {
            inner.Sample(state);
            // Set after the inner backend has sampled, so that its sampling cannot overwrite the
            // key.
            state.Keys[(int)Key.Space] = true;
        }
    }

    [Fact]
    public void What_a_backend_on_top_of_the_devices_presses_is_recorded_with_the_devices_own_keys()
    {
        string file = Path.Combine(Path.GetTempPath(), $"korvex-record-{Guid.NewGuid():N}.txt");
        try
        {
            var hands = new ScriptedInputBackend(1280, 720);
            hands.SetMousePosition(640, 360);
            using (var recorder = new InputRecorder(file))
            using (var live = Sandbox(new PressesSpace(hands)))
            {
                recorder.Attach(live.GetSystem<InputSystem>());
                live.Step(1f / 60f);
                hands.Press(Key.W);
                hands.MoveMouse(3.5f, -1.25f);
                live.Step(1f / 60f);
            }

            var events = ReplayScript.Load(file).Events;
            // Space is down in both frames but is expected once, at frame 0: the recording holds
            // changes, not the state of each frame. The list must match in full, so the starting
            // pointer position may not add an event.
            Assert.Equal(
                [
                    new ReplayEvent(0, ReplayEventKind.KeyDown, Key.Space),
                    new ReplayEvent(1, ReplayEventKind.KeyDown, Key.W),
                    new ReplayEvent(1, ReplayEventKind.MouseMove, Vector: new System.Numerics.Vector2(3.5f, -1.25f)),
                ],
                events);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
