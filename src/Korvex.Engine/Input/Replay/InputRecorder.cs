using System.Numerics;

namespace Korvex.Engine.Input.Replay;

/// <summary>
/// Watches what reached the input system each frame and writes what changed in the replay format, so a
/// game played by hand (or by the bot, or by a replay on top of which something else pressed keys) can
/// be played back with --replay. It observes the end of the backend chain rather than wrapping the
/// devices, so whatever sits between the devices and the game is in the file too. The pointer is
/// written as relative motion from the window's centre, which is where the replay player starts it.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _out;
    private readonly DeviceState _last = new();
    private readonly Action<DeviceState> _record;
    private InputSystem? _input;
    private int _frame;
    private bool _started;

    public InputRecorder(string file)
    {
        _out = new StreamWriter(file, append: false) { AutoFlush = false };
        _out.WriteLine("# korvex replay: FRAME event arguments, one a line (see README.md)");
        _record = Record;
    }

    /// <summary>Starts recording <paramref name="input"/>'s frames; the next one sampled is frame 0.</summary>
    public void Attach(InputSystem input)
    {
        Detach();
        _input = input;
        input.Sampled += _record;
    }

    private void Detach()
    {
        if (_input != null) _input.Sampled -= _record;
        _input = null;
    }

    /// <summary>Writes one frame: the differences between <paramref name="state"/> and the last one seen.</summary>
    private void Record(DeviceState state)
    {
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
        // The device's own motion when it has some: the replay adds it to both the position and the
        // motion, and the live run's position change can differ from it in the last bit of a float.
        // Without motion (a pointer set to a point), the position change is the travel.
        Vector2 move = state.MouseDelta;
        if (move == Vector2.Zero) move = state.MousePosition - _last.MousePosition;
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

    public void Dispose()
    {
        Detach();
        _out.Dispose();
    }
}
