namespace Korvex.Engine.Input.Replay;

/// <summary>A replay line that is not an event; the message starts with the line number.</summary>
public sealed class ReplayFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
