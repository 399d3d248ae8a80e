using System.Numerics;

namespace Korvex.Engine.Input.Replay;

/// <summary>
/// Plays a <see cref="ReplayScript"/> into the input system in place of the devices. Sample is called
/// once a frame, so the n-th call is frame n (from 0). The pointer starts at the window's centre and
/// moves by the mouse_move deltas; a click puts it on the canvas point, presses the left button for
/// that frame and releases it on the next. A key going down types its letter, digit or space.
/// </summary>
public sealed class ReplayInputBackend : IInputBackend
{
    private readonly IReadOnlyList<ReplayEvent> _events;
    private readonly Func<(int width, int height)> _screenSize;
    private readonly Queue<string> _screenshots = new();
    private int _next;
    private bool _clickHeld;
    private bool _started;

    public ReplayInputBackend(ReplayScript script, Func<(int width, int height)> screenSize)
        : this(script.Events, screenSize)
    {
    }

    /// <summary>
    /// Plays <paramref name="events"/>, which may still grow while it plays (a script that decides its next
    /// move by watching the game): each must be for a frame not yet sampled, in frame order.
    /// </summary>
    public ReplayInputBackend(IReadOnlyList<ReplayEvent> events, Func<(int width, int height)> screenSize)
    {
        _events = events;
        _screenSize = screenSize;
    }

    /// <summary>The frame the next Sample plays.</summary>
    public int Frame { get; private set; }

    /// <summary>The frame of the last event; the run may stop after it.</summary>
    public int LastEventFrame => _events.Count == 0 ? -1 : _events[^1].Frame;

    public bool Finished => _next >= _events.Count && !_clickHeld;

    /// <summary>Screenshots the script asked for this frame; the host takes them once the frame is drawn.</summary>
    public bool TryTakeScreenshotRequest(out string file) => _screenshots.TryDequeue(out file!);

    public void Sample(DeviceState state)
    {
        var (w, h) = _screenSize();
        state.ScreenWidth = w;
        state.ScreenHeight = h;
        if (!_started)
        {
            state.MousePosition = new Vector2(w * 0.5f, h * 0.5f);
            _started = true;
        }
        if (_clickHeld)
        {
            state.MouseButtons[0] = false;
            _clickHeld = false;
        }
        while (_next < _events.Count && _events[_next].Frame <= Frame)
        {
            Apply(_events[_next], state, w, h);
            _next++;
        }
        Frame++;
    }

    private void Apply(in ReplayEvent e, DeviceState state, int w, int h)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.KeyDown:
                state.Keys[(int)e.Key] = true;
                Type(e.Key, state);
                break;
            case ReplayEventKind.KeyUp: state.Keys[(int)e.Key] = false; break;
            case ReplayEventKind.MouseMove:
                state.MouseDelta += e.Vector;
                state.MousePosition += e.Vector;
                break;
            case ReplayEventKind.MouseButtonDown: state.MouseButtons[e.Id] = true; break;
            case ReplayEventKind.MouseButtonUp: state.MouseButtons[e.Id] = false; break;
            case ReplayEventKind.Click:
                var at = CanvasSpace.ToScreen(e.Vector, w, h);
                state.MouseDelta += at - state.MousePosition;
                state.MousePosition = at;
                state.MouseButtons[0] = true;
                _clickHeld = true;
                break;
            case ReplayEventKind.TouchDown:
            case ReplayEventKind.TouchMove:
                SetTouch(state, e.Id, CanvasSpace.ToScreen(e.Vector, w, h));
                break;
            case ReplayEventKind.TouchUp:
                RemoveTouch(state, e.Id);
                break;
            case ReplayEventKind.Screenshot:
                _screenshots.Enqueue(e.File!);
                break;
        }
    }

    // A replayed key types its character too, as the keyboard would, so a replay can fill in a text field.
    private static void Type(Key key, DeviceState state)
    {
        bool shift = state.IsKeyDown(Key.LeftShift) || state.IsKeyDown(Key.RightShift);
        if (key >= Key.A && key <= Key.Z) state.TypedText.Append((char)((shift ? 'A' : 'a') + (key - Key.A)));
        else if (key >= Key.Digit0 && key <= Key.Digit9) state.TypedText.Append((char)('0' + (key - Key.Digit0)));
        else if (key == Key.Space) state.TypedText.Append(' ');
    }

    private static void SetTouch(DeviceState state, int id, Vector2 at)
    {
        var touches = state.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id != id) continue;
            touches[i] = new TouchPoint(id, at);
            return;
        }
        touches.Add(new TouchPoint(id, at));
    }

    private static void RemoveTouch(DeviceState state, int id)
    {
        var touches = state.Touches;
        for (int i = touches.Count - 1; i >= 0; i--) if (touches[i].Id == id) touches.RemoveAt(i);
    }
}
