namespace Korvex.Game.Levels;

/// <summary>
/// The level catalogue: one record per level with its status and best result, in three lists by
/// kind. The save file stores the status and reward of each record of <see cref="levels"/> by index.
/// </summary>
public sealed class LevelDataAsset
{
    /// <summary>Display state of the authoring tool, as are the other two foldouts.</summary>
    public bool foldoutLevels;
    public List<Level> levels = [];
    public bool foldoutTargetLevels;
    public List<TargetLevel> tLevels = [];
    public bool foldoutSLevels;
    public List<SurvivalLevel> sLevels = [];
}
