/*
 * Describes the save format as static data: each record entry pairs a member name with delegates
 * that get and set a field of a record class, and From adds a second pair that ties a value member
 * to GameManager or XPSystem. SaveSnapshot runs that second pair through Fill when saving and
 * Restore when loading, skipping a member whose delegate is null. Arrays and nested records have
 * no From, so SaveSnapshot moves those itself. Static fields initialise from top to bottom, so a
 * class must be declared above the classes that name it.
 */
using Korvex.Game.Core.Config;
using Korvex.Game.Levels;
using static Korvex.Game.Core.Save.SaveMember;
using static Korvex.Game.Core.Save.SaveMemberKind;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The save file's member table: the classes a save may contain, in the library the game has always
/// written them under, each member with its place in the file, its record field and, for the value
/// members of the root and the experience record, where the game keeps it. The writer, the reader,
/// the JSON form and the snapshot follow this table and nothing else, so a member added here is in
/// all of them. Member names and order are the file format and must match the record classes field
/// for field.
/// </summary>
internal static class SaveSchema
{
    /// <summary>
    /// The whole text, with version, culture and key token, is file content. It is a constant
    /// rather than something read from a type's assembly at run time, so renaming or versioning the
    /// game's own assembly leaves the saves unchanged.
    /// </summary>
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The formatter numbers the root object 1 and the library, met straight after, 2; every save
    /// has the one library, so its id never changes.
    /// </summary>
    public const int LibraryId = 2;

    /// <summary>
    /// The name .NET itself gives the single instance field in which an enum keeps its number. An
    /// enum value is stored as an object with that one member, so the name is fixed by the runtime
    /// and not ours to choose.
    /// </summary>
    public const string EnumValueMember = "value__";

    /// <summary>
    /// sLevels below passes this field as the class of its "group" member, so it has to be
    /// initialised first; moved under sLevels, it would still be null when handed over. The
    /// accessors there cast between the enum and int, so a save depends on the numbers of the
    /// enum's members: renumbering them changes what existing saves mean, while renaming them does
    /// not.
    /// </summary>
    public static readonly SaveClass Group = SaveClass.Enum<Levels.Group>(0, "Group");

    /// <summary>
    /// Needed by sLevels in the same way as Group, and under the same rule about numbers. Unlike
    /// the group, this value does come back into the game: SaveSnapshot.ApplyCatalogueAndWeapons
    /// copies it to the catalogue level at the same index.
    /// </summary>
    public static readonly SaveClass Status = SaveClass.Enum<Levels.Status>(1, "Status");

    /// <summary>
    /// No member has a From link, because SaveSnapshot moves the reward as a whole object: Take
    /// puts the catalogue's own LevelReward into the record without copying its fields, and loading
    /// hands the stored object to the catalogue, or a new one where the file has null. As an
    /// argument further down, the bare name LevelReward means this field; in a cast or type
    /// argument it means the record class.
    /// </summary>
    public static readonly SaveClass LevelReward = SaveClass.Record<LevelReward>(2, "LevelReward",
        Float<LevelReward>("time", r => r.time, (r, v) => r.time = v),
        Int<LevelReward>("killCount", r => r.killCount, (r, v) => r.killCount = v),
        Int<LevelReward>("headshots", r => r.headshots, (r, v) => r.headshots = v),
        Int<LevelReward>("score", r => r.score, (r, v) => r.score = v));

