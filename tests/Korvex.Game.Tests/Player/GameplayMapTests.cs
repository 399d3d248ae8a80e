/*
 * Tests the generated-style action map directly through PlayersInputActions, and the look input
 * through a whole player rig. The first group steps an engine with scripted devices and reads what
 * the callback receivers recorded or where a binding is found. The second moves the mouse or the
 * right stick and compares the player's yaw with a turn worked out by hand. Extra frames are
 * stepped after the input, so that smoothed travel has arrived before the yaw is read.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Game.Player;

namespace Korvex.Game.Tests.Player;

/// <summary>The "Gameplay" map beyond the facade's queries: callback receivers, binding look-ups, a gamepad beside the mouse.</summary>
public class GameplayMapTests : GameTest
{
    /// <summary>
    /// Writes each callback down as its action name and phase, in the order of arrival, so a test
    /// can compare the whole sequence and notice a missing, repeated or misplaced call.
    /// </summary>
    private sealed class Recorder : IGameplayActions
    {
        public readonly List<string> Calls = [];
        private void Add(string name, InputActionContext c) => Calls.Add($"{name} {c.Phase}");
        public void OnMove(InputActionContext c) => Add("Move", c);
        public void OnJump(InputActionContext c) => Add("Jump", c);
        public void OnFire(InputActionContext c) => Add("Fire", c);
        public void OnWeaponSwitch(InputActionContext c) => Add("WeaponSwitch", c);
        public void OnCoruch(InputActionContext c) => Add("Coruch", c);
        public void OnSprint(InputActionContext c) => Add("Sprint", c);
        public void OnAim(InputActionContext c) => Add("Aim", c);
        public void OnMouseLook(InputActionContext c) => Add("MouseLook", c);
        public void OnReload(InputActionContext c) => Add("Reload", c);
        public void OnInteract(InputActionContext c) => Add("Interact", c);
        public void OnMedicalPack(InputActionContext c) => Add("MedicalPack", c);
    }

    /// <summary>
    /// The scripted backend replaces the engine's devices, and the map is enabled here because the
    /// tests expect callbacks from the first key press.
    /// </summary>
    private (EngineInstance, ScriptedInputBackend, PlayersInputActions) Map()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        var actions = new PlayersInputActions();
        actions.Gameplay.Enable();
        return (engine, devices, actions);
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that a tap carries the release, and with
    /// it the Canceled phase, to the receivers.
    /// </summary>
    private static void Tap(EngineInstance engine, ScriptedInputBackend devices, Key key)
    {
        devices.Press(key);
        engine.StepFrames(1, 1f / 60f);
        devices.Release(key);
        engine.StepFrames(1, 1f / 60f);
    }

    [Fact]
    public void Receivers_hear_every_phase_once_until_removed_and_setting_one_replaces_the_others()
    {
        var (engine, devices, actions) = Map();
        var a = new Recorder();
        var b = new Recorder();
        var gameplay = actions.Gameplay;
        gameplay.AddCallbacks(a);
        // The same receiver is added twice and null once. The three calls expected below, not six,
        // show that the repeat is dropped and null is ignored.
        gameplay.AddCallbacks(a);
        gameplay.AddCallbacks(null);
        Tap(engine, devices, Key.R);
        Assert.Equal(["Reload Started", "Reload Performed", "Reload Canceled"], a.Calls);

        // Setting b also drops a, although a was never removed by name; the T key then reaches b
        // alone.
        gameplay.SetCallbacks(b);
        Tap(engine, devices, Key.T);
        Assert.DoesNotContain(a.Calls, c => c.StartsWith("MedicalPack"));
        Assert.Equal(["MedicalPack Started", "MedicalPack Performed", "MedicalPack Canceled"], b.Calls);

        gameplay.RemoveCallbacks(b);
        // The list still holds the MedicalPack calls, so it is emptied before checking that
        // nothing new arrives.
        b.Calls.Clear();
        Tap(engine, devices, Key.E);
        Assert.Empty(b.Calls);
        actions.Dispose();
    }

    [Fact]
    public void Every_binding_is_found_at_its_place_with_its_action()
    {
        var (_, _, actions) = Map();
        var all = actions.bindings.ToList();
        Assert.Equal(24, all.Count);
        foreach (var binding in all)
        {
            int at = actions.FindBinding(binding, out var action);
            // The returned index is the binding's place in the whole map, not its place within its
            // own action.
            Assert.Equal(binding.MapPosition, at);
            Assert.Equal(binding.Action, action!.Name);
        }
        // Pins the order of the table: a binding inserted ahead of the R key moves this number,
        // and one added anywhere changes the 24 above.
        Assert.Equal(17, actions.FindBinding(all.First(x => x.Path == "<Keyboard>/r"), out var reload));
        Assert.Equal("Reload", reload!.Name);
        actions.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_gamepad_connected_the_mouse_turns_the_view_as_far_as_without(bool pad)
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        // The pad is only connected and its sticks stay at rest, so its presence alone must not
        // change the mouse's turn.
        if (pad) rig.Devices.ConnectGamepad();
        rig.Frame();
        rig.Devices.MoveMouse(120f, 0f);
        rig.Frame(30);
        // 120 pixels at the default sensitivity 0.5, a 60th of a second each, times the look scale 5.
        Assert.Equal(120f * 0.5f / 60f * 5f, Mathf.DeltaAngle(0f, rig.Player.Rotation.Get().Y), 2);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_second_of_half_stick_turns_the_view_as_far_at_any_frame_rate(int fps)
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        rig.Devices.SetRightStick(0.5f, 0f);
        // One second at either rate: 30 frames of 1/30 or 120 frames of 1/120.
        engine.StepFrames(fps, 1f / fps);
        rig.Devices.SetRightStick(0f, 0f);
        engine.StepFrames(fps, 1f / fps);
        // Half stick past the dead zone is 0.383 of full; a rate of 40 per second at sensitivity 0.5, look scale 5.
        float expected = (0.5f - DeadZone.Stick) / (1f - DeadZone.Stick) * 0.5f * 40f * 5f;
        Assert.InRange(Mathf.DeltaAngle(0f, rig.Player.Rotation.Get().Y), expected * 0.97f, expected * 1.03f);
    }
}
