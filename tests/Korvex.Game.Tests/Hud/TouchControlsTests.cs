/*
 * Checks the on-screen touch controls with scripted fingers. Rig swaps in a scripted input backend
 * before it builds the controls, and ScreenOf turns a control's stored canvas position into the
 * pixel to touch. The tests move fingers between frames, since a touch takes effect when a frame
 * is stepped. Values that last a single frame are gathered by a Reader component during the frame,
 * because they are already cleared when StepFrames returns.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Hud;

namespace Korvex.Game.Tests.Hud;

public class TouchControlsTests : GameTest
{
    // The scripted screen is 1280 x 720: the 1920 x 1080 canvas at two thirds, its centre at (640, 360).
    private static Vector2 ScreenOf(string id, Korvex.Game.Core.GameManager m)
    {
        var p = m.GetControllerCurrentPositionByName(id);
        // Canvas positions count from the centre with Y up, pixels from the top left with Y down,
        // hence the minus: (300, -150) becomes (840, 460).
        return new Vector2(640 + p.X * 2f / 3f, 360 - p.Y * 2f / 3f);
    }

    private (EngineInstance, ScriptedInputBackend, NX_TouchControls, Korvex.Game.Core.GameManager) Rig()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        var set = TouchControlsScreen.Build(engine);
        engine.StepFrames(2);
        return (engine, devices, set, manager);
    }

    [Fact]
    public void A_tap_is_a_press_for_exactly_one_frame_and_a_hold_lasts_until_the_finger_lifts()
    {
        var (engine, devices, set, m) = Rig();
        var reload = ScreenOf("Reload", m);
        var fire = ScreenOf("Fire", m);
        var seen = new SceneObject("reader").AddComponent<Reader>();
        seen.Read = () => set.Reload;
        devices.TouchDown(1, reload.X, reload.Y);
        devices.TouchDown(2, fire.X, fire.Y);
        engine.StepFrames(3);
        // The finger stays down for the three frames, yet Reload reads true in the first alone,
        // while Fire holds.
        Assert.Equal([true, false, false], seen.Seen.TakeLast(3));
        Assert.True(set.Fire);
        devices.TouchUp(2);
        engine.StepFrames(1);
        Assert.False(set.Fire);
    }

    [Fact]
    public void The_look_pad_gives_the_frame_s_drag_and_nothing_for_a_resting_finger()
    {
        var (engine, devices, set, m) = Rig();
        var seen = new SceneObject("reader").AddComponent<Reader>();
        seen.Read = () => set.TouchPad.X > 0f;
        devices.TouchDown(1, 1000, 200);
        engine.StepFrames(1);
        devices.TouchMove(1, 1040, 200);
        engine.StepFrames(1);
        devices.TouchMove(1, 1070, 200);
        engine.StepFrames(1);
        // The finger rests: the view must stop turning.
        engine.StepFrames(2);
        // Five frames were stepped; the last four leave out the touch-down. They hold the drags of
        // 40 and 30 pixels, then two frames at rest.
        Assert.Equal([true, true, false, false], seen.Seen.TakeLast(4));
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_everything_they_held()
    {
        var (engine, devices, set, m) = Rig();
        var fire = ScreenOf("Fire", m);
        devices.TouchDown(1, 200, 500);
        devices.TouchDown(2, fire.X, fire.Y);
        engine.StepFrames(1);
        // Eighty pixels up the screen lowers the pixel Y from 500 to 420, which the stick reports
        // as a positive Y.
        devices.TouchMove(1, 200, 420);
        engine.StepFrames(1);
        Assert.True(set.Fire);
        Assert.True(set.JoyStickMove.Y > 0.5f);

        // Neither finger is lifted, so the release must come from hiding the set, and showing it
        // again must not pick the resting fingers up.
        set.SceneObject.SetActive(false);
        engine.StepFrames(1);
        set.SceneObject.SetActive(true);
        engine.StepFrames(1);
        Assert.False(set.Fire);
        Assert.Equal(Vector2.Zero, set.JoyStickMove);
    }

    [Fact]
    public void A_second_set_removes_itself_and_auto_fire_hides_the_fire_buttons()
    {
        var (engine, devices, set, m) = Rig();
        var second = TouchControlsScreen.Build(engine);
        engine.StepFrames(1);
        Assert.Same(set, NX_TouchControls.Instance);
        Assert.True(second.SceneObject.IsDestroyed);

        m.gss.autofire = true;
        // Changing the flag is not enough: the buttons follow when this event is raised, and they
        // do so before any frame is stepped.
        Korvex.Game.Core.EventBus.SettingsChange();
        Assert.False(set.nx_fireButton!.SceneObject.ActiveSelf);
        m.gss.autofire = false;
        Korvex.Game.Core.EventBus.SettingsChange();
        Assert.True(set.nx_fireButton.SceneObject.ActiveSelf);
    }

    /// <summary>Reads a control in the every-frame pass, where game code reads it, before the late pass clears it.</summary>
    private sealed class Reader : Behaviour
    {
        /// <summary>
        /// Answers false until the test assigns its own reading, so frames stepped before that
        /// still add entries to Seen.
        /// </summary>
        public Func<bool> Read = () => false;
        public readonly List<bool> Seen = [];

        protected override void Update() => Seen.Add(Read());
    }
}
