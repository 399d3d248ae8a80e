namespace Korvex.Game.Core.Config;

/// <summary>
/// Experience, upgrades and the player's name and picture. Every field but <see cref="growthRate"/>
/// is stored in the save file; the defaults are those of a new record.
/// </summary>
public sealed class XPSystem
{
    public string playerName = "";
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
    public int medicalPackPrice = 250;

    /// <summary>Growth factor of the experience requirement and of the upgrade prices.</summary>
    public float growthRate = 1.5f;
}
