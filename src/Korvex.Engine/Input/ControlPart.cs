namespace Korvex.Engine.Input;

/// <summary>Which piece of a two-dimensional control a path selects ("&lt;Gamepad&gt;/leftStick/up").</summary>
internal enum ControlPart : byte
{
    Whole,
    X,
    Y,
    Up,
    Down,
    Left,
    Right,
}
