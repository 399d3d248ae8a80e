using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;

namespace Korvex.Engine.UI.Events;

/// <summary>
/// Routes the devices to the UI. Each frame, right after the devices are sampled (step 2), it lays out
/// the canvases, sends "update selected" to the selected object, then navigation (move, submit,
/// cancel), then pointer events to the top-most graphic under each pointer: enter/exit, down, up,
/// click, and drags (initialize, begin, drag, end, drop). So a press is seen before any Update reads it.
///
/// The mouse is the pointer unless fingers are down: then each finger is a pointer of its own. While the
/// cursor is locked (play on the desktop) the mouse is not routed: the locked cursor points at nothing.
/// </summary>
public sealed partial class EventSystem : EngineSystem
{
    private readonly BaseEventData _baseData;
    private SceneObject? _selected;
    private bool _selecting;

    public EventSystem()
    {
        _baseData = new BaseEventData(this);
        _axisData = new AxisEventData(this);
        for (int i = 0; i < _mouse.Length; i++)
        {
            _mouse[i] = new PointerEventData(this) { PointerId = -1 - i, Button = (PointerButton)i };
        }
    }

    /// <summary>Just after the input system (-100): pointer events reach handlers before any Update.</summary>
    public override int Order => -90;

    /// <summary>The event system of the current engine.</summary>
    public static EventSystem Current => EngineInstance.Current.GetSystem<EventSystem>();

    /// <summary>Send move, submit and cancel from the keyboard and gamepad.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>How far (pixels) a pressed pointer must move before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>Selected when navigation starts with nothing selected.</summary>
    public SceneObject? FirstSelected { get; set; }

    public SceneObject? CurrentSelected => _selected != null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>Whether the pointer (the mouse by default) is over a UI graphic that blocks it.</summary>
    public bool IsPointerOverObject(int pointerId = -1)
    {
        var data = FindPointer(pointerId);
        return data?.PointerEnter != null;
    }

    /// <summary>Makes <paramref name="obj"/> the selected object: deselect to the old one, select to the new.</summary>
    public void SetSelected(SceneObject? obj, BaseEventData? eventData = null)
    {
        // A select handler that selects something else must not recurse into a loop.
        if (_selecting)
        {
            Engine.Log.Warning($"selecting '{obj?.Name}' while another selection is being made is ignored");
            return;
        }
        if (obj == CurrentSelected) return;
        _selecting = true;
        try
        {
            var data = eventData ?? _baseData;
            var old = CurrentSelected;
            _selected = obj;
            if (old != null) ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
            if (obj != null) ExecuteEvents.Execute(obj, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>The top-most UI graphic under a screen point (pixels from the bottom-left, y up).</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        var ui = Engine.FindSystem<UiSystem>();
        return new RaycastResult(ui?.Raycast(screenPosition), screenPosition);
    }

    protected internal override void InputPhase()
    {
        var ui = Engine.FindSystem<UiSystem>();
        if (ui == null || !ui.HasCanvases)
        {
            if (_selected != null) _selected = null;
            return;
        }
        var input = Engine.GetSystem<InputSystem>();
        ui.UpdateLayout();
        if (_selected != null && !_selected.ActiveInHierarchy) _selected = null;

        bool used = false;
        if (CurrentSelected != null)
        {
            _baseData.Reset();
            ExecuteEvents.Execute(CurrentSelected, _baseData, ExecuteEvents.UpdateSelectedHandler);
            used = _baseData.Used;
        }
        if (SendNavigationEvents && !used) ProcessNavigation(input);

        if (input.TouchCount > 0) ProcessTouches(input, ui);
        else if (Engine.Application.CursorLockState != Platform.CursorLockMode.Locked) ProcessMouse(input, ui);
        else ReleaseMouse();
    }

    protected internal override void SceneChanged()
    {
        _selected = null;
        foreach (var m in _mouse) Forget(m);
        foreach (var t in _touches) Forget(t);
        _touches.Clear();
    }
}
