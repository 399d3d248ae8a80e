namespace Korvex.Game.Core.Save;

/// <summary>The player's profile, experience and upgrades, copied field by field to and from the experience settings.</summary>
public sealed class UpgradesData
{
    public string? playerName;
    public int profileIdx;
    public int XP_Level = 1;
    public int xpPoints;
    public int xpPointsForNextLevel = 1000;
    public int upgradePoints;
    public int armorUpgradeCount;
    public int armorPower;
    public float requiredArmorUpgradeScore;
    public int requiredArmorUpgradePoints;
    public int strengthUpgradeCount;
    public int strengthPower;
    public float requiredStrengthUpgradeScore;
    public int requiredStrengthUpgradePoints;
    public int bulletDamageUpgradeCount;
    public int bulletPower;
    public float requiredBulletUpgradeScore;
    public int requiredBulletUpgradePoints;
    public int medicalPackPrice;
}
