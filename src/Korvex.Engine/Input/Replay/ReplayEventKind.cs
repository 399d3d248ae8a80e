namespace Korvex.Engine.Input.Replay;

/// <summary>The device events a replay file can hold, one a line.</summary>
public enum ReplayEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseButtonDown,
    MouseButtonUp,
    Click,
    TouchDown,
    TouchMove,
    TouchUp,
    Screenshot,
}
