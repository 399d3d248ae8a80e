namespace Korvex.Game.Levels;

/// <summary>The campaign list, in the order the player meets it.</summary>
public sealed class LevelsData
{
    public List<Levels> Levels = [];

    /// <summary>Every entry of the campaign cleared: the last mission is behind the player.</summary>
    public bool CampaignComplete => Levels.Count > 0 && Levels.TrueForAll(l => l.completed);

    /// <summary>The first entry with that id, or null.</summary>
    public Levels? GetLevelByID(int id)
    {
        foreach (var level in Levels)
        {
            if (level.id == id)
            {
                return level;
            }
        }
        return null;
    }

    /// <summary>The first entry, in list order, that is unlocked and not completed, or null.</summary>
    public Levels? GetLevelToPlay()
    {
        foreach (var level in Levels)
        {
            if (level.unLocked && !level.completed)
            {
                return level;
            }
        }
        return null;
    }
}
