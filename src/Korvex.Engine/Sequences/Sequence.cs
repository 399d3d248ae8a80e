using System.Collections;
using Korvex.Engine.Core;

namespace Korvex.Engine.Sequences;

/// <summary>
/// A running timed sequence: an iterator that yields what to wait for (null for one frame,
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// an <see cref="IWaitInstruction"/>, another sequence, or a nested iterator, which runs in place).
/// It keeps running while its component is disabled and ends when the component is destroyed or its
/// object deactivated.
/// </summary>
public sealed class Sequence : IWaitInstruction
{
    internal enum WaitKind { None, Frame, Scaled, Unscaled, EndOfFrame, Instruction, Sequence }

    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal float WaitUntilTime;
    internal int YieldFrame;
    internal IWaitInstruction? Instruction;
    internal int Slot = -1;

    internal Sequence(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    bool IWaitInstruction.KeepWaiting => IsRunning;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Instruction = null;
    }
}
