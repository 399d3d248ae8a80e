/*
 * Drives two scene aids through a scripted input backend in place of real devices. Engine installs
 * the backend, and the tests press keys or buttons on it and step frames so that the input system
 * passes them on. The outcome is read from the player's rotation, from an event listener and from
 * the number of matching lines in the engine's log.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Tests.Levels.Props;

/// <summary>The authoring aids of the scenes that act: the face-the-event rehearsal and the clickable test box.</summary>
public sealed class SceneAidTests : GameTest
{
    private (EngineInstance, ScriptedInputBackend) Engine()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        // Made the size of the screen, so mouse positions given in screen units match what the
        // camera sees.
        var devices = new ScriptedInputBackend(engine.Application.ScreenWidth, engine.Application.ScreenHeight);
        engine.GetSystem<InputSystem>().Backend = devices;
        return (engine, devices);
    }

    [Fact]
    public void Holding_O_turns_the_player_away_from_the_event_point_and_logs_it_only_while_held()
    {
        var (engine, devices) = Engine();
        var player = new SceneObject("Player").Transform;
        player.Position = new Vector3(0f, 0f, 5f);
        var eventPoint = new SceneObject("Event").Transform;
        var aid = new SceneObject("Aid").AddComponent<FacetowardEventTest>();
        aid.playerTransform = player;
        aid.cameraTransform = new SceneObject("Camera").Transform;
        aid.eventTransform = eventPoint;
        // Two frames without the key: the aid must stay quiet until O is down.
        engine.StepFrames(2);
        Assert.Equal(0, engine.Log.Recent.Count(l => l.Text == FacetowardEventTest.LogLine));

        eventPoint.Position = new Vector3(5f, 0f, 5f);
        devices.Press(Key.O);
        // The key is down for this one frame and up for the next three, so a count of exactly one
        // line shows that the aid works only while it is held.
        engine.StepFrames(1);
        devices.Release(Key.O);
        engine.StepFrames(3);

        // Along the line from the event (east of him) to him: he looks west.
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitZ, player.Rotation).X, 1e-4f);
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Text == FacetowardEventTest.LogLine));
    }

    [Fact]
    public void A_click_on_the_test_box_logs_and_fires_its_event_and_a_click_beside_it_does_nothing()
    {
        var (engine, devices) = Engine();
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        box.AddComponent<BoxCollider>();
        int fired = 0;
        box.AddComponent<Test>().action.AddListener(() => fired++);
        engine.StepFrames(2);

        // Press and release get a frame each, so neither is lost, and the button is up again
        // before the next click.
        void ClickAt(float x, float y)
        {
            devices.SetMousePosition(x, y);
            devices.ButtonDown(0);
            engine.StepFrames(1);
            devices.ButtonUp(0);
            engine.StepFrames(1);
        }
        // The box stands five units straight ahead of the camera, under the middle of the screen.
        // The second click, near a corner, passes beside it.
        ClickAt(engine.Application.ScreenWidth * 0.5f, engine.Application.ScreenHeight * 0.5f);
        ClickAt(10f, 10f);

        // Checked after both clicks, so one call means the first hit and the second did not.
        Assert.Equal(1, fired);
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Text == Test.LogLine));
    }
}
