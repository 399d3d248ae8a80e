/*
 * Turns the root element of a JSON save into a GameData graph for SaveJson.TryParse. Each method
 * fills one record from a SaveJsonRecord and hands the methods for nested records down as
 * delegates, so control runs from the root to levels, rewards, controls, flags and upgrades.
 * Nothing is shared between calls.
 */
using System.Text.Json;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>Builds the save records from their JSON form; see <see cref="SaveJson"/>.</summary>
internal static class SaveJsonReader
{
    /// <summary>
    /// A member that cannot be read ends the whole parse by exception. TryParse assigns its result
    /// only after this returns, so a half-filled GameData never gets out.
    /// </summary>
    public static GameData ReadGameData(JsonElement root)
    {
        var r = new SaveJsonRecord(root, SaveSchema.GameData, string.Empty);
        // Nothing below sets levels, so it stays null, which is also what the binary writer puts
        // there.
        r.Null("levels", "catalogue records are not save data");
        // The names are plain literals the compiler cannot check against the fields, so they must
        // match letter for letter, joystickSenstivity included. Setting upgradesData replaces the
        // field's new() default with whatever Record returns, even null.
        return new GameData
        {
            slevels = r.Array("slevels", SaveSchema.sLevels, ReadLevel),
            mainWeaponIds = r.Ints("mainWeaponIds"),
            sideWeaponIds = r.Ints("sideWeaponIds"),
            score = r.Int("score"),
            headshots = r.Int("headshots"),
            killcount = r.Int("killcount"),
            aimAssist = r.Bool("aimAssist"),
            autoFire = r.Bool("autoFire"),
            resolutionIdx = r.Int("resolutionIdx"),
            qualityIdx = r.Int("qualityIdx"),
            dynamicLighting = r.Bool("dynamicLighting"),
            sensitivity = r.Float("sensitivity"),
            controllerVisibility = r.Float("controllerVisibility"),
            joystickSenstivity = r.Float("joystickSenstivity"),
            masterVolume = r.Float("masterVolume"),
            curWeaponId = r.Int("curWeaponId"),
            curSideWeaponId = r.Int("curSideWeaponId"),
            tutFinished = r.Bool("tutFinished"),
            firstTime = r.Bool("firstTime"),
            demoComplete = r.Bool("demoComplete"),
            medicCount = r.Int("medicCount"),
            policyAccepted = r.Bool("policyAccepted"),
            removeAds = r.Bool("removeAds"),
            armorUpgradeCount = r.Int("armorUpgradeCount"),
            armorNextUpgradePrice = r.Float("armorNextUpgradePrice"),
            touchControlsData = r.Array("touchControlsData", SaveSchema.TouchControlsData, ReadControl),
            levelsDataSave = r.Array("levelsDataSave", SaveSchema.LevelsDataSave, ReadFlags),
            upgradesData = r.Record("upgradesData", SaveSchema.UpgradesData, ReadUpgrades),
        };
    }

    /// <summary>
    /// The casts check nothing, since a C# enum can hold any int, so an undefined number can only
    /// be turned away inside Enum. The limits passed to it are literals and do not follow a change
    /// to Group or Status.
    /// </summary>
    private static sLevels ReadLevel(SaveJsonRecord r) => new()
    {
        name = r.Text("name"),
        sceneIdx = r.Int("sceneIdx"),
        group = (Group)r.Enum("group", nameof(Group), 3),
        status = (Status)r.Enum("status", nameof(Status), 3),
        id = r.Int("id"),
        reward = r.Record("reward", SaveSchema.LevelReward, ReadReward),
    };

    /// <summary>
    /// The spelling killCount differs from killcount in GameData, and each literal must keep its
    /// own. The headshots and score read here belong to the reward, not to the player's totals.
    /// </summary>
    private static LevelReward ReadReward(SaveJsonRecord r) => new()
    {
        time = r.Float("time"),
        killCount = r.Int("killCount"),
        headshots = r.Int("headshots"),
        score = r.Int("score"),
    };

    /// <summary>
    /// The two position classes have no common type, so each needs its own schema and lambda. The
    /// lambdas read from p, the nested record, not from r.
    /// </summary>
    private static TouchControlsData ReadControl(SaveJsonRecord r) => new()
    {
        buttonID = r.Text("buttonID"),
        defaultPos = r.Record("defaultPos", SaveSchema.CustomDefaultPos, p => new CustomDefaultPos { x = p.Float("x"), y = p.Float("y") }),
        currentPos = r.Record("currentPos", SaveSchema.CustomCurrentPos, p => new CustomCurrentPos { x = p.Float("x"), y = p.Float("y") }),
    };

    /// <summary>
    /// An entry carries no name or id, so reordering the array by hand moves progress to other
    /// campaign entries.
    /// </summary>
    private static LevelsDataSave ReadFlags(SaveJsonRecord r) => new()
    {
        unlock = r.Bool("unlock"),
        completed = r.Bool("completed"),
    };

    /// <summary>
    /// The three required scores are floats among ints. Reading one with Int would still compile,
    /// because C# widens int to float, so check the getter against the field's type. The
    /// armorUpgradeCount here is separate from the one in GameData, and nothing here compares them.
    /// </summary>
    private static UpgradesData ReadUpgrades(SaveJsonRecord r) => new()
    {
        playerName = r.Text("playerName"),
        profileIdx = r.Int("profileIdx"),
        XP_Level = r.Int("XP_Level"),
        xpPoints = r.Int("xpPoints"),
        xpPointsForNextLevel = r.Int("xpPointsForNextLevel"),
        upgradePoints = r.Int("upgradePoints"),
        armorUpgradeCount = r.Int("armorUpgradeCount"),
        armorPower = r.Int("armorPower"),
        requiredArmorUpgradeScore = r.Float("requiredArmorUpgradeScore"),
        requiredArmorUpgradePoints = r.Int("requiredArmorUpgradePoints"),
        strengthUpgradeCount = r.Int("strengthUpgradeCount"),
        strengthPower = r.Int("strengthPower"),
        requiredStrengthUpgradeScore = r.Float("requiredStrengthUpgradeScore"),
        requiredStrengthUpgradePoints = r.Int("requiredStrengthUpgradePoints"),
        bulletDamageUpgradeCount = r.Int("bulletDamageUpgradeCount"),
        bulletPower = r.Int("bulletPower"),
        requiredBulletUpgradeScore = r.Float("requiredBulletUpgradeScore"),
        requiredBulletUpgradePoints = r.Int("requiredBulletUpgradePoints"),
        medicalPackPrice = r.Int("medicalPackPrice"),
    };
}
