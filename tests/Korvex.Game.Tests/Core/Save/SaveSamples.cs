/*
 * Supplies the save tests with repeatable data. Full builds a GameData graph whose numbers come
 * from one running counter, with nulls and an empty array placed on purpose, and FullBytes encodes
 * that graph with SaveFile. Play instead sets fixed values on a live GameManager, for tests that
 * go through a snapshot or a real save. The golden tests pin the bytes that come from both, so a
 * changed value, or a changed order of counter calls, shows up there as a difference.
 */
using System.Numerics;
using Korvex.Game.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>Save graphs for the tests: every member set to a value no other member has.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// The counter is local and starts at 100 on each call, so equal arguments give equal graphs.
    /// The two sizes also shift the numbers of what follows, as the levels and controls draw from
    /// the counter first.
    /// </summary>
    public static GameData Full(int levels = 5, int controls = 4)
    {
        // Next hands out 100, 101 and so on; NextFloat draws from the same counter and adds 0.25,
        // which a float holds exactly, so 102 becomes 102.25.
        int n = 100;
        int Next() => n++;
        float NextFloat() => n++ + 0.25f;

        var slevels = new sLevels?[levels];
        for (int i = 0; i < levels; i++)
        {
            // Initializers run in the order written: level 0 takes 100 for sceneIdx, 101 for id
            // and 102.25, 103, 104 and 105 for its reward. Level 1 has no reward and takes just
            // 106 and 107. Moving a line here renumbers what comes after it.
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
        // The default five levels get a hole at index 3, with a filled entry after it; a call for
        // three levels gets none. The numbers level 3 drew stay used up.
        if (levels > 3)
        {
            slevels[3] = null;
        }

        var touch = new TouchControlsData?[controls];
        for (int i = 0; i < controls; i++)
        {
            // The nulls are spread so that different members are missing: control 0 has both
            // positions, 1 has neither, 2 has no buttonID and no default position, and 3 lacks
            // only the default position.
            touch[i] = new TouchControlsData
            {
                buttonID = i == 2 ? null : $"Button{i}",
                defaultPos = i == 0 ? new CustomDefaultPos { x = NextFloat(), y = -NextFloat() } : null,
                currentPos = i == 1 ? null : new CustomCurrentPos { x = NextFloat(), y = -NextFloat() },
            };
        }

        // The empty sideWeaponIds, the null between two levelsDataSave entries and the name with
        // quotes, an accent and an emoji each try a different path of the encoders.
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

    /// <summary>A game manager as a long play leaves it: every saved value away from its default.</summary>
    public static void Play(GameManager gm)
    {
        // These values must stay within the ranges a load accepts, since one test loads them back
        // and expects no warning about ranges.
        gm.score = 123456;
        gm.headshots = 77;
        gm.killCount = 12;
        gm.medicCount = 3;
        gm.curWeaponId = 5;
        gm.curSideWeaponId = 2;
        gm.tutFinished = true;
        gm.firstTime = false;
        gm.demoComplete = true;
        gm.privacyPolicyAccepted = true;
        gm.adsRemoved = true;
        gm.gss.aimassist = true;
        gm.gss.autofire = false;
        gm.gss.resolutionSettingIdx = 2;
        gm.gss.QualitSettingIdx = 1;
        gm.gss.dynamicLighting = false;
        gm.gss.sensitivity = 0.8125f;
        gm.gss.controllerVisibility = 0.3f;
        gm.gss.joystickSenstivity = 0.1f;
        gm.gss.masterVolume = 0.55f;
        // The order of adding is kept: after a load the main weapons are expected as 5, then 2.
        gm.AddMainWeapon(5);
        gm.AddMainWeapon(2);
        gm.AddSideWeapon(1);
        var x = gm.xpSystemData;
        x.playerName = "Ghost";
        x.profileIdx = 2;
        x.XP_Level = 7;
        x.xpPoints = 31;
        x.xpPointsForNextLevel = 32;
        x.upgradePoints = 4;
        x.armorUpgradeCount = 5;
        x.armorPower = 6;
        x.requiredArmorUpgradeScore = 7.5f;
        x.requiredArmorUpgradePoints = 8;
        x.strengthUpgradeCount = 9;
        x.strengthPower = 10;
        x.requiredStrengthUpgradeScore = 11.5f;
        x.requiredStrengthUpgradePoints = 12;
        x.bulletDamageUpgradeCount = 13;
        x.bulletPower = 14;
        x.requiredBulletUpgradeScore = 675.5f;
        x.requiredBulletUpgradePoints = 15;
        x.medicalPackPrice = 16;
        // The indexes used from here on need at least two entries in Levels, three in levels and
        // four in draggableUIData.
        gm.levelsData.Levels[1].unLocked = true;
        gm.levelsData.Levels[0].completed = true;
        gm.levelDataAsset.levels[2].status = Status.Cleared;
        gm.levelDataAsset.levels[2].levelReward = new LevelReward { time = 33.5f, killCount = 9, headshots = 4, score = 900 };
        gm.SetControllerCurrentPositionByName(gm.draggableUIData[3].buttonID, new Vector3(-12.5f, 40f, 3f));
    }

    /// <summary>
    /// The fuzz test mangles these bytes with a seeded Random, so they must be the same on each run
    /// for a failing seed to fail again.
    /// </summary>
    public static byte[] FullBytes() => new SaveFile().ToBytes(Full());
}
