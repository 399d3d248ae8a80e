namespace Korvex.Engine.UI;

/// <summary>Where navigation goes from a selectable.</summary>
public struct Navigation
{
    public NavigationMode Mode;
    /// <summary>Horizontal and vertical modes: running off the end comes back at the other.</summary>
    public bool WrapAround;
    public Selectable? SelectOnUp;
    public Selectable? SelectOnDown;
    public Selectable? SelectOnLeft;
    public Selectable? SelectOnRight;

    public static Navigation DefaultNavigation => new() { Mode = NavigationMode.Automatic };
}
