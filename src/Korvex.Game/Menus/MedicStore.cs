using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// The shop's rules: medical packs bought for score at a price that rises with every pack, and the
/// grants of the three free rewards. Each change is saved at once, so nothing earned or paid for waits
/// on the player leaving the shop by its back button.
/// </summary>
public static class MedicStore
{
    /// <summary>What every pack bought in the shop adds to the next one's price.</summary>
    public const int PriceStep = 50;

    /// <summary>The score one watched free-coins advertisement gives.</summary>
    public const int FreeCoins = 1000;

    public static int Price(GameManager gm) => gm.xpSystemData.medicalPackPrice;

    /// <summary>
    /// Whether the next pack can be paid now. A negative price (a hand-edited save) is never payable:
    /// it would hand out score.
    /// </summary>
    public static bool CanBuy(GameManager gm) => gm.CanSpendScore(Price(gm));

    /// <summary>
    /// Buys one pack at the current price and raises the price. False, with nothing changed, when the
    /// score cannot pay: the check is made here and not left to the button, so the score never goes below 0.
    /// </summary>
    public static bool TryBuy(GameManager gm)
    {
        var xp = gm.xpSystemData;
        int price = xp.medicalPackPrice;
        if (!gm.SpendScore(price))
        {
            return false;
        }
        // Held at the largest whole number: past it the price would wrap negative and be refused for ever.
        xp.medicalPackPrice = price > int.MaxValue - PriceStep ? int.MaxValue : price + PriceStep;
        gm.AddMedPacks(1);
        gm.Save();
        return true;
    }

    /// <summary>Hands over one free reward; each grant raises its own bus event through the game manager.</summary>
    public static void Grant(GameManager gm, FreeReward reward)
    {
        switch (reward)
        {
            case FreeReward.Coins:
                gm.AddScore(FreeCoins);
                break;
            case FreeReward.Medic:
                gm.AddMedPacks(1);
                break;
            case FreeReward.UpgradePoint:
                gm.AddUpgradePoints(1);
                break;
        }
        gm.Save();
    }
}
