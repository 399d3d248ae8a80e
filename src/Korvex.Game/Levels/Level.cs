namespace Korvex.Game.Levels;

/// <summary>A record of the level catalogue: the level's name, kind, chapter, progress and best result.</summary>
public class Level
{
    /// <summary>The level's name; look-ups by name compare it exactly.</summary>
    public string levelname = "";
    public LevelsType type;
    public Group group;
    public Status status;

    /// <summary>Position in the catalogue list, written by the older loader when it starts.</summary>
    public int index;

    /// <summary>Build index of the level's scene.</summary>
    public int sceneIdx;

    /// <summary>Name of the icon picture on the older level buttons; pictures are made in code and found by name.</summary>
    public string? levelIcon;

    public bool hasCard;
    public LevelReward levelReward = new();

    /// <summary>Display state of the authoring tool; no effect in play.</summary>
    public bool foldout { get; set; }

    public Level()
    {
    }

    public Level(string name, LevelsType type, Status status)
    {
        levelname = name;
        this.type = type;
        this.status = status;
    }
}
