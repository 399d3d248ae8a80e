namespace Korvex.Game.Core.Save;

/// <summary>A control's authored position; kept in the layout of the file, never written by the game.</summary>
public sealed class CustomDefaultPos
{
    public float x;
    public float y;
}
