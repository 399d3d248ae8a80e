namespace Korvex.Game.Core.Save;

/// <summary>The stored position of one movable touch control, matched to the layout by <see cref="buttonID"/>.</summary>
public sealed class TouchControlsData
{
    public string? buttonID;
    public CustomDefaultPos? defaultPos;
    public CustomCurrentPos? currentPos = new();
}
