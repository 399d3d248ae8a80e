namespace Korvex.Desktop.Tests.Shell;

/// <summary>
/// The tests that empty the game's static state between the starts they make (as a new process would have
/// it): they run one after another and never beside another test with a game running in this process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunsAlone
{
    public const string Name = "Game runs alone";
}
