namespace Korvex.Game.Menus;

/// <summary>"FreeCoinsRewardEarned": the free-coins reward, handed over by its receive button.</summary>
public sealed class FreeCoinsScreen : FreeRewardScreen
{
    public override FreeReward Reward => FreeReward.Coins;
}
