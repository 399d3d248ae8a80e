/*
 * Drives action maps through a scripted input backend and checks what the actions report. Most
 * tests take a rig and the map parsed from GameplayActions.Json out of Gameplay(), enable the map,
 * change device state and then call Frame, since actions take in device changes when the engine
 * steps. The touch test parses its own small description instead. Values, pressed and released
 * flags, callbacks, enabling and disabling, and errors thrown by handlers are covered in turn.
 */
using System.Numerics;
using Korvex.Engine.Input;

namespace Korvex.Engine.Tests.Input;

public class ActionMapTests
{
    /// <summary>
    /// The caller owns the rig and must dispose it, which disposes the engine. A missing map throws
    /// here, so the null-forgiving operator hides no null from the tests.
    /// </summary>
    private static (InputTestRig Rig, InputActionMap Map) Gameplay()
    {
        var rig = new InputTestRig();
        var asset = InputActionAsset.FromJson(GameplayActions.Json);
        return (rig, asset.FindActionMap("Gameplay", throwIfNotFound: true)!);
    }

    [Fact]
    public void The_gameplay_description_loads_as_written_and_starts_disabled()
    {
        var (rig, map) = Gameplay();
        // The rig arrives through a tuple deconstruction, which cannot carry a using itself, so
        // this second variable ties its disposal to the end of the test.
        using var _ = rig;
        Assert.Equal("PlayersInputActions", map.Asset.Name);
        // The order matters as well as the names: actions keep the order of the JSON. "Coruch"
        // must match the spelling there.
        Assert.Equal(new[] { "Move", "Jump", "Fire", "WeaponSwitch", "Coruch", "Sprint", "Aim", "MouseLook", "Reload", "Interact", "MedicalPack" },
            map.Actions.Select(a => a.Name));
        Assert.Equal(24, map.Bindings.Count);
        // One composite plus its four key parts; Move's sixth binding, the left stick, is neither.
        Assert.Equal(5, map["Move"].Bindings.Count(b => b.IsComposite || b.IsPartOfComposite));
        // An action can be found by "Map/Action" path or by id, and both must give the same
        // instance as the map's indexer.
        Assert.Same(map["MouseLook"], map.Asset.FindAction("Gameplay/MouseLook"));
        Assert.Same(map["Fire"], map.FindAction("a0000000-0000-4000-8000-000000000003"));
        Assert.Empty(map.Asset.ControlSchemes);

        // Nothing answers until the map is enabled.
        rig.Devices.ButtonDown(0);
        rig.Devices.Press(Key.W);
        rig.Frame();
        Assert.False(map.Enabled);
        Assert.False(map["Fire"].IsPressed());
        Assert.Equal(Vector2.Zero, map["Move"].ReadValue<Vector2>());
    }

    /// <summary>
    /// Opposite keys cancel to zero, and two neighbouring keys are scaled to length 1: (1, 1)
    /// becomes 1/√2 ≈ 0.70711 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.S, Key.A }, -0.70711f, -0.70711f)]
    public void Move_from_four_keys_is_a_unit_vector(Key[] keys, float x, float y)
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        map.Enable();
        foreach (var k in keys) rig.Devices.Press(k);
        rig.Frame();
        var v = map["Move"].ReadValue<Vector2>();
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    [Fact]
    public void The_strongest_binding_speaks_and_mouse_look_is_y_up()
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        map.Enable();
        // D alone gives (1, 0), and the stick pushed slightly the other way must neither replace
        // nor reduce it.
        rig.Devices.Press(Key.D);
        rig.Devices.SetLeftStick(-0.2f, 0.1f); // inside the dead zone: the key wins
        rig.Frame();
        Assert.Equal(new Vector2(1, 0), map["Move"].ReadValue<Vector2>());
        rig.Devices.Release(Key.D);
        // With the key released, the stick at full deflection is the strongest binding left.
        rig.Devices.SetLeftStick(0f, -1f);
        rig.Frame();
        Assert.Equal(new Vector2(0, -1), map["Move"].ReadValue<Vector2>());

