namespace Korvex.Game.Levels;

/// <summary>Which list of the level catalogue a <see cref="Level"/> belongs to.</summary>
public enum LevelsType
{
    Levels = 0,
    TargetLevels = 1,
    SurvivalLevels = 2,
}
