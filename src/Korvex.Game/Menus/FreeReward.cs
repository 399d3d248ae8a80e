namespace Korvex.Game.Menus;

/// <summary>The shop's three rewarded advertisements, each with its grant.</summary>
public enum FreeReward
{
    Coins,
    Medic,
    UpgradePoint,
}
