/*
 * Tests the purchase rules of Upgrades directly on the manager's data, without a screen. NewPlayer
 * sets the score and points, TryBuy either pays and raises the count or returns false, and the
 * tests check the prices, the limit and that a refusal changes nothing.
 */
using Korvex.Game.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Tests.Menus;

public class UpgradeTests : GameTest
{
    /// <summary>
    /// The reset comes first, so the given score and points are what the test really starts with.
    /// </summary>
    private GameManager NewPlayer(int score, int points)
    {
        var gm = NewManager(NewEngine());
        gm.ResetAllUpgrades();
        gm.score = score;
        gm.xpSystemData.upgradePoints = points;
        return gm;
    }

    /// <summary>
    /// The kinds share their prices: 200 score and 1 point for the first level, then 1700 and 1.
    /// They differ in power, where one level of armour gives 10 and the others give 2.
    /// </summary>
    [Theory]
    [InlineData(UpgradeKind.Armor, 10)]
    [InlineData(UpgradeKind.Damage, 2)]
    [InlineData(UpgradeKind.Strength, 2)]
    public void ANewPlayerBuysEachKindWithExactlyItsPrice(UpgradeKind kind, int power)
    {
        var gm = NewPlayer(score: 200, points: 1);

        Assert.True(Upgrades.TryBuy(gm, kind));

        var xp = gm.xpSystemData;
        Assert.Equal(0, gm.score);
        Assert.Equal(0, xp.upgradePoints);
        Assert.Equal(1, Upgrades.Count(xp, kind));
        Assert.Equal(power, Upgrades.Power(xp, kind));
        Assert.Equal(1700f, Upgrades.ScorePrice(xp, kind));
        Assert.Equal(1, Upgrades.PointPrice(xp, kind));
    }

    /// <summary>
    /// Each row falls short in one currency only: 199 of 200 score with the point in hand, or the
    /// full score with no point.
    /// </summary>
    [Theory]
    [InlineData(199, 1)]
    [InlineData(200, 0)]
    public void APurchaseThatCannotBePaidChangesNothing(int score, int points)
    {
        var gm = NewPlayer(score, points);
        var before = Snapshot(gm);

        Assert.False(Upgrades.TryBuy(gm, UpgradeKind.Armor));

        Assert.Equal(before, Snapshot(gm));
    }

    [Fact]
    public void NothingGoesPastThirtyAndNothingGoesNegative()
    {
        // With 100 points the limit ends the loop, not the money: 30 purchases at 1 point leave
        // 70, and 30 levels of 2 power give 60.
        var gm = NewPlayer(score: int.MaxValue, points: 100);
        int bought = 0;
        while (Upgrades.TryBuy(gm, UpgradeKind.Damage))
        {
            bought++;
        }
        Assert.Equal(Upgrades.MaxCount, bought);
        Assert.True(Upgrades.IsMaxed(gm.xpSystemData, UpgradeKind.Damage));
        Assert.Equal(60, gm.xpSystemData.bulletPower);
        Assert.Equal(70, gm.xpSystemData.upgradePoints);
        Assert.True(gm.score > 0);

        // A negative price from a hand-edited save is refused, not paid out.
        gm.xpSystemData.requiredArmorUpgradeScore = -5000f;
        // Points and score are still left and armour is below its limit, so the negative price is
        // the reason for the refusal. Subtracting -5000 would have added 5000.
        int score = gm.score;
        Assert.False(Upgrades.TryBuy(gm, UpgradeKind.Armor));
        Assert.Equal(score, gm.score);
    }

    /// <summary>
    /// A tuple compares by value, so one Equal covers every field. It holds the armour fields
    /// because the refused purchase is armour.
    /// </summary>
    private static (int, int, int, int, float) Snapshot(GameManager gm)
    {
        XPSystem xp = gm.xpSystemData;
        return (gm.score, xp.upgradePoints, xp.armorUpgradeCount, xp.armorPower, xp.requiredArmorUpgradeScore);
    }
}
