namespace Korvex.Game.Core.Config;

/// <summary>The three difficulties' scaling of the soldiers, from content/Config/Difficulty.json.</summary>
public sealed class DifficultyTable
{
    public DifficultyScale recruit = new();
    public DifficultyScale regular = new();
    public DifficultyScale veteran = new();

    /// <summary>The scaling of <paramref name="level"/>; a value outside the three (a hand-edited file) is regular.</summary>
    public DifficultyScale For(Difficulty level) => level switch
    {
        Difficulty.Recruit => recruit,
        Difficulty.Veteran => veteran,
        _ => regular,
    };

    /// <summary>The name the chooser and the result screen show.</summary>
    public static string Label(Difficulty level) => level switch
    {
        Difficulty.Recruit => "RECRUIT",
        Difficulty.Veteran => "VETERAN",
        _ => "REGULAR",
    };
}
