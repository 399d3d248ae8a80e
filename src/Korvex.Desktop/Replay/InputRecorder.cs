using System.Numerics;
using Korvex.Desktop.Shell;
using Korvex.Engine.Input;

namespace Korvex.Desktop.Replay;

/// <summary>
/// Sits between the devices and the input system and writes what changed each frame in the replay
/// format, so a game played by hand can be played back with --replay. The pointer is written as
/// relative motion from the window's centre, which is where the replay player starts it.
/// </summary>
public sealed class InputRecorder : IInputBackend, IDisposable
{
    private readonly IInputBackend _inner;
    private readonly TextWriter _out;
    private readonly DeviceState _last = new();
    private int _frame;
    private bool _started;

    public InputRecorder(IInputBackend inner, string file)
    {
        _inner = inner;
        _out = new StreamWriter(file, append: false) { AutoFlush = false };
        _out.WriteLine("# korvex replay: FRAME event arguments, one a line (see README.md)");
    }

    public void Sample(DeviceState state)
    {
        _inner.Sample(state);
        if (!_started)
        {
            _last.MousePosition = new Vector2(state.ScreenWidth * 0.5f, state.ScreenHeight * 0.5f);
            _started = true;
        }
        var keys = state.Keys;
        for (int k = 1; k < keys.Length; k++)
        {
            if (keys[k] == _last.Keys[k]) continue;
            Write(new ReplayEvent(_frame, keys[k] ? ReplayEventKind.KeyDown : ReplayEventKind.KeyUp, (Key)k));
        }
        // The pointer's travel since the last frame: its position change while free, the device's
        // relative motion while the cursor is locked (its position then stands still).
        Vector2 move = state.MousePosition - _last.MousePosition;
        if (move == Vector2.Zero) move = state.MouseDelta;
        if (move != Vector2.Zero) Write(new ReplayEvent(_frame, ReplayEventKind.MouseMove, Vector: move));
        for (int b = 0; b < 2; b++)
        {
            if (state.MouseButtons[b] == _last.MouseButtons[b]) continue;
            Write(new ReplayEvent(_frame, state.MouseButtons[b] ? ReplayEventKind.MouseButtonDown : ReplayEventKind.MouseButtonUp, Id: b));
        }
        RecordTouches(state);
        _last.CopyFrom(state);
        _frame++;
    }

    private void RecordTouches(DeviceState state)
    {
        int w = state.ScreenWidth, h = state.ScreenHeight;
        foreach (var t in state.Touches)
        {
            bool was = false;
            foreach (var old in _last.Touches)
            {
                if (old.Id != t.Id) continue;
                was = true;
                if (old.Position != t.Position)
                    Write(new ReplayEvent(_frame, ReplayEventKind.TouchMove, Id: t.Id, Vector: Clamp(CanvasSpace.ToCanvas(t.Position, w, h))));
            }
            if (!was) Write(new ReplayEvent(_frame, ReplayEventKind.TouchDown, Id: t.Id, Vector: Clamp(CanvasSpace.ToCanvas(t.Position, w, h))));
        }
        foreach (var old in _last.Touches)
        {
            bool still = false;
            foreach (var t in state.Touches) still |= t.Id == old.Id;
            if (!still) Write(new ReplayEvent(_frame, ReplayEventKind.TouchUp, Id: old.Id));
        }
    }

    private static Vector2 Clamp(Vector2 canvas) =>
        Vector2.Clamp(canvas, Vector2.Zero, new Vector2(CanvasSpace.Width, CanvasSpace.Height));

    // Recording is for hand-played sessions, where a line of text on a key press costs nothing worth counting.
    private void Write(in ReplayEvent e) => _out.WriteLine(ReplayScript.Format(e));

    public void Dispose() => _out.Dispose();
}