    /// <summary>
    /// One entry per catalogue level, matched by index and not by name or id. Take writes name as
    /// null, sceneIdx and id as 0 and group as FirstChapter; loading uses just status and reward.
    /// With 12 stored entries and 10 catalogue levels, entries 0 to 9 are applied and the last two
    /// ignored; a null entry leaves its level as it is. Reordering the catalogue therefore gives
    /// stored progress to different levels.
    /// </summary>
    public static readonly SaveClass sLevels = SaveClass.Record<sLevels>(3, "sLevels",
        Text<sLevels>("name", s => s.name, (s, v) => s.name = v),
        Int<sLevels>("sceneIdx", s => s.sceneIdx, (s, v) => s.sceneIdx = v),
        Enum<sLevels>("group", Group, s => (int)s.group, (s, v) => s.group = (Levels.Group)v),
        Enum<sLevels>("status", Status, s => (int)s.status, (s, v) => s.status = (Levels.Status)v),
        Int<sLevels>("id", s => s.id, (s, v) => s.id = v),
        Record<sLevels>("reward", LevelReward, s => s.reward, (s, v) => s.reward = (LevelReward?)v));

    /// <summary>
    /// SaveSnapshot.Take sets defaultPos to null, so a snapshot of the game holds no object of this
    /// class, and Apply does not look at one. The entry is still needed: TouchControlsData names it
    /// as the class of its "defaultPos" member.
    /// </summary>
    public static readonly SaveClass CustomDefaultPos = SaveClass.Record<CustomDefaultPos>(4, "CustomDefaultPos",
        Float<CustomDefaultPos>("x", p => p.x, (p, v) => p.x = v),
        Float<CustomDefaultPos>("y", p => p.y, (p, v) => p.y = v));

    /// <summary>
    /// Has the same two floats as CustomDefaultPos but is a class of its own, since the file tells
    /// classes apart by name. This is the position that counts: Take refills it from the control's
    /// currentPosition, creating the object once and then reusing it, and Apply turns it back into
    /// a Vector2.
    /// </summary>
    public static readonly SaveClass CustomCurrentPos = SaveClass.Record<CustomCurrentPos>(5, "CustomCurrentPos",
        Float<CustomCurrentPos>("x", p => p.x, (p, v) => p.x = v),
        Float<CustomCurrentPos>("y", p => p.y, (p, v) => p.y = v));

    /// <summary>
    /// Matched to the game's controls by buttonID, so the order of entries matters only when an id
    /// repeats: the first match ends the search. If the first of two entries for one button has no
    /// currentPos and the second has (100, 50), the control stays where it is, because the second
    /// is not reached.
    /// </summary>
    public static readonly SaveClass TouchControlsData = SaveClass.Record<TouchControlsData>(6, "TouchControlsData",
        Text<TouchControlsData>("buttonID", t => t.buttonID, (t, v) => t.buttonID = v),
        Record<TouchControlsData>("defaultPos", CustomDefaultPos, t => t.defaultPos, (t, v) => t.defaultPos = (CustomDefaultPos?)v),
        Record<TouchControlsData>("currentPos", CustomCurrentPos, t => t.currentPos, (t, v) => t.currentPos = (CustomCurrentPos?)v));

    /// <summary>
    /// Holds the flags of one campaign level, matched by index with gm.levelsData.Levels, where
    /// unlock is called unLocked. A file with 5 entries against a campaign of 8 sets levels 0 to 4
    /// and leaves the other three alone; surplus entries are ignored.
    /// </summary>
    public static readonly SaveClass LevelsDataSave = SaveClass.Record<LevelsDataSave>(7, "LevelsDataSave",
        Bool<LevelsDataSave>("unlock", l => l.unlock, (l, v) => l.unlock = v),
        Bool<LevelsDataSave>("completed", l => l.completed, (l, v) => l.completed = v));

