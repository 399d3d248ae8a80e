using System.Numerics;
using System.Text;

namespace Korvex.Engine.Input;

/// <summary>
/// A backend driven by code, for tests and bots: what is pressed stays pressed until released; mouse
/// motion, scrolling and typing are collected until the next frame samples them. A press let go before
/// the next frame still counts, as the desktop's devices count it: keys and buttons go through a
/// <see cref="PressLatch"/>, and a finger lifted before it was sampled is down for that one frame.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly DeviceState _held = new();
    private Vector2 _pendingDelta;
    private Vector2 _pendingScroll;
    private readonly StringBuilder _pendingText = new();
    private readonly PressLatch _keys = new(KeyNames.Count);
    private readonly PressLatch _buttons = new(DeviceState.MouseButtonCount);
    private readonly List<int> _unsampledTouches = new();
    private readonly List<int> _liftAfterSample = new();

    public ScriptedInputBackend(int screenWidth = 1920, int screenHeight = 1080)
    {
        _held.ScreenWidth = screenWidth;
        _held.ScreenHeight = screenHeight;
    }

    public void Sample(DeviceState state)
    {
        var delta = _pendingDelta;
        var scroll = _pendingScroll;
        state.CopyFrom(_held);
        for (int k = 1; k < state.Keys.Length; k++) state.Keys[k] = _keys.Resolve(k, _held.Keys[k]);
        for (int b = 0; b < state.MouseButtons.Length; b++) state.MouseButtons[b] = _buttons.Resolve(b, _held.MouseButtons[b]);
        foreach (int id in _liftAfterSample) _held.Touches.RemoveAt(IndexOfTouch(id));
        _liftAfterSample.Clear();
        _unsampledTouches.Clear();
        state.MouseDelta = delta;
        state.MouseScroll = scroll;
        state.TypedText.Clear();
        state.TypedText.Append(_pendingText);
        _pendingDelta = _pendingScroll = Vector2.Zero;
        _pendingText.Clear();
    }

    public void Press(Key key)
    {
        if (!_held.Keys[(int)key]) _keys.Pressed((int)key);
        _held.Keys[(int)key] = true;
    }

    public void Release(Key key) => _held.Keys[(int)key] = false;

    public void ReleaseAll()
    {
        var size = (_held.ScreenWidth, _held.ScreenHeight);
        var pos = _held.MousePosition;
        _held.Clear();
        _keys.Clear();
        _buttons.Clear();
        _unsampledTouches.Clear();
        _liftAfterSample.Clear();
        (_held.ScreenWidth, _held.ScreenHeight) = size;
        _held.MousePosition = pos;
    }

    /// <summary>Moves the pointer by (dx, dy) pixels (y down) and reports the motion as this frame's delta.</summary>
    public void MoveMouse(float dx, float dy)
    {
        _pendingDelta += new Vector2(dx, dy);
        _held.MousePosition += new Vector2(dx, dy);
    }

    /// <summary>Puts the pointer somewhere without reporting motion (a warp).</summary>
    public void SetMousePosition(float x, float y) => _held.MousePosition = new Vector2(x, y);

    public void Scroll(float notches) => _pendingScroll += new Vector2(0, notches);

    public void ButtonDown(int button)
    {
        if (!_held.MouseButtons[button]) _buttons.Pressed(button);
        _held.MouseButtons[button] = true;
    }

    public void ButtonUp(int button) => _held.MouseButtons[button] = false;

    public void TouchDown(int id, float x, float y)
    {
        // Lifted and put down again before a frame saw the lift: to the frame it never left.
        if (_liftAfterSample.Remove(id))
        {
            TouchMove(id, x, y);
            return;
        }
        for (int i = 0; i < _held.Touches.Count; i++)
            if (_held.Touches[i].Id == id) throw new InvalidOperationException($"touch {id} is already down");
        _held.Touches.Add(new TouchPoint(id, new Vector2(x, y)));
        _unsampledTouches.Add(id);
    }

    public void TouchMove(int id, float x, float y) => _held.Touches[IndexOfTouch(id)] = new TouchPoint(id, new Vector2(x, y));

    public void TouchUp(int id)
    {
        int i = IndexOfTouch(id);
        if (_unsampledTouches.Contains(id))
        {
            if (!_liftAfterSample.Contains(id)) _liftAfterSample.Add(id);
        }
        else _held.Touches.RemoveAt(i);
    }

    public void ConnectGamepad(bool connected = true) => _held.GamepadConnected = connected;

    /// <summary>
    /// Moving a stick also connects the gamepad, since InputSystem reads sticks as zero without
    /// one.
    /// </summary>
    public void SetLeftStick(float x, float y) { _held.GamepadConnected = true; _held.LeftStick = new Vector2(x, y); }
    public void SetRightStick(float x, float y) { _held.GamepadConnected = true; _held.RightStick = new Vector2(x, y); }

    public void SetTriggers(float left, float right)
    {
        _held.GamepadConnected = true;
        _held.LeftTrigger = left;
        _held.RightTrigger = right;
    }

    public void GamepadDown(GamepadButton button) { _held.GamepadConnected = true; _held.GamepadButtons[(int)button] = true; }
    public void GamepadUp(GamepadButton button) => _held.GamepadButtons[(int)button] = false;

    public void Type(string text) => _pendingText.Append(text);

    /// <summary>
    /// InputSystem flips y with this height: at 1080, a device y of 100 reads as 980.
    /// </summary>
    public void SetScreenSize(int width, int height)
    {
        _held.ScreenWidth = width;
        _held.ScreenHeight = height;
    }

    private int IndexOfTouch(int id)
    {
        for (int i = 0; i < _held.Touches.Count; i++)
            if (_held.Touches[i].Id == id) return i;
        throw new InvalidOperationException($"touch {id} is not down");
    }
}
