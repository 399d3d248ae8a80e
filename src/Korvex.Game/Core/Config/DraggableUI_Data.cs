using System.Numerics;

namespace Korvex.Game.Core.Config;

/// <summary>One movable on-screen control: its key, where it was authored and where the player put it.</summary>
public sealed class DraggableUI_Data
{
    public string buttonID = "";
    public Vector2 defaultPosition;
    public Vector2 currentPosition;
}
