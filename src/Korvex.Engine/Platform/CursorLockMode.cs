namespace Korvex.Engine.Platform;

public enum CursorLockMode
{
    None,
    /// <summary>Held at the window's centre; the mouse reports relative motion only.</summary>
    Locked,
    Confined,
}
