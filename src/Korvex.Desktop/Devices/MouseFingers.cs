using System.Numerics;
using Korvex.Engine.Input;

namespace Korvex.Desktop.Devices;

/// <summary>
/// The mouse as fingers on the touch platform. The left button down is finger 0 under the pointer. Holding
/// the pin key pins finger 0 where it is, and the next press of the button is finger 1, so a thumb can
/// hold the move stick while the other drags to look. Letting the pin key go lifts the pinned finger; a
/// second finger still pressed stays down, under the pointer, until its button is let go.
/// </summary>
public sealed class MouseFingers
{
    private bool _pinned;
    private Vector2 _pinnedAt;
    private bool _second;
    private bool _wasDown;

    public void Update(bool buttonDown, bool pinHeld, Vector2 pointer, List<TouchPoint> touches)
    {
        bool pressed = buttonDown && !_wasDown;
        _wasDown = buttonDown;
        if (!buttonDown) _second = false;
        if (!pinHeld) _pinned = false;
        else if (!_pinned && buttonDown && !_second)
        {
            _pinned = true;
            _pinnedAt = pointer;
        }
        else if (_pinned && pressed) _second = true;

        touches.Clear();
        if (_pinned) touches.Add(new TouchPoint(0, _pinnedAt));
        if (_second) touches.Add(new TouchPoint(1, pointer));
        else if (!_pinned && buttonDown) touches.Add(new TouchPoint(0, pointer));
    }
}