    /// <summary>Every value member comes from the game's experience record (<see cref="XPSystem"/>) of the same name.</summary>
    public static readonly SaveClass UpgradesData = SaveClass.Record<UpgradesData>(8, "UpgradesData",
        Text<UpgradesData>("playerName", u => u.playerName, (u, v) => u.playerName = v)
            .From<XPSystem>(x => x.playerName, (x, v) => x.playerName = v ?? ""),
        Int<UpgradesData>("profileIdx", u => u.profileIdx, (u, v) => u.profileIdx = v)
            .From<XPSystem>(x => x.profileIdx, (x, v) => x.profileIdx = v),
        Int<UpgradesData>("XP_Level", u => u.XP_Level, (u, v) => u.XP_Level = v)
            .From<XPSystem>(x => x.XP_Level, (x, v) => x.XP_Level = v),
        Int<UpgradesData>("xpPoints", u => u.xpPoints, (u, v) => u.xpPoints = v)
            .From<XPSystem>(x => x.xpPoints, (x, v) => x.xpPoints = v),
        Int<UpgradesData>("xpPointsForNextLevel", u => u.xpPointsForNextLevel, (u, v) => u.xpPointsForNextLevel = v)
            .From<XPSystem>(x => x.xpPointsForNextLevel, (x, v) => x.xpPointsForNextLevel = v),
        Int<UpgradesData>("upgradePoints", u => u.upgradePoints, (u, v) => u.upgradePoints = v)
            .From<XPSystem>(x => x.upgradePoints, (x, v) => x.upgradePoints = v),
        Int<UpgradesData>("armorUpgradeCount", u => u.armorUpgradeCount, (u, v) => u.armorUpgradeCount = v)
            .From<XPSystem>(x => x.armorUpgradeCount, (x, v) => x.armorUpgradeCount = v),
        Int<UpgradesData>("armorPower", u => u.armorPower, (u, v) => u.armorPower = v)
            .From<XPSystem>(x => x.armorPower, (x, v) => x.armorPower = v),
        Float<UpgradesData>("requiredArmorUpgradeScore", u => u.requiredArmorUpgradeScore, (u, v) => u.requiredArmorUpgradeScore = v)
            .From<XPSystem>(x => x.requiredArmorUpgradeScore, (x, v) => x.requiredArmorUpgradeScore = v),
        Int<UpgradesData>("requiredArmorUpgradePoints", u => u.requiredArmorUpgradePoints, (u, v) => u.requiredArmorUpgradePoints = v)
            .From<XPSystem>(x => x.requiredArmorUpgradePoints, (x, v) => x.requiredArmorUpgradePoints = v),
        Int<UpgradesData>("strengthUpgradeCount", u => u.strengthUpgradeCount, (u, v) => u.strengthUpgradeCount = v)
            .From<XPSystem>(x => x.strengthUpgradeCount, (x, v) => x.strengthUpgradeCount = v),
        Int<UpgradesData>("strengthPower", u => u.strengthPower, (u, v) => u.strengthPower = v)
            .From<XPSystem>(x => x.strengthPower, (x, v) => x.strengthPower = v),
        Float<UpgradesData>("requiredStrengthUpgradeScore", u => u.requiredStrengthUpgradeScore, (u, v) => u.requiredStrengthUpgradeScore = v)
            .From<XPSystem>(x => x.requiredStrengthUpgradeScore, (x, v) => x.requiredStrengthUpgradeScore = v),
        Int<UpgradesData>("requiredStrengthUpgradePoints", u => u.requiredStrengthUpgradePoints, (u, v) => u.requiredStrengthUpgradePoints = v)
            .From<XPSystem>(x => x.requiredStrengthUpgradePoints, (x, v) => x.requiredStrengthUpgradePoints = v),
        Int<UpgradesData>("bulletDamageUpgradeCount", u => u.bulletDamageUpgradeCount, (u, v) => u.bulletDamageUpgradeCount = v)
            .From<XPSystem>(x => x.bulletDamageUpgradeCount, (x, v) => x.bulletDamageUpgradeCount = v),
        Int<UpgradesData>("bulletPower", u => u.bulletPower, (u, v) => u.bulletPower = v)
            .From<XPSystem>(x => x.bulletPower, (x, v) => x.bulletPower = v),
        Float<UpgradesData>("requiredBulletUpgradeScore", u => u.requiredBulletUpgradeScore, (u, v) => u.requiredBulletUpgradeScore = v)
            .From<XPSystem>(x => x.requiredBulletUpgradeScore, (x, v) => x.requiredBulletUpgradeScore = v),
        Int<UpgradesData>("requiredBulletUpgradePoints", u => u.requiredBulletUpgradePoints, (u, v) => u.requiredBulletUpgradePoints = v)
            .From<XPSystem>(x => x.requiredBulletUpgradePoints, (x, v) => x.requiredBulletUpgradePoints = v),
        Int<UpgradesData>("medicalPackPrice", u => u.medicalPackPrice, (u, v) => u.medicalPackPrice = v)
            .From<XPSystem>(x => x.medicalPackPrice, (x, v) => x.medicalPackPrice = v));

