namespace Korvex.Game.Levels;

/// <summary>A catalogue level won by staying alive.</summary>
public sealed class SurvivalLevel : Level
{
    public float timeSurvived;

    public SurvivalLevel()
    {
    }

    public SurvivalLevel(string name, LevelsType type, Status status)
        : base(name, type, status)
    {
    }
}
