using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.UI.Events;

/// <summary>
/// One pointer (a mouse button or a finger) as the event system tracks it. Positions are screen pixels
/// from the window's bottom-left corner, y up, as <see cref="RectTransformUtility"/> expects them.
/// One record per pointer lives as long as the event system and is handed to every handler.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    internal readonly List<SceneObject> Hovered = new();

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>-1, -2, -3 for the left, right and middle mouse buttons; the touch id for fingers.</summary>
    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (the one that got the last enter event).</summary>
    public SceneObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press (a down handler, else a click handler) and will get up and click.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object hit when the pointer went down, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that handles dragging for this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    /// <summary>Clicks in a row, each within 0.3 s of the last.</summary>
    public int ClickCount { get; internal set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }
    /// <summary>A drag begins only after the pointer moved this far; a handler may switch it off in InitializePotentialDrag.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal bool Down;
    internal SceneObject? LastPress;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {PointerId} at {Position} press={PointerPress} drag={PointerDrag} dragging={Dragging}";
}
