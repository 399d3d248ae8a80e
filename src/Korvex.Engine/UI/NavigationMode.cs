namespace Korvex.Engine.UI;

public enum NavigationMode
{
    None,
    Horizontal,
    Vertical,
    /// <summary>The nearest selectable in the pressed direction.</summary>
    Automatic,
    /// <summary>The neighbours named in the navigation record.</summary>
    Explicit,
}
