using System.Numerics;

namespace Korvex.Engine.UI.Events;

/// <summary>A navigation step: arrow keys, the d-pad or the left stick.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 MoveVector { get; set; }
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}