        rig.Devices.MoveMouse(4, 3); // device pixels: y down
        rig.Frame();
        // Three pixels down turn into -3, because the action reports up as positive.
        Assert.Equal(new Vector2(4, -3), map["MouseLook"].ReadValue<Vector2>());
        // Mouse movement counts for one frame; with no new movement the next frame reads zero
        // instead of repeating (4, -3).
        rig.Frame();
        Assert.Equal(Vector2.Zero, map["MouseLook"].ReadValue<Vector2>());
    }

    [Fact]
    public void Buttons_report_held_pressed_and_released_frames_with_their_callbacks()
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        var fire = map["Fire"];
        // Callbacks append to this list, so the later asserts check their order and also that none
        // fired twice.
        var log = new List<string>();
        fire.Started += c => log.Add("started");
        fire.Performed += c => log.Add("performed " + c.ReadValueAsButton());
        fire.Canceled += c => log.Add("canceled");
        map.Enable();

        rig.Devices.ButtonDown(0);
        rig.Frame();
        Assert.True(fire.IsPressed());
        Assert.True(fire.WasPressedThisFrame());
        // A second frame with the button still down separates held from pressed: IsPressed stays
        // true while WasPressedThisFrame drops to false, and no callback is added to the log.
        rig.Frame();
        Assert.True(fire.IsPressed());
        Assert.False(fire.WasPressedThisFrame());
        rig.Devices.ButtonUp(0);
        rig.Frame();
        Assert.False(fire.IsPressed());
        Assert.True(fire.WasReleasedThisFrame());
        Assert.Equal(new[] { "started", "performed True", "canceled" }, log);

        // A trigger pulled a little starts the action but does not fire it.
        log.Clear();
        // The second argument is the right trigger, the one bound to Fire. At 0.3 it is below the
        // press point, so Started runs without Performed.
        rig.Devices.SetTriggers(0f, 0.3f);
        rig.Frame();
        Assert.False(fire.IsPressed());
        rig.Devices.SetTriggers(0f, 0.9f);
        rig.Frame();
        Assert.True(fire.WasPressedThisFrame());
        // Going from 0.3 to 0.9 continues the same actuation, so "started" appears once.
        Assert.Equal(new[] { "started", "performed True" }, log);

        // "<Keyboard>/shift" answers to either shift key; the empty Jump path never fires.
        rig.Devices.Press(Key.RightShift);
        rig.Devices.Press(Key.Space);
        rig.Frame();
        Assert.True(map["Sprint"].IsPressed());
        Assert.False(map["Jump"].IsPressed());
    }

    [Fact]
    public void Disable_cancels_and_a_button_held_at_enable_waits_for_release()
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        var aim = map["Aim"];
        int canceled = 0;
        aim.Canceled += c => canceled++;
        map.Enable();
        rig.Devices.ButtonDown(1);
        rig.Frame();
        Assert.True(aim.IsPressed());
        map.Disable();
        // Canceled has already run when Disable returns; no frame is stepped in between.
        Assert.Equal(1, canceled);
        Assert.False(aim.IsPressed());

        // Enabled again while still held: the resume click must not count as a new press.
        map.Enable();
        // Several frames, to show that the held button stays ignored and is not just delayed by
        // one frame.
        rig.Frame(3);
        Assert.False(aim.IsPressed());
        // A release seen by a frame is what arms the action again, so both the release and the new
        // press need a Frame of their own.
        rig.Devices.ButtonUp(1);
        rig.Frame();
        rig.Devices.ButtonDown(1);
        rig.Frame();
        Assert.True(aim.WasPressedThisFrame());

        // Move checks its initial state: a key held as the map comes on moves at once.
        map.Disable();
        // W goes down while the map is off. Move has initialStateCheck set to true in the JSON and
        // Aim has it false, which is why a held key counts here and the held mouse button above
        // did not.
        rig.Devices.Press(Key.W);
        rig.Frame();
        map.Enable();
        rig.Frame();
        Assert.Equal(new Vector2(0, 1), map["Move"].ReadValue<Vector2>());
    }

    [Fact]
    public void Touchscreen_paths_read_the_primary_finger()
    {
        using var rig = new InputTestRig();
        var asset = InputActionAsset.FromJson("""
            { "name": "Touch", "maps": [ { "name": "Pad", "actions": [
                { "name": "Look", "type": "Value", "expectedControlType": "Vector2" },
                { "name": "Tap", "type": "Button" } ],
              "bindings": [
                { "action": "Look", "path": "<Touchscreen>/primaryTouch/delta" },
                { "action": "Tap", "path": "<Touchscreen>/press" } ] } ] }
            """);
        asset.Enable();
        var look = asset.FindAction("Look")!;
        var tap = asset.FindAction("Pad/Tap")!;
        // The finger has id 5, so the primary touch is not tied to a particular id.
        rig.Devices.TouchDown(5, 100, 100);
        rig.Frame();
        Assert.True(tap.WasPressedThisFrame());
        // Touching down is a press but no movement, so the delta is still zero.
        Assert.Equal(Vector2.Zero, look.ReadValue<Vector2>());
        rig.Devices.TouchMove(5, 110, 90);
        rig.Frame();
        // From (100, 100) to (110, 90) is 10 right and 10 up the screen; y is flipped, so both
        // come out positive.
        Assert.Equal(new Vector2(10, 10), look.ReadValue<Vector2>());
        rig.Devices.TouchUp(5);
        rig.Frame();
        Assert.True(tap.WasReleasedThisFrame());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_input_goes_on()
    {
        var (rig, map) = Gameplay();
        using var _ = rig;
        // The rig turns rethrowing on, which would let the handler's exception out of Frame and
        // end the test; off, the engine logs it.
        rig.Engine.RethrowComponentErrors = false;
        map["Reload"].Performed += c => throw new InvalidOperationException("bad handler");
        map.Enable();
        // Both keys go down in the same frame, so Interact shows that a failing Reload handler
        // does not stop other actions from updating.
        rig.Devices.Press(Key.R);
        rig.Devices.Press(Key.E);
        rig.Frame();
        Assert.True(map["Reload"].IsPressed());
        Assert.True(map["Interact"].WasPressedThisFrame());
        // The log entry has to name the action as well as the exception text, so the faulty
        // handler can be traced.
        Assert.Contains(rig.Engine.Log.Recent, l => l.Text.Contains("Gameplay/Reload") && l.Text.Contains("bad handler"));
    }
}
