/*
 * Writes the body of each save record, one method per shape, called from WriteObject as the queue
 * empties. A method writes the class header first and then the bare member values, with no names
 * between them, so a call that is moved, dropped or given another width shifts everything after
 * it. Strings and enums are written in place, while other records and arrays are only referenced
 * and queued for later.
 */
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

public sealed partial class NrbfWriter
{
    private void WriteGameData(GameData g, int id)
    {
        ClassHeader(SaveSchema.GameData, id);
        ReferenceMember(g.slevels);
        // Holds the place of levels, the second field; g.levels is not even looked at.
        NullMember();
        ReferenceMember(g.mainWeaponIds);
        ReferenceMember(g.sideWeaponIds);
        Int32(g.score);
        Int32(g.headshots);
        Int32(g.killcount);
        Bool(g.aimAssist);
        Bool(g.autoFire);
        Int32(g.resolutionIdx);
        Int32(g.qualityIdx);
        Bool(g.dynamicLighting);
        Single(g.sensitivity);
        Single(g.controllerVisibility);
        Single(g.joystickSenstivity);
        Single(g.masterVolume);
        Int32(g.curWeaponId);
        Int32(g.curSideWeaponId);
        Bool(g.tutFinished);
        Bool(g.firstTime);
        Bool(g.demoComplete);
        Int32(g.medicCount);
        Bool(g.policyAccepted);
        Bool(g.removeAds);
        Int32(g.armorUpgradeCount);
        Single(g.armorNextUpgradePrice);
        ReferenceMember(g.touchControlsData);
        ReferenceMember(g.levelsDataSave);
        ReferenceMember(g.upgradesData);
    }

    private void WriteUpgrades(UpgradesData u, int id)
    {
        ClassHeader(SaveSchema.UpgradesData, id);
        StringMember(u.playerName);
        Int32(u.profileIdx);
        Int32(u.XP_Level);
        Int32(u.xpPoints);
        Int32(u.xpPointsForNextLevel);
        Int32(u.upgradePoints);
        Int32(u.armorUpgradeCount);
        Int32(u.armorPower);
        Single(u.requiredArmorUpgradeScore);
        Int32(u.requiredArmorUpgradePoints);
        Int32(u.strengthUpgradeCount);
        Int32(u.strengthPower);
        Single(u.requiredStrengthUpgradeScore);
        Int32(u.requiredStrengthUpgradePoints);
        Int32(u.bulletDamageUpgradeCount);
        Int32(u.bulletPower);
        Single(u.requiredBulletUpgradeScore);
        Int32(u.requiredBulletUpgradePoints);
        Int32(u.medicalPackPrice);
    }

    private void WriteLevel(sLevels s, int id)
    {
        ClassHeader(SaveSchema.sLevels, id);
        StringMember(s.name);
        Int32(s.sceneIdx);
        // An enum is a small record of its own, with a class header before the number, so a plain
        // Int32 here would break the layout.
        EnumMember(SaveSchema.Group, (int)s.group);
        EnumMember(SaveSchema.Status, (int)s.status);
        Int32(s.id);
        ReferenceMember(s.reward);
    }

    private void WriteReward(LevelReward r, int id)
    {
        ClassHeader(SaveSchema.LevelReward, id);
        Single(r.time);
        Int32(r.killCount);
        Int32(r.headshots);
        Int32(r.score);
    }

    private void WriteControl(TouchControlsData t, int id)
    {
        ClassHeader(SaveSchema.TouchControlsData, id);
        StringMember(t.buttonID);
        // The default position is met first, so when both are new it takes the lower id and is
        // written before the current one.
        ReferenceMember(t.defaultPos);
        ReferenceMember(t.currentPos);
    }

    /// <summary>
    /// Serves both position classes, which have the same two floats but no common base type. The
    /// caller passes the class so that each keeps its own header and metadata id.
    /// </summary>
    private void WritePosition(SaveClass cls, int id, float x, float y)
    {
        ClassHeader(cls, id);
        Single(x);
        Single(y);
    }

    /// <summary>
    /// Once the class has been described, a further entry costs 11 bytes: 9 for the ClassWithId
    /// header and one for each flag.
    /// </summary>
    private void WriteFlags(LevelsDataSave l, int id)
    {
        ClassHeader(SaveSchema.LevelsDataSave, id);
        Bool(l.unlock);
        Bool(l.completed);
    }
}
