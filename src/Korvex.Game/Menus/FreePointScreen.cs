namespace Korvex.Game.Menus;

/// <summary>"FreeUpgradePointEarned": the free-upgrade-point reward, handed over by its receive button.</summary>
public sealed class FreePointScreen : FreeRewardScreen
{
    public override FreeReward Reward => FreeReward.UpgradePoint;
}
