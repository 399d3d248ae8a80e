namespace Korvex.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum Transition
{
    None,
    /// <summary>Tints the target graphic with the colour of the state.</summary>
    ColorTint,
}
