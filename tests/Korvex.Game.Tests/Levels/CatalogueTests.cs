/*
 * Checks how levels are looked up, followed and reset, and how control positions are stored by
 * button id, all without loading a scene. Two level tables are involved: levelsData holds the
 * unlocked and completed flags, and levelDataAsset holds the campaign list and the tLevels list.
 * Each test makes its own data or manager, so changes to the tables do not carry over.
 */
using System.Numerics;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Levels;

public class CatalogueTests : GameTest
{
    [Theory]
    [InlineData(new[] { true, true, false }, new[] { true, false, false }, 1)]
    [InlineData(new[] { true, true, false }, new[] { true, true, false }, -1)]
    [InlineData(new[] { false, false, false }, new[] { false, false, false }, -1)]
    [InlineData(new[] { false, true, true }, new[] { false, true, false }, 2)]
    public void GetLevelToPlayFindsTheFirstUnlockedEntryNotCompleted(bool[] unlocked, bool[] completed, int expected)
    {
        var data = new LevelsData();
        for (int i = 0; i < unlocked.Length; i++)
        {
            data.Levels.Add(new Korvex.Game.Levels.Levels { id = i, unLocked = unlocked[i], completed = completed[i] });
        }

        // A null result is written as -1, which no entry uses because the ids count from 0. In the
        // last row entry 0 is locked and entry 1 is completed, so the answer is 2.
        Assert.Equal(expected, data.GetLevelToPlay()?.id ?? -1);
    }

    [Fact]
    public void NameLookUpsPreferTheFirstListAndStopAtTheEndOfTheirOwn()
    {
        var gm = NewManager(NewEngine());
        // The same name now stands in both lists, so the look-up below has to choose, and it must
        // return the campaign entry.
        var shared = new TargetLevel(gm.levelDataAsset.levels[4].levelname, LevelsType.TargetLevels, Status.Locked);
        var onlyTarget = new TargetLevel("Shooting Range", LevelsType.TargetLevels, Status.Locked);
        gm.levelDataAsset.tLevels.AddRange([shared, onlyTarget]);

        Assert.Same(gm.levelDataAsset.levels[4], gm.GetLevel(shared.levelname));
        Assert.Null(gm.GetLevel("landfall"));

        // Index 21 is the last campaign entry. Its follower is null, so the search does not run on
        // into tLevels.
        gm.currentLevel = gm.levelDataAsset.levels[20];
        Assert.Same(gm.levelDataAsset.levels[21], gm.GetNextLevel());
        gm.currentLevel = gm.levelDataAsset.levels[21];
        Assert.Null(gm.GetNextLevel());
        gm.currentLevel = onlyTarget;
        Assert.Null(gm.GetNextLevel());
        // Although levels[4] has the same name, the follower comes from the list that holds this
        // entry, so it is onlyTarget and not levels[5].
        gm.currentLevel = shared;
        Assert.Same(onlyTarget, gm.GetNextLevel());
        gm.currentLevel = new Level("Nowhere", LevelsType.Levels, Status.Locked);
        Assert.Null(gm.GetNextLevel());
    }

    [Fact]
    public void ControlPositionsAreFoundAndSetByButtonId()
    {
        var gm = NewManager(NewEngine());
        var before = gm.draggableUIData.Select(d => d.currentPosition).ToArray();

        // An unknown id changes no stored position when written and gives zero when read.
        gm.SetControllerCurrentPositionByName("NoSuchControl", new Vector3(1, 2, 3));
        Assert.Equal(before, gm.draggableUIData.Select(d => d.currentPosition));
        Assert.Equal(Vector3.Zero, gm.GetControllerCurrentPositionByName("NoSuchControl"));

        gm.SetControllerCurrentPositionByName("Fire", new Vector3(5, -6, 7));
        // Only x and y are kept: the 7 given for z comes back as 0.
        Assert.Equal(new Vector3(5, -6, 0), gm.GetControllerCurrentPositionByName("Fire"));
    }

    [Fact]
    public void ResetsLockTheCampaignBehindItsFirstEntry()
    {
        var gm = NewManager(NewEngine());
        gm.UnlockZLevels();
        Assert.All(gm.levelsData.Levels, l => Assert.True(l.unLocked));
        gm.levelsData.Levels[3].completed = true;

        gm.ResetAllLevels();

        // The campaign has 22 entries, one open and 21 locked. All were unlocked and entry 3
        // completed beforehand, so the reset has both flags to clear.
        Assert.Equal([true, .. Enumerable.Repeat(false, 21)], gm.levelsData.Levels.Select(l => l.unLocked));
        Assert.All(gm.levelsData.Levels, l => Assert.False(l.completed));
    }
}
