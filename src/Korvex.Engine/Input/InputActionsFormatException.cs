namespace Korvex.Engine.Input;

/// <summary>
/// An action description that cannot be used. The message lists every fault found, one a line, each
/// naming the map, the action and the binding (its position in the map's "bindings" list, from 1).
/// </summary>
public sealed class InputActionsFormatException : FormatException
{
    public InputActionsFormatException(IReadOnlyList<string> errors)
        : base(string.Join("\n", errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<string> Errors { get; }
}
