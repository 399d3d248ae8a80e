namespace Korvex.Game.Core.Config;

/// <summary>The authored layout of the movable on-screen controls, one entry per control.</summary>
public sealed class TouchLayout
{
    public DraggableUI_Data[] draggableUIData = [];
}
