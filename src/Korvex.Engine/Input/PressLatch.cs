namespace Korvex.Engine.Input;

/// <summary>
/// Levels for a row of buttons that never lose a press. A device read once a frame sees only where a
/// button is at that moment, so a tap pressed and let go between two reads was never down. Whoever reads
/// the device tells the latch of each press it heard of since the last frame; the latch then reports the
/// button down for at least one frame per press, with at least one frame up between two presses. A tap
/// between frames is one frame down and the next up; two taps within one frame are two presses, one after
/// the other. With no press heard, the button is where the device says it is.
/// </summary>
public sealed class PressLatch
{
    private readonly bool[] _reported;
    private readonly int[] _owed;

    public PressLatch(int count)
    {
        _reported = new bool[count];
        _owed = new int[count];
    }

    public int Count => _reported.Length;

    /// <summary>A press heard since the last <see cref="Resolve"/> of this button (a down edge, not a held state).</summary>
    public void Pressed(int button)
    {
        if ((uint)button < (uint)_owed.Length) _owed[button]++;
    }

    /// <summary>The level to report this frame, given whether the device holds the button down now.</summary>
    public bool Resolve(int button, bool heldNow)
    {
        bool down;
        if (_owed[button] == 0) down = heldNow;
        else if (_reported[button]) down = false; // the release between the last press and this one was never seen
        else
        {
            down = true;
            _owed[button]--;
        }
        _reported[button] = down;
        return down;
    }

    /// <summary>Forgets every press still owed and every level, as when the device is swapped.</summary>
    public void Clear()
    {
        Array.Clear(_reported);
        Array.Clear(_owed);
    }
}
