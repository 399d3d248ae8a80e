namespace Korvex.Engine.Sequences;

/// <summary>Waits while the condition holds; checked once a frame after the every-frame pass.</summary>
public sealed class WaitWhile : IWaitInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => _condition();
}
