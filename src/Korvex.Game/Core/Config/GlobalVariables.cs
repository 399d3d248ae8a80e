namespace Korvex.Game.Core.Config;

/// <summary>Mission variables shared by the scripted props of a level.</summary>
public sealed class GlobalVariables
{
    /// <summary>Raised by one per kill and shown as "Kill : " and the number by the kill counter.</summary>
    public int killcount;
    public bool doorOpened;
    public bool haveKeycard;
}
