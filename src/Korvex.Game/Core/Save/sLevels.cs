using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>One catalogue level in the save file; only <see cref="status"/> and <see cref="reward"/> are read back.</summary>
public sealed class sLevels
{
    public string? name;
    public int sceneIdx;
    public Group group;
    public Status status;
    public int id;
    public LevelReward? reward = new();
}
