/*
 * Checks when InputSystem-level rumble calls get through to a backend and with what values. Motors
 * passes sampling on to a scripted device reader and records each Rumble call, so the test can
 * swap backends or pads and then count what arrived.
 */
using Korvex.Engine.Input;

namespace Korvex.Engine.Tests.Input;

public class RumbleTests
{
    private sealed class Motors : IInputBackend, IGamepadRumble
    {
        public readonly ScriptedInputBackend Devices = new(800, 600);
        public readonly List<(float Low, float High, float Seconds)> Calls = [];
        public bool CanRumble { get; set; } = true;
        public void Sample(DeviceState state) => Devices.Sample(state);
        public void Rumble(float low, float high, float seconds) => Calls.Add((low, high, seconds));
    }

    [Fact]
    public void A_rumble_reaches_the_motors_only_with_a_pad_connected_to_a_backend_that_has_them()
    {
        using var rig = new InputTestRig();
        var motors = new Motors();
        rig.System.Backend = motors;
        rig.Frame();
        Assert.False(rig.System.Rumble(1f, 1f, 0.2f)); // no pad
        motors.Devices.ConnectGamepad();
        rig.Frame();
        Assert.True(rig.System.Rumble(3f, float.NaN, 9f));
        // Strengths are held to 0 to 1 and time to 2 seconds: 3 becomes 1, NaN becomes 0, 9
        // becomes 2.
        Assert.Equal((1f, 0f, 2f), motors.Calls.Single());

        motors.CanRumble = false;
        Assert.False(rig.System.Rumble(0.5f, 0.5f, 0.2f));
        rig.System.Backend = rig.Devices; // a plain device reader has no motors at all
        rig.Devices.ConnectGamepad();
        rig.Frame();
        Assert.False(rig.System.CanRumble);
        // Still the one call from before: both refusals stopped short of the motors.
        Assert.Single(motors.Calls);
    }
}
