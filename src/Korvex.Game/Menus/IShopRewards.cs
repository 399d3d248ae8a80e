namespace Korvex.Game.Menus;

/// <summary>
/// The three rewarded advertisements of the shop, as the shop asks for them. A watched advertisement
/// grants nothing here: it raises its reward event on the bus, on the main thread, and the reward
/// screen that event opens hands the reward over.
/// </summary>
public interface IShopRewards
{
    bool FreeCoinsAvailable();

    void ShowCoinsReward();

    bool FreeMedicRewardAvaialble();

    void ShowFreeMedicRewardAd();

    bool FreeUpgradePointAdAvailable();

    void ShowFreeUpgradePointReward();
}
