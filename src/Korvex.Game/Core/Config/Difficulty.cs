namespace Korvex.Game.Core.Config;

/// <summary>How hard the soldiers fight; the scaling of each is the table in content (<see cref="DifficultyTable"/>).</summary>
public enum Difficulty
{
    Recruit,
    Regular,
    Veteran,
}
