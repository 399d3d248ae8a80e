namespace Korvex.Game.Menus.Screens;

/// <summary>An exclusive screen hides the one on top of the stack when shown; an overlay goes over it.</summary>
public enum ScreenType
{
    Exclusive = 0,
    Overlay = 1,
}
