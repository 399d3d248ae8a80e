namespace Korvex.Game.Core.Save;

/// <summary>A control's position as the player left it.</summary>
public sealed class CustomCurrentPos
{
    public float x;
    public float y;
}
