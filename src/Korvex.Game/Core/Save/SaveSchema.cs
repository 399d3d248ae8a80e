/*
 * Describes, as data, the classes of the save format: each entry has an id, a name and an ordered
 * list of members with their kinds. Enum and record members, and arrays of records, also carry a
 * type name, as when GameData refers to UpgradesData and sLevels to LevelReward. Ids run from 0 to
 * 9 and equal the positions in All. A field added to a record class needs its member here at the
 * same place, and a new class needs both an entry and a place in All.
 */
using static Korvex.Game.Core.Save.SaveMemberKind;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The classes a save file may contain, in the library the game has always written them under.
/// Member names and order are the file format and must match the record classes field for field.
/// </summary>
internal static class SaveSchema
{
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The formatter numbers the root object 1 and the library, met straight after, 2; every save
    /// has the one library, so its id never changes.
    /// </summary>
    public const int LibraryId = 2;

    /// <summary>
    /// .NET gives an enum one instance field of this name, holding its number, so an enum is
    /// described like a class with a single member.
    /// </summary>
    public const string EnumValueMember = "value__";

    public static readonly SaveClass Group = new(0, "Group", new SaveMember(EnumValueMember, Int));

    public static readonly SaveClass Status = new(1, "Status", new SaveMember(EnumValueMember, Int));

    public static readonly SaveClass LevelReward = new(2, "LevelReward",
        new("time", Float),
        new("killCount", Int),
        new("headshots", Int),
        new("score", Int));

    /// <summary>
    /// SaveSnapshot.Take fills name, sceneIdx, group and id with constants, but they stay listed
    /// because they hold their places in the format.
    /// </summary>
    public static readonly SaveClass sLevels = new(3, "sLevels",
        new("name", Text),
        new("sceneIdx", Int),
        new("group", EnumValue, "Group"),
        new("status", EnumValue, "Status"),
        new("id", Int),
        new("reward", RecordRef, "LevelReward"));

    public static readonly SaveClass CustomDefaultPos = new(4, "CustomDefaultPos",
        new("x", Float),
        new("y", Float));

    public static readonly SaveClass CustomCurrentPos = new(5, "CustomCurrentPos",
        new("x", Float),
        new("y", Float));

    public static readonly SaveClass TouchControlsData = new(6, "TouchControlsData",
        new("buttonID", Text),
        new("defaultPos", RecordRef, "CustomDefaultPos"),
        new("currentPos", RecordRef, "CustomCurrentPos"));

    public static readonly SaveClass LevelsDataSave = new(7, "LevelsDataSave",
        new("unlock", Bool),
        new("completed", Bool));

    public static readonly SaveClass UpgradesData = new(8, "UpgradesData",
        new("playerName", Text),
        new("profileIdx", Int),
        new("XP_Level", Int),
        new("xpPoints", Int),
        new("xpPointsForNextLevel", Int),
        new("upgradePoints", Int),
        new("armorUpgradeCount", Int),
        new("armorPower", Int),
        new("requiredArmorUpgradeScore", Float),
        new("requiredArmorUpgradePoints", Int),
        new("strengthUpgradeCount", Int),
        new("strengthPower", Int),
        new("requiredStrengthUpgradeScore", Float),
        new("requiredStrengthUpgradePoints", Int),
        new("bulletDamageUpgradeCount", Int),
        new("bulletPower", Int),
        new("requiredBulletUpgradeScore", Float),
        new("requiredBulletUpgradePoints", Int),
        new("medicalPackPrice", Int));

    /// <summary>
    /// Counted from 1, score is member 5 and removeAds is member 24, the range named at
    /// SaveSnapshot.Apply. Level[] has no entry in All, and SaveSnapshot.Take leaves that member
    /// null.
    /// </summary>
    public static readonly SaveClass GameData = new(9, "GameData",
        new("slevels", RecordArray, "sLevels[]"),
        new("levels", RecordArray, "Level[]"),
        new("mainWeaponIds", IntArray),
        new("sideWeaponIds", IntArray),
        new("score", Int),
        new("headshots", Int),
        new("killcount", Int),
        new("aimAssist", Bool),
        new("autoFire", Bool),
        new("resolutionIdx", Int),
        new("qualityIdx", Int),
        new("dynamicLighting", Bool),
        new("sensitivity", Float),
        new("controllerVisibility", Float),
        new("joystickSenstivity", Float),
        new("masterVolume", Float),
        new("curWeaponId", Int),
        new("curSideWeaponId", Int),
        new("tutFinished", Bool),
        new("firstTime", Bool),
        new("demoComplete", Bool),
        new("medicCount", Int),
        new("policyAccepted", Bool),
        new("removeAds", Bool),
        new("armorUpgradeCount", Int),
        new("armorNextUpgradePrice", Float),
        new("touchControlsData", RecordArray, "TouchControlsData[]"),
        new("levelsDataSave", RecordArray, "LevelsDataSave[]"),
        new("upgradesData", RecordRef, "UpgradesData"));

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below the
    /// entries it lists; above them it would collect nulls. Keep it in id order: All[3] is sLevels,
    /// whose id is 3.
    /// </summary>
    public static readonly SaveClass[] All =
        [Group, Status, LevelReward, sLevels, CustomDefaultPos, CustomCurrentPos, TouchControlsData, LevelsDataSave, UpgradesData, GameData];
}
