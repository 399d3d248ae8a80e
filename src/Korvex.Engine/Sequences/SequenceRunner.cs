/*
 * Drives iterator-based sequences from one list. Start pushes the routine on a new sequence's
 * stack and runs it at once to its first wait; after that the two resume passes test the stored
 * wait and call Advance when it is due. Advance steps the innermost iterator and records the next
 * wait in the sequence's own fields. A sequence that ends is only marked, and its entry leaves the
 * list at the end of a resume pass, so indices stay valid while routines start or stop others.
 */
using System.Collections;
using Korvex.Engine.Core;

namespace Korvex.Engine.Sequences;

/// <summary>
/// Resumes the engine's timed sequences. PERF: resuming allocates nothing; waits are classified
/// once when yielded, and the running list is compacted in place.
/// </summary>
public sealed class SequenceRunner
{
    private readonly EngineInstance _engine;
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// Set when ended sequences are found in the list; it makes Resume compact before returning.
    /// </summary>
    private bool _holes;

    internal SequenceRunner(EngineInstance engine) => _engine = engine;

    public int RunningCount
    {
        // Counts rather than returning the list's size, because ended sequences stay listed until
        // compaction.
        get
        {
            int n = 0;
            foreach (var s in _running) if (s.IsRunning) n++;
            return n;
        }
    }

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var seq = new Sequence(owner);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // A sequence cannot start on an inactive object, as the object could never resume it.
            _engine.Log.Warning($"Sequence could not be started because '{owner.Name}' is inactive");
            seq.IsRunning = false;
            return seq;
        }
        seq.Stack.Push(routine);
        seq.Slot = _running.Count;
        _running.Add(seq);
        // Runs the first stretch inside this call, so the routine may already have ended when the
        // caller gets the sequence.
        Advance(seq);
        return seq;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner && s.IsRunning)
            {
                s.Stop();
                _holes = true;
            }
        }
    }

    /// <summary>Step 5 of the frame: everything waiting on frames, times or conditions.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>After the late pass and tweens: what waits for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // The count is taken first, so sequences started by a resumed routine join the end of the
        // list and wait for a later pass.
        int n = _running.Count;
        var time = _engine.Time;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (!s.IsRunning)
            {
                // Sequence.Stop does not tell the runner, so a stop made directly on the sequence
                // is noticed here.
                _holes = true;
                continue;
            }
            if (s.Owner.IsDestroyed || !s.Owner.SceneObject.ActiveInHierarchy)
            {
                s.Stop();
                _holes = true;
                continue;
            }
            // The order of the arms matters: the second holds back all other kinds during the
            // end-of-frame pass. A null yielded in frame 7 is due once FrameCount reaches 8.
            bool due = s.Kind switch
            {
                Sequence.WaitKind.EndOfFrame => endOfFrame,
                _ when endOfFrame => false,
                Sequence.WaitKind.Frame => time.FrameCount > s.YieldFrame,
                Sequence.WaitKind.Scaled => time.GameTime >= s.WaitUntilTime,
                Sequence.WaitKind.Unscaled => time.UnscaledTime >= s.WaitUntilTime,
                Sequence.WaitKind.Instruction or Sequence.WaitKind.Sequence => !s.Instruction!.KeepWaiting,
                _ => true,
            };
            if (due) Advance(s);
            if (!s.IsRunning) _holes = true;
        }
        if (_holes) Compact();
    }

    /// <summary>
    /// Slides running entries down, keeping their order: with A, an ended B, and C, C moves to
    /// index 1 and the tail is cut.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var s = _running[r];
            if (!s.IsRunning) { s.Slot = -1; continue; }
            s.Slot = w;
            _running[w++] = s;
        }
        _running.RemoveRange(w, _running.Count - w);
        _holes = false;
    }

    /// <summary>Runs the sequence up to its next wait.</summary>
    private void Advance(Sequence s)
    {
        var time = _engine.Time;
        while (s.IsRunning && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_engine.RethrowComponentErrors)
            {
                _engine.Log.Fault($"{s.Owner}: sequence failed", e);
                s.Stop();
                return;
            }
            // The routine may have stopped its own sequence, which empties the stack, so neither
            // the pop nor a new wait may follow.
            if (!s.IsRunning) return;
            if (!more)
            {
                // A finished nested iterator hands control back to its parent within this call,
                // without costing a frame.
                s.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.Kind = Sequence.WaitKind.Frame;
                    s.YieldFrame = time.FrameCount;
                    return;
                case WaitForSeconds w:
                    s.Kind = Sequence.WaitKind.Scaled;
                    s.WaitUntilTime = time.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    s.Kind = Sequence.WaitKind.Unscaled;
                    s.WaitUntilTime = time.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    s.Kind = Sequence.WaitKind.EndOfFrame;
                    return;
                case Sequence other:
                    s.Kind = Sequence.WaitKind.Sequence;
                    s.Instruction = other;
                    // Waiting on a sequence that has already ended costs no frame either.
                    if (!other.IsRunning) continue;
                    return;
                case IWaitInstruction instruction:
                    s.Kind = Sequence.WaitKind.Instruction;
                    s.Instruction = instruction;
                    if (!instruction.KeepWaiting) continue;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    // Anything else waits one frame, as a plain yield would.
                    s.Kind = Sequence.WaitKind.Frame;
                    s.YieldFrame = time.FrameCount;
                    return;
            }
        }
        s.IsRunning = false;
    }
}
