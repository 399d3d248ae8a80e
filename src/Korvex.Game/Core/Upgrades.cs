using Korvex.Game.Core.Config;

namespace Korvex.Game.Core;

/// <summary>
/// Prices, powers and purchases of the three upgrades. All the state is in <see cref="XPSystem"/>
/// and the score; this only reads and writes it by kind, so the screen and the debug window agree.
/// </summary>
public static class Upgrades
{
    /// <summary>No upgrade goes past this many purchases.</summary>
    public const int MaxCount = 30;

    /// <summary>What each purchase adds to the kind's power: armour is health, the other two small bonuses.</summary>
    public static int PowerStep(UpgradeKind kind) => kind == UpgradeKind.Armor ? 10 : 2;

    public static int Count(XPSystem xp, UpgradeKind kind) => kind switch
    {
        UpgradeKind.Armor => xp.armorUpgradeCount,
        UpgradeKind.Damage => xp.bulletDamageUpgradeCount,
        _ => xp.strengthUpgradeCount,
    };

    public static int Power(XPSystem xp, UpgradeKind kind) => kind switch
    {
        UpgradeKind.Armor => xp.armorPower,
        UpgradeKind.Damage => xp.bulletPower,
        _ => xp.strengthPower,
    };

    public static float ScorePrice(XPSystem xp, UpgradeKind kind) => kind switch
    {
        UpgradeKind.Armor => xp.requiredArmorUpgradeScore,
        UpgradeKind.Damage => xp.requiredBulletUpgradeScore,
        _ => xp.requiredStrengthUpgradeScore,
    };

    public static int PointPrice(XPSystem xp, UpgradeKind kind) => kind switch
    {
        UpgradeKind.Armor => xp.requiredArmorUpgradePoints,
        UpgradeKind.Damage => xp.requiredBulletUpgradePoints,
        _ => xp.requiredStrengthUpgradePoints,
    };

    public static bool IsMaxed(XPSystem xp, UpgradeKind kind) => Count(xp, kind) >= MaxCount;

    /// <summary>
    /// Whether the player can pay for one more. The score price is compared with its decimals, so
    /// 200.0 is affordable with exactly 200. Prices below zero (a hand-edited save) are refused
    /// rather than paid out as a gift.
    /// </summary>
    public static bool CanBuy(XPSystem xp, int score, UpgradeKind kind)
    {
        float price = ScorePrice(xp, kind);
        int points = PointPrice(xp, kind);
        return !IsMaxed(xp, kind) && price >= 0f && points >= 0 && price <= score && xp.upgradePoints >= points;
    }

    /// <summary>Buys one upgrade of <paramref name="kind"/>; false, with nothing changed, when it cannot be paid or is at its maximum.</summary>
    public static bool TryBuy(GameManager gm, UpgradeKind kind)
    {
        var xp = gm.xpSystemData;
        if (!CanBuy(xp, gm.score, kind))
        {
            return false;
        }
        float price = ScorePrice(xp, kind);
        // The check above compares the score in single precision; a score that rounds up could pass
        // it and still fall short by a point, so the payment itself decides.
        if (!gm.CanSpendScore((int)price) || !gm.SpendUpgradePoints(PointPrice(xp, kind)))
        {
            return false;
        }
        gm.SpendScore((int)price);
        // Every purchase makes the next one dearer by a fixed step: 1500 at the usual growth of 1.5.
        float nextPrice = price + (int)(xp.growthRate * 1000f);
        switch (kind)
        {
            case UpgradeKind.Armor:
                xp.armorUpgradeCount++;
                xp.armorPower += PowerStep(kind);
                xp.requiredArmorUpgradeScore = nextPrice;
                break;
            case UpgradeKind.Damage:
                xp.bulletDamageUpgradeCount++;
                xp.bulletPower += PowerStep(kind);
                xp.requiredBulletUpgradeScore = nextPrice;
                break;
            default:
                xp.strengthUpgradeCount++;
                xp.strengthPower += PowerStep(kind);
                xp.requiredStrengthUpgradeScore = nextPrice;
                break;
        }
        return true;
    }

    /// <summary>Maximum health in a mission: the armour bonus over the framework's 30.</summary>
    public static int MaxHealth(XPSystem xp) => xp.armorPower + 30;

    public static int Damage(XPSystem xp) => xp.bulletPower + 2;

    public static int Strength(XPSystem xp) => xp.strengthPower + 2;
}
