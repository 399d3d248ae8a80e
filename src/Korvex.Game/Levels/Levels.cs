namespace Korvex.Game.Levels;

/// <summary>
/// One entry of the campaign: what the level card shows, which scene to load and which level group
/// of that scene to switch on (matched by <see cref="levelName"/>), and the player's progress flags.
/// </summary>
public sealed class Levels
{
    public string levelName = "";

    /// <summary>Entry i of the campaign list has id i; unlocking and stepping to the next level index the list by it.</summary>
    public int id;

    public string sceneToLoad = "";
    public string areaName = "";
    public bool unLocked;
    public bool completed;
}
