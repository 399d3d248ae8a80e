namespace Korvex.Game.Menus;

/// <summary>"FreeMedicEarned": the free-medical-pack reward, handed over by its receive button.</summary>
public sealed class FreeMedicScreen : FreeRewardScreen
{
    public override FreeReward Reward => FreeReward.Medic;
}
