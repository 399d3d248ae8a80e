namespace Korvex.Engine.Sequences;

/// <summary>Anything a sequence can wait on that decides for itself when it is done (a scene load, say).</summary>
public interface IWaitInstruction
{
    bool KeepWaiting { get; }
}
