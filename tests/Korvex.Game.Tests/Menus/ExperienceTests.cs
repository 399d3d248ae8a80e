/*
 * Checks how gained experience turns into levels, upgrade points and a growing requirement. Fresh
 * makes a level 1 record with a chosen requirement and a growth of 1.5, and the tests pass it to
 * Experience.Add with ordinary, negative and huge amounts. The last test goes through
 * GameManager.AddXp to show that it works on the manager's own record.
 */
using Korvex.Game.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Tests.Menus;

public class ExperienceTests : GameTest
{
    private static XPSystem Fresh(int requirement) => new() { xpPointsForNextLevel = requirement, growthRate = 1.5f };

    [Theory]
    // gained, levels up, points left, next requirement
    [InlineData(225, 1, 0, 337)]
    [InlineData(224, 0, 224, 225)]
    [InlineData(600, 2, 38, 505)]
    [InlineData(225 + 337 + 505 + 757, 4, 0, 1135)]
    public void ExperienceRaisesOneLevelAndOnePointPerRequirementMet(int gained, int levels, int left, int next)
    {
        int raised = 0;
        EventBus.OnPlayerLevelUp += () => raised++;
        var xp = Fresh(225);

        // Each level costs the current requirement, which then grows by half and is cut to a whole
        // number: 225, 337, 505, 757, 1135. A gain of 600 pays 225 and 337, leaves 38 and makes
        // 505 the next price.
        Experience.Add(xp, gained);

        Assert.Equal(1 + levels, xp.XP_Level);
        Assert.Equal(levels, xp.upgradePoints);
        Assert.Equal(left, xp.xpPoints);
        Assert.Equal(next, xp.xpPointsForNextLevel);
        // The event comes once per level, not once per call.
        Assert.Equal(levels, raised);
    }

    [Fact]
    public void BrokenInputNeitherLoopsForeverNorTakesExperienceAway()
    {
        var xp = Fresh(225);
        xp.xpPoints = 100;
        Experience.Add(xp, -500);
        Assert.Equal(100, xp.xpPoints);

        // A requirement of 0 from a hand-edited save, a growth that would truncate to 0.
        var zero = Fresh(0);
        zero.growthRate = 0.1f;
        Experience.Add(zero, 5);
        Assert.True(zero.xpPointsForNextLevel >= 1);
        // The requirement counts as at least 1, before and after growth, so 5 points buy five
        // levels, from 1 to 6.
        Assert.Equal(6, zero.XP_Level);

        // The boss's 100000 many times over: the requirement stops at the largest whole number.
        var rich = Fresh(225);
        for (int i = 0; i < 40; i++)
        {
            Experience.Add(rich, int.MaxValue);
        }
        // A sum or product that overflowed would show up as a negative number here or in the
        // points below.
        Assert.True(rich.xpPointsForNextLevel > 0);
        Assert.InRange(rich.xpPoints, 0, int.MaxValue);
    }

    [Fact]
    public void TheManagerAddsExperienceToItsOwnRecord()
    {
        var gm = NewManager(NewEngine());
        gm.xpSystemData = Fresh(225);
        gm.AddXp(225);
        Assert.Equal(2, gm.xpSystemData.XP_Level);
    }
}
