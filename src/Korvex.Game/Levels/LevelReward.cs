namespace Korvex.Game.Levels;

/// <summary>
/// The best result of a level, kept in the catalogue and in the save file. The field names and
/// their order are part of the save format.
/// </summary>
public sealed class LevelReward
{
    public float time;
    public int killCount;
    public int headshots;
    public int score;
}
