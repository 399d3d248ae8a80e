/*
 * Builds a GameData graph whose numbers come from one running counter, so a reader or writer that
 * swaps two numeric members is caught. Nulls, an empty array and text outside ASCII are placed at
 * fixed spots to cover those cases too. The order of the initializers decides which member gets
 * which number, and the JSON tests search for some of them literally, so adding or moving a Next
 * call shifts their expected text.
 */
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>Save graphs for the tests: every member set to a value no other member has.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// With the default sizes the levels use 100 to 125, the touch controls 126 to 133 and the main
    /// weapons 134 to 136, which makes score 137 and medicCount 148.
    /// </summary>
    public static GameData Full(int levels = 5, int controls = 4)
    {
        int n = 100;
        int Next() => n++;
        // Shares the counter with Next, and the added quarter is exact in a float at this size:
        // 126 gives 126.25, which no integer member can equal.
        float NextFloat() => n++ + 0.25f;

        var slevels = new sLevels?[levels];
        for (int i = 0; i < levels; i++)
        {
            slevels[i] = new sLevels
            {
                name = i == 0 ? "Dockside" : null,
                sceneIdx = Next(),
                group = (Group)(i % 3),
                status = (Status)((i + 1) % 3),
                id = Next(),
                reward = i == 1 ? null : new LevelReward { time = NextFloat(), killCount = Next(), headshots = Next(), score = Next() },
            };
        }
        // The level is built first and dropped afterwards, so its six numbers are used up all the
        // same. Smaller samples have no null level, though the second level still lacks a reward.
        if (levels > 3)
        {
            slevels[3] = null;
        }

        var touch = new TouchControlsData?[controls];
        // Index 0 has both positions, index 1 has neither, and later ones have just the current
        // position. Index 2 also lacks a button name.
        for (int i = 0; i < controls; i++)
        {
            touch[i] = new TouchControlsData
            {
                buttonID = i == 2 ? null : $"Button{i}",
                defaultPos = i == 0 ? new CustomDefaultPos { x = NextFloat(), y = -NextFloat() } : null,
                currentPos = i == 1 ? null : new CustomCurrentPos { x = NextFloat(), y = -NextFloat() },
            };
        }

        // The levels member is not assigned and stays null, which the JSON tests expect.
        return new GameData
        {
            slevels = slevels,
            mainWeaponIds = [Next(), Next(), Next()],
            sideWeaponIds = [],
            score = Next(),
            headshots = Next(),
            killcount = Next(),
            aimAssist = true,
            autoFire = false,
            resolutionIdx = Next(),
            qualityIdx = Next(),
            dynamicLighting = true,
            sensitivity = NextFloat(),
            controllerVisibility = NextFloat(),
            joystickSenstivity = NextFloat(),
            masterVolume = NextFloat(),
            curWeaponId = Next(),
            curSideWeaponId = Next(),
            tutFinished = true,
            firstTime = false,
            demoComplete = true,
            medicCount = Next(),
            policyAccepted = true,
            removeAds = false,
            armorUpgradeCount = Next(),
            armorNextUpgradePrice = NextFloat(),
            touchControlsData = touch,
            levelsDataSave = [new LevelsDataSave { unlock = true, completed = true }, null, new LevelsDataSave { unlock = true }],
            upgradesData = new UpgradesData
            {
                playerName = "Åsa \"Ghost\" 🎯",
                profileIdx = Next(),
                XP_Level = Next(),
                xpPoints = Next(),
                xpPointsForNextLevel = Next(),
                upgradePoints = Next(),
                armorUpgradeCount = Next(),
                armorPower = Next(),
                requiredArmorUpgradeScore = NextFloat(),
                requiredArmorUpgradePoints = Next(),
                strengthUpgradeCount = Next(),
                strengthPower = Next(),
                requiredStrengthUpgradeScore = NextFloat(),
                requiredStrengthUpgradePoints = Next(),
                bulletDamageUpgradeCount = Next(),
                bulletPower = Next(),
                requiredBulletUpgradeScore = NextFloat(),
                requiredBulletUpgradePoints = Next(),
                medicalPackPrice = Next(),
            },
        };
    }

    public static byte[] FullBytes() => new SaveFile().ToBytes(Full());
}
