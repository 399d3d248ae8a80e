namespace Korvex.Game.Hud;

/// <summary>The tutorial's panel in play: moving first, then looking.</summary>
public enum Phase
{
    one = 0,
    two = 1,
}
