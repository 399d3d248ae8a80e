namespace Korvex.Game.Levels;

/// <summary>A catalogue level won by destroying a number of targets.</summary>
public sealed class TargetLevel : Level
{
    public int targets;

    public TargetLevel()
    {
    }

    public TargetLevel(string name, LevelsType type, Status status)
        : base(name, type, status)
    {
    }
}
