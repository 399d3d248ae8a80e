namespace Korvex.Engine.Platform;

public enum RuntimePlatform
{
    /// <summary>Keyboard, mouse and gamepad.</summary>
    Desktop,
    /// <summary>A phone's touch screen; the desktop build can simulate it with the mouse.</summary>
    Touch,
}
