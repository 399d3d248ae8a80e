namespace Korvex.Engine.Input;

/// <summary>The kinds of device control a binding path can name.</summary>
internal enum DeviceControl : byte
{
    None,
    Key,
    AnyKey,
    MouseButton,
    MouseDelta,
    MouseScroll,
    MousePosition,
    GamepadButton,
    LeftStick,
    RightStick,
    Dpad,
    LeftTrigger,
    RightTrigger,
    /// <summary>The primary (first) finger: down or not, where it is, how far it moved this frame.</summary>
    TouchPress,
    TouchPosition,
    TouchDelta,
}
