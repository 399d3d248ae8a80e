namespace Korvex.Engine.Sequences;

/// <summary>Waits until the condition holds; checked once a frame after the every-frame pass.</summary>
public sealed class WaitUntil : IWaitInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => !_condition();
}