    /// <summary>
    /// The root. Its value members come from the game manager; the two armour members of an older
    /// layout are written as 0 and not read back (the experience record holds the armour now). The
    /// arrays and the experience record are filled by <see cref="SaveSnapshot"/>.
    /// </summary>
    public static readonly SaveClass GameData = SaveClass.Record<GameData>(9, "GameData",
        Records<GameData>("slevels", sLevels, g => g.slevels, (g, v) => g.slevels = (sLevels?[]?)v),
        AlwaysNull("levels", RecordArray, "Level[]", "catalogue records are not save data"),
        Ints<GameData>("mainWeaponIds", g => g.mainWeaponIds, (g, v) => g.mainWeaponIds = v),
        Ints<GameData>("sideWeaponIds", g => g.sideWeaponIds, (g, v) => g.sideWeaponIds = v),
        Int<GameData>("score", g => g.score, (g, v) => g.score = v)
            .From<GameManager>(gm => gm.score, (gm, v) => gm.score = v),
        Int<GameData>("headshots", g => g.headshots, (g, v) => g.headshots = v)
            .From<GameManager>(gm => gm.headshots, (gm, v) => gm.headshots = v),
        Int<GameData>("killcount", g => g.killcount, (g, v) => g.killcount = v)
            .From<GameManager>(gm => gm.killCount, (gm, v) => gm.killCount = v),
        Bool<GameData>("aimAssist", g => g.aimAssist, (g, v) => g.aimAssist = v)
            .From<GameManager>(gm => gm.gss.aimassist, (gm, v) => gm.gss.aimassist = v),
        Bool<GameData>("autoFire", g => g.autoFire, (g, v) => g.autoFire = v)
            .From<GameManager>(gm => gm.gss.autofire, (gm, v) => gm.gss.autofire = v),
        Int<GameData>("resolutionIdx", g => g.resolutionIdx, (g, v) => g.resolutionIdx = v)
            .From<GameManager>(gm => gm.gss.resolutionSettingIdx, (gm, v) => gm.gss.resolutionSettingIdx = v),
        Int<GameData>("qualityIdx", g => g.qualityIdx, (g, v) => g.qualityIdx = v)
            .From<GameManager>(gm => gm.gss.QualitSettingIdx, (gm, v) => gm.gss.QualitSettingIdx = v),
        Bool<GameData>("dynamicLighting", g => g.dynamicLighting, (g, v) => g.dynamicLighting = v)
            .From<GameManager>(gm => gm.gss.dynamicLighting, (gm, v) => gm.gss.dynamicLighting = v),
        Float<GameData>("sensitivity", g => g.sensitivity, (g, v) => g.sensitivity = v)
            .From<GameManager>(gm => gm.gss.sensitivity, (gm, v) => gm.gss.sensitivity = v),
        Float<GameData>("controllerVisibility", g => g.controllerVisibility, (g, v) => g.controllerVisibility = v)
            .From<GameManager>(gm => gm.gss.controllerVisibility, (gm, v) => gm.gss.controllerVisibility = v),
        Float<GameData>("joystickSenstivity", g => g.joystickSenstivity, (g, v) => g.joystickSenstivity = v)
            .From<GameManager>(gm => gm.gss.joystickSenstivity, (gm, v) => gm.gss.joystickSenstivity = v),
        Float<GameData>("masterVolume", g => g.masterVolume, (g, v) => g.masterVolume = v)
            .From<GameManager>(gm => gm.gss.masterVolume, (gm, v) => gm.gss.masterVolume = MasterVolume(v)),
        Int<GameData>("curWeaponId", g => g.curWeaponId, (g, v) => g.curWeaponId = v)
            .From<GameManager>(gm => gm.curWeaponId, (gm, v) => gm.curWeaponId = v),
        Int<GameData>("curSideWeaponId", g => g.curSideWeaponId, (g, v) => g.curSideWeaponId = v)
            .From<GameManager>(gm => gm.curSideWeaponId, (gm, v) => gm.curSideWeaponId = v),
        Bool<GameData>("tutFinished", g => g.tutFinished, (g, v) => g.tutFinished = v)
            .From<GameManager>(gm => gm.tutFinished, (gm, v) => gm.tutFinished = v),
        Bool<GameData>("firstTime", g => g.firstTime, (g, v) => g.firstTime = v)
            .From<GameManager>(gm => gm.firstTime, (gm, v) => gm.firstTime = v),
        Bool<GameData>("demoComplete", g => g.demoComplete, (g, v) => g.demoComplete = v)
            .From<GameManager>(gm => gm.demoComplete, (gm, v) => gm.demoComplete = v),
        Int<GameData>("medicCount", g => g.medicCount, (g, v) => g.medicCount = v)
            .From<GameManager>(gm => gm.medicCount, (gm, v) => gm.medicCount = v),
        Bool<GameData>("policyAccepted", g => g.policyAccepted, (g, v) => g.policyAccepted = v)
            .From<GameManager>(gm => gm.privacyPolicyAccepted, (gm, v) => gm.privacyPolicyAccepted = v),
        Bool<GameData>("removeAds", g => g.removeAds, (g, v) => g.removeAds = v)
            .From<GameManager>(gm => gm.adsRemoved, (gm, v) => gm.adsRemoved = v),
        Int<GameData>("armorUpgradeCount", g => g.armorUpgradeCount, (g, v) => g.armorUpgradeCount = v)
            .From<GameManager>(_ => 0, null),
        Float<GameData>("armorNextUpgradePrice", g => g.armorNextUpgradePrice, (g, v) => g.armorNextUpgradePrice = v)
            .From<GameManager>(_ => 0f, null),
        Records<GameData>("touchControlsData", TouchControlsData, g => g.touchControlsData, (g, v) => g.touchControlsData = (TouchControlsData?[]?)v),
        Records<GameData>("levelsDataSave", LevelsDataSave, g => g.levelsDataSave, (g, v) => g.levelsDataSave = (LevelsDataSave?[]?)v),
        Record<GameData>("upgradesData", UpgradesData, g => g.upgradesData, (g, v) => g.upgradesData = (UpgradesData?)v));

    /// <summary>
    /// Must stay below the fields it lists: initialised earlier, it would capture nulls. Each class
    /// stands at the index given as its first argument, from Group at 0 to GameData at 9, so a new
    /// class needs the next free number and the matching place here. Its own declaration still goes
    /// above any class that refers to it, whatever its number.
    /// </summary>
    public static readonly SaveClass[] All =
        [Group, Status, LevelReward, sLevels, CustomDefaultPos, CustomCurrentPos, TouchControlsData, LevelsDataSave, UpgradesData, GameData];

    /// <summary>A hand-edited or damaged file must not drive the mixer past full or to NaN: out of range is clamped, NaN is the default.</summary>
    private static float MasterVolume(float stored) =>
        float.IsNaN(stored) ? new GlobalGameSetting().masterVolume : Math.Clamp(stored, 0f, 1f);
}
