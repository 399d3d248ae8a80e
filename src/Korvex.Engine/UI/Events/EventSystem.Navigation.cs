/*
 * Turns held arrow keys, the d-pad or the left stick into timed move steps, then sends submit or
 * cancel to the selected object. InputPhase calls ProcessNavigation once a frame, unless
 * SendNavigationEvents is off or the selected object used its update event. ReadDirection boils
 * the devices down to one direction, the repeat timer decides whether this frame makes a step, and
 * SelectStart finds an object when nothing is selected.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;

namespace Korvex.Engine.UI.Events;

public sealed partial class EventSystem
{
    // A held direction repeats after half a second, then ten steps a second: quick enough to run down
    // a long list, slow enough that a tap moves exactly one step.
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.1f;
    private const float StickThreshold = 0.5f;

    private readonly AxisEventData _axisData;
    private readonly List<Selectable> _selectables = new();
    /// <summary>
    /// The direction seen in the previous call. Letting go sets it to None, so pressing the same
    /// way again steps at once.
    /// </summary>
    private MoveDirection _heldDirection = MoveDirection.None;
    private float _nextRepeat;

    /// <summary>Every enabled selectable, in the order they were enabled (navigation searches these).</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    internal void Register(Selectable s) => _selectables.Add(s);
    internal void Unregister(Selectable s) => _selectables.Remove(s);

    private void ProcessNavigation(InputSystem input)
    {
        var dir = ReadDirection(input);
        bool send = false;
        float now = Engine.Time.UnscaledTime;
        if (dir == MoveDirection.None) _heldDirection = MoveDirection.None;
        else if (dir != _heldDirection)
        {
            // A new direction steps at once: pressed at 2.0 s it steps then, at 2.5 s, and about
            // every 0.1 s after that.
            _heldDirection = dir;
            _nextRepeat = now + RepeatDelay;
            send = true;
        }
        else if (now >= _nextRepeat)
        {
            // Counted from now rather than from the missed deadline, so a long frame gives one
            // step and not a burst.
            _nextRepeat = now + RepeatInterval;
            send = true;
        }

        if (send)
        {
            // With nothing selected the step is spent on making a selection; no move event follows
            // it.
            if (CurrentSelected == null) SelectStart();
            else
            {
                _axisData.Reset();
                _axisData.MoveDir = dir;
                _axisData.MoveVector = dir switch
                {
                    MoveDirection.Left => -Vector2.UnitX,
                    MoveDirection.Right => Vector2.UnitX,
                    MoveDirection.Up => Vector2.UnitY,
                    _ => -Vector2.UnitY,
                };
                ExecuteEvents.Execute(CurrentSelected, _axisData, ExecuteEvents.MoveHandler);
                // A used move also keeps a submit or cancel pressed in the same frame from being
                // sent.
                if (_axisData.Used) return;
            }
        }

        // Read again, because SelectStart or a move handler may have just changed the selection.
        var selected = CurrentSelected;
        if (selected == null) return;
        if (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            _baseData.Reset();
            ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.SubmitHandler);
        }
        else if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            _baseData.Reset();
            ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.CancelHandler);
        }
    }

    private static MoveDirection ReadDirection(InputSystem input)
    {
        // The first match wins: keys and d-pad come before the stick, and Left held with Right
        // gives Left.
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight)) return MoveDirection.Right;
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown)) return MoveDirection.Down;
        var stick = input.LeftStick;
        // The larger axis is tested, not the length, so (0.4, 0.4) counts as no direction.
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return MoveDirection.None;
        // A tie goes to the vertical: (0.6, 0.6) gives Up.
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X < 0 ? MoveDirection.Left : MoveDirection.Right;
        return stick.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>
    /// Navigation with nothing selected starts at <see cref="FirstSelected"/>, else at the top-left
    /// usable selectable, so a gamepad player can always get into a menu.
    /// </summary>
    private void SelectStart()
    {
        if (FirstSelected != null && FirstSelected.ActiveInHierarchy)
        {
            SetSelected(FirstSelected);
            return;
        }
        Selectable? best = null;
        Vector2 bestPos = default;
        foreach (var s in _selectables)
        {
            if (!s.IsInteractable() || s.Navigation.Mode == NavigationMode.None) continue;
            var p = s.ScreenCenter;
            // Y grows upward, so the highest wins. Centres within half a pixel count as one row,
            // where the leftmost wins: (50, 99.7) beats (80, 100).
            if (best == null || p.Y > bestPos.Y + 0.5f || (MathF.Abs(p.Y - bestPos.Y) <= 0.5f && p.X < bestPos.X))
            {
                best = s;
                bestPos = p;
            }
        }
        if (best != null) SetSelected(best.SceneObject);
    }
}
