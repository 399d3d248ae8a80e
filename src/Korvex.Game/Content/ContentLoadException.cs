namespace Korvex.Game.Content;

/// <summary>The shipped content is broken; the game cannot start. The message lists every fault found, one a line.</summary>
public sealed class ContentLoadException(IReadOnlyList<ContentError> errors)
    : Exception($"the game's content has {errors.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, errors)}")
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
