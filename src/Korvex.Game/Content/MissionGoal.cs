namespace Korvex.Game.Content;

/// <summary>How a mission ends: what its file's <c>goal</c> names.</summary>
public enum MissionGoal
{
    /// <summary>The last soldier of the mission's groups falls.</summary>
    Soldiers,
    /// <summary>The player reaches its <c>Target</c> or uses its <c>Exit</c>.</summary>
    Objective,
    /// <summary>Every <c>BombSite</c> holds a charge; with a final object named by the sites, using that ends it.</summary>
    Charges,
    /// <summary>Every enemy of every <c>Spawner</c> of the mission is down, the last wave included.</summary>
    Waves,
    /// <summary>The mission's <c>Helicopter</c> is shot down and its wreck has burnt out.</summary>
    Boss,
}
