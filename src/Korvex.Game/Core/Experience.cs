using Korvex.Game.Core.Config;

namespace Korvex.Game.Core;

/// <summary>The experience rules of <see cref="XPSystem"/>: levels, requirements and the upgrade point of each level.</summary>
public static class Experience
{
    public static void Add(XPSystem xp, int xpToAdd)
    {
        // Experience only ever comes in; a negative amount (a broken caller) must not eat into
        // what the player has earned.
        if (xpToAdd <= 0)
        {
            return;
        }
        xp.xpPoints = (int)Math.Min((long)xp.xpPoints + xpToAdd, int.MaxValue);
        // A save edited by hand can hold a requirement of 0 or less, which would never be met
        // "enough" and would loop for ever.
        if (xp.xpPointsForNextLevel <= 0)
        {
            xp.xpPointsForNextLevel = 1;
        }
        while (xp.xpPoints >= xp.xpPointsForNextLevel)
        {
            xp.XP_Level++;
            xp.xpPoints -= xp.xpPointsForNextLevel;
            xp.xpPointsForNextLevel = NextRequirement(xp.xpPointsForNextLevel, xp.growthRate);
            xp.upgradePoints++;
            EventBus.PlayerLevelUp();
        }
    }

    /// <summary>
    /// The requirement after <paramref name="current"/>: growth times it in single precision,
    /// truncated (1.5 gives 225, 337, 505, 757 ...). It never drops to 0, where the level loop
    /// would not end, and it stops at the largest whole number instead of wrapping round.
    /// </summary>
    public static int NextRequirement(int current, float growthRate)
    {
        float next = growthRate * current;
        if (!(next < int.MaxValue))
        {
            return int.MaxValue;
        }
        return Math.Max(1, (int)next);
    }
}
