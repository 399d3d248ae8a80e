namespace Korvex.Game.Core;

/// <summary>A mission item the player carries during one mission (a keycard, the intel).</summary>
public sealed class Item
{
    public string label = "";
    public int id;

    /// <summary>Name of the item's picture, drawn in code.</summary>
    public string icon = "";
}
