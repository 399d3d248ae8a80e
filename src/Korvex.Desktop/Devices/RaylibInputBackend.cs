/*
 * Copies the current state of raylib's devices into the engine's DeviceState on each call of
 * Sample: screen size, keys, typed text, mouse, then gamepad. On the touch platform the left
 * button and the pin key go to MouseFingers, which fills the touch list, and the mouse buttons are
 * not copied. Between calls only MouseFingers holds changing state, since it must tell a new press
 * from a held button.
 */
using System.Numerics;
using System.Text;
using Korvex.Engine.Input;
using Raylib_cs;
using EngineButton = Korvex.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Korvex.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse and the first gamepad through raylib. On the touch platform the mouse is a
/// finger, and holding <see cref="PinKey"/> gives a second one (see <see cref="MouseFingers"/>), so
/// two-thumb controls (move and look) can be played with one mouse.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    public const KeyboardKey PinKey = KeyboardKey.LeftShift;

    /// <summary>
    /// Pairs engine buttons with raylib's names for the same positions; raylib's "Trigger1" buttons
    /// are the shoulders, while the triggers are read as axes. The engine value is the index into
    /// GamepadButtons.
    /// </summary>
    private static readonly (EngineButton engine, RaylibButton raylib)[] Buttons =
    {
        (EngineButton.South, RaylibButton.RightFaceDown), (EngineButton.East, RaylibButton.RightFaceRight),
        (EngineButton.West, RaylibButton.RightFaceLeft), (EngineButton.North, RaylibButton.RightFaceUp),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1), (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.Select, RaylibButton.MiddleLeft), (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.LeftStickPress, RaylibButton.LeftThumb), (EngineButton.RightStickPress, RaylibButton.RightThumb),
        (EngineButton.DpadUp, RaylibButton.LeftFaceUp), (EngineButton.DpadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DpadLeft, RaylibButton.LeftFaceLeft), (EngineButton.DpadRight, RaylibButton.LeftFaceRight),
    };

    private readonly bool _touch;
    private readonly MouseFingers _fingers = new();

    public RaylibInputBackend(bool touchPlatform) => _touch = touchPlatform;

    public void Sample(DeviceState state)
    {
        state.ScreenWidth = Raylib.GetScreenWidth();
        state.ScreenHeight = Raylib.GetScreenHeight();

        var keys = state.Keys;
        var map = RaylibKeyMap.ByKey;
        // Index 0 is left untouched, and the map must have an entry for each later key slot.
        for (int k = 1; k < keys.Length; k++) keys[k] = Raylib.IsKeyDown(map[k]);
        ReadTypedText(state.TypedText);

        // Must be set before SampleFingers, which reads it as the pointer.
        state.MousePosition = Raylib.GetMousePosition();
        state.MouseDelta = Raylib.GetMouseDelta();
        state.MouseScroll = Raylib.GetMouseWheelMoveV();
        if (_touch) SampleFingers(state);
        else
        {
            // The index is cast straight to raylib's enum, so the engine's button order has to
            // match raylib's: left, right, middle.
            for (int b = 0; b < DeviceState.MouseButtonCount; b++) state.MouseButtons[b] = Raylib.IsMouseButtonDown((MouseButton)b);
        }
        SampleGamepad(state);
    }

    private static void ReadTypedText(StringBuilder text)
    {
        Span<char> pair = stackalloc char[2];
        // raylib hands out one queued code point per call and 0 when the queue is empty, so
        // several characters typed in one frame are taken together.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune)) continue;
            // A code point above U+FFFF needs two chars: "a" appends one, U+1F600 two.
            int n = rune.EncodeToUtf16(pair);
            text.Append(pair[..n]);
        }
    }

    private void SampleFingers(DeviceState state) =>
        _fingers.Update(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsKeyDown(PinKey), state.MousePosition, state.Touches);

    private static void SampleGamepad(DeviceState state)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        state.GamepadConnected = connected;
        if (!connected)
        {
            // Without this, a stick or button held as the pad was unplugged would stay held.
            state.LeftStick = state.RightStick = Vector2.Zero;
            state.LeftTrigger = state.RightTrigger = 0;
            Array.Clear(state.GamepadButtons);
            return;
        }
        // raylib's sticks point y down and its triggers rest at -1; the engine wants y up and 0..1.
        state.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        state.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        // Maps -1..1 to 0..1: rest at -1 gives 0, half way at 0 gives 0.5, and a full pull at 1
        // gives 1.
        state.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        state.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        foreach (var (engine, raylib) in Buttons) state.GamepadButtons[(int)engine] = Raylib.IsGamepadButtonDown(0, raylib);
    }
}
