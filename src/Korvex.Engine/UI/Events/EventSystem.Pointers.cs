/*
 * Follows each mouse button and finger across frames and turns raycasts and presses into enter,
 * exit, down, up, click, scroll, drag and drop events. InputPhase runs ProcessTouches,
 * ProcessMouse or ReleaseMouse, depending on the touches and the cursor lock. The first two
 * refresh a pointer's record, then call ProcessPress before ProcessDrag, because the press chooses
 * the object that the drag goes to. The records outlive the frame and hold the press, drag and
 * hover state, so Forget must wipe one before it serves another finger or scene.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;

namespace Korvex.Engine.UI.Events;

public sealed partial class EventSystem
{
    // Two presses on the same object closer than this count as a double click.
    private const float MultiClickSeconds = 0.3f;

    /// <summary>
    /// Indexed by button; the constructor gives the entries the ids -1, -2 and -3.
    /// </summary>
    private readonly PointerEventData[] _mouse = new PointerEventData[3];
    private readonly List<PointerEventData> _touches = new(10);
    private readonly Stack<PointerEventData> _spareTouches = new();
    /// <summary>
    /// False until the first mouse frame, which then reports no movement instead of a jump from the
    /// record's initial position.
    /// </summary>
    private bool _mouseSeen;

    private PointerEventData? FindPointer(int pointerId)
    {
        // Undoes the id numbering: -1 gives index 0 and -3 gives index 2, while -4 is out of range
        // and gives null.
        if (pointerId < 0) return -pointerId - 1 < _mouse.Length ? _mouse[-pointerId - 1] : null;
        foreach (var t in _touches) if (t.PointerId == pointerId) return t;
        return null;
    }

    private void ProcessMouse(InputSystem input, UiSystem ui)
    {
        Vector2 position = input.MousePosition;
        // One raycast serves all the buttons, so they agree on the target even if a handler moves
        // something in between.
        var hit = new RaycastResult(ui.Raycast(position), position);
        for (int b = 0; b < _mouse.Length; b++)
        {
            var data = _mouse[b];
            data.Reset();
            // Must come before Position is overwritten, as it still holds the last position.
            data.Delta = _mouseSeen ? position - data.Position : Vector2.Zero;
            data.Position = position;
            // Only the first button's record carries the wheel and the hover; otherwise each would
            // be reported once per button.
            data.ScrollDelta = b == 0 ? input.MouseScrollDelta : Vector2.Zero;
            data.PointerCurrentRaycast = hit;
            ProcessPress(data, input.GetMouseButtonDown(b), input.GetMouseButtonUp(b));
            if (b == 0)
            {
                // Hover follows the mouse; a press keeps its target, so enter/exit still track the pointer.
                HandleEnterExit(data, hit.SceneObject);
                if (data.ScrollDelta != Vector2.Zero)
                {
                    ExecuteEvents.ExecuteHierarchy(hit.SceneObject, data, ExecuteEvents.ScrollHandler);
                }
            }
            ProcessDrag(data);
        }
        _mouseSeen = true;
    }

    private void ReleaseMouse()
    {
        foreach (var data in _mouse)
        {
            if (data.Down)
            {
                data.Reset();
                // An empty hit ends the press without a click or drop: the pressed object gets its
                // up, and a running drag gets its end.
                data.PointerCurrentRaycast = default;
                ProcessPress(data, false, true);
            }
            HandleEnterExit(data, null);
        }
    }

    private void ProcessTouches(InputSystem input, UiSystem ui)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Null for a finger whose start was not seen, such as one still down after a scene
            // change cleared the list; it is skipped until it lifts.
            var data = TouchData(touch.FingerId, touch.Phase == TouchPhase.Began);
            if (data == null) continue;
            data.Reset();
            bool began = touch.Phase == TouchPhase.Began;
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            data.Delta = began ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.PointerCurrentRaycast = new RaycastResult(ui.Raycast(touch.Position), touch.Position);
            // A finger enters only where it lands; sliding onto other objects sends them no enter.
            if (began) HandleEnterExit(data, data.PointerCurrentRaycast.SceneObject);
            ProcessPress(data, began, ended);
            if (ended)
            {
                // After ProcessPress, so the up and click arrive before the exit.
                HandleEnterExit(data, null);
                _touches.Remove(data);
                _spareTouches.Push(data);
                continue;
            }
            ProcessDrag(data);
        }
        // The mouse is not the pointer while fingers are down; let go of its hover.
        HandleEnterExit(_mouse[0], null);
    }

    private PointerEventData? TouchData(int id, bool create)
    {
        foreach (var t in _touches) if (t.PointerId == id) return t;
        if (!create) return null;
        var data = _spareTouches.Count > 0 ? _spareTouches.Pop() : new PointerEventData(this);
        // A spare record still holds its last finger's state, which must not leak into this press.
        Forget(data);
        data.PointerId = id;
        data.Button = PointerButton.Left;
        _touches.Add(data);
        return data;
    }

    /// <summary>
    /// Both flags may be true in one frame; the press block runs first, so a very quick click still
    /// gives down, up and click.
    /// </summary>
    private void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var target = data.PointerCurrentRaycast.SceneObject;
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;
            data.Down = true;

            // Selection moves before the down event, so a down handler already sees the new one.
            DeselectIfSelectionChanged(target, data);

            // An object that handles clicks but not downs is still remembered as pressed; without
            // this it could not be clicked.
            var pressedObject = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
            float now = Engine.Time.UnscaledTime;
            // Measured from the previous press, not the first: presses on one object at 1.0, 1.2
            // and 1.4 s count 1, 2 and 3.
            if (pressedObject != null && pressedObject == data.LastPress && now - data.ClickTime < MultiClickSeconds) data.ClickCount++;
            else data.ClickCount = 1;
            data.ClickTime = now;

            data.PointerPress = pressedObject;
            data.RawPointerPress = target;
            // Only a candidate so far; ProcessDrag begins the drag once the pointer has moved far
            // enough.
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
            if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }

        // A release whose press was never recorded here, or was already ended by ReleaseMouse,
        // does nothing.
        if (released && data.Down)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            // Looked up under the pointer's present place, so a press that slid off its object
            // gives an up but no click.
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
            if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
            }
            else if (data.PointerDrag != null && data.Dragging)
            {
                ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.DropHandler);
            }
            data.EligibleForClick = false;
            data.RawPointerPress = null;
            // Sent after the drop, so the drop target acts while PointerDrag and Dragging are
            // still set.
            if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
            data.Dragging = false;
            data.PointerDrag = null;
            data.Down = false;
            // Remembered so that a quick second press on the same object counts as a double click.
            data.LastPress = data.PointerPress;
            data.PointerPress = null;
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        // The press may have found no drag handler, and a release in this frame has already
        // cleared Down.
        if (!data.Down || data.PointerDrag == null) return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            // Begin handlers run while Dragging is still false; it turns true before the first
            // drag event.
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        if (!data.Dragging || !data.IsPointerMoving()) return;
        // A press that turned into a drag of something else is no longer a click.
        if (data.PointerPress != data.PointerDrag)
        {
            // A button inside a draggable list gets its up here and loses the click. Later frames
            // pass a null PointerPress, which Execute ignores. If one object is both pressed and
            // dragged, this is skipped and it can still be clicked.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Squares are compared to avoid a root: with a threshold of 10, a move of (6, 8) gives 100 and
    /// just starts the drag.
    /// </summary>
    private bool ShouldStartDrag(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.DistanceSquared(data.PressPosition, data.Position) >= PixelDragThreshold * PixelDragThreshold;

    private void DeselectIfSelectionChanged(SceneObject? target, BaseEventData data)
    {
        // Pressing empty space, or something with no select handler above it, gives null and so
        // clears the selection.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(target);
        if (selectable != CurrentSelected) SetSelected(selectable, data);
    }

    /// <summary>Exit to what the pointer left, enter to what it came over, each up to their common ancestor.</summary>
    private static void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        var hovered = data.Hovered;
        if (target == null || data.PointerEnter == null)
        {
            // Hovered lists all that were entered, so leaving the interface needs no walk up the
            // parents.
            for (int i = 0; i < hovered.Count; i++) ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExitHandler);
            hovered.Clear();
            if (target == null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == target && target != null) return;

        // Moving between two children of one panel exits the first and enters the second; the
        // panel, being common, hears nothing. With no common ancestor both walks run to the root.
        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExitHandler);
            hovered.Remove(t.SceneObject);
        }
        data.PointerEnter = target;
        for (var t = target?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnterHandler);
            hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        // Walking up from a, the first transform also found above b is the nearest shared one; if
        // a is itself an ancestor of b, that is a.
        for (var x = a.Transform; x != null; x = x.Parent)
        {
            for (var y = b.Transform; y != null; y = y.Parent)
            {
                if (x == y) return x.SceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Clears without sending exit, up or end-drag events, so objects of a scene that has gone are
    /// not called.
    /// </summary>
    private static void Forget(PointerEventData data)
    {
        data.Reset();
        data.Hovered.Clear();
        data.PointerEnter = data.PointerPress = data.RawPointerPress = data.PointerDrag = data.LastPress = null;
        data.Dragging = data.EligibleForClick = data.Down = false;
        data.PointerCurrentRaycast = data.PointerPressRaycast = default;
        data.ClickCount = 0;
        data.ClickTime = 0;
    }
}
