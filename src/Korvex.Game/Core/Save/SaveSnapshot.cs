/*
 * Moves game state into save records and back. Take overwrites one long-lived graph and returns
 * it, using Copy and Fit to replace an array only when its length has changed. Loading is split in
 * two: Apply restores the scalars, experience, touch layout and campaign flags, while
 * ApplyCatalogueAndWeapons restores level statuses, rewards and owned weapons, and neither reads
 * what the other sets. Levels and flags are matched by index and touch controls by button id, so
 * reordering a level list changes which level a stored entry belongs to.
 */
using Korvex.Game.Core.Config;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The mapping between the game manager's state and the save records, both ways. Saving fills one
/// <see cref="GameData"/> graph that is kept and refilled: saves come with every kill, and after the
/// first one they make no new objects unless the number of levels or controls changed.
/// </summary>
internal sealed class SaveSnapshot
{
    /// <summary>
    /// Take returns this same object each time, so a caller has to finish with the result, or copy
    /// it, before the next call overwrites it.
    /// </summary>
    private readonly GameData _data = new();
    private readonly UpgradesData _upgrades = new();

    public GameData Take(GameManager gm)
    {
        var g = _data;
        var gss = gm.gss;
        // Nothing is stored under this member; level progress goes into slevels and levelsDataSave
        // instead.
        g.levels = null;
        g.mainWeaponIds = Copy(gm.mainWeaponIds, g.mainWeaponIds);
        g.sideWeaponIds = Copy(gm.sideWeaponIds, g.sideWeaponIds);
        g.score = gm.score;
        g.headshots = gm.headshots;
        g.killcount = gm.killCount;
        g.aimAssist = gss.aimassist;
        g.autoFire = gss.autofire;
        g.resolutionIdx = gss.resolutionSettingIdx;
        g.qualityIdx = gss.QualitSettingIdx;
        g.dynamicLighting = gss.dynamicLighting;
        g.sensitivity = gss.sensitivity;
        g.controllerVisibility = gss.controllerVisibility;
        g.joystickSenstivity = gss.joystickSenstivity;
        g.masterVolume = gss.masterVolume;
        g.curWeaponId = gm.curWeaponId;
        g.curSideWeaponId = gm.curSideWeaponId;
        g.tutFinished = gm.tutFinished;
        g.firstTime = gm.firstTime;
        g.demoComplete = gm.demoComplete;
        g.medicCount = gm.medicCount;
        g.policyAccepted = gm.privacyPolicyAccepted;
        g.removeAds = gm.adsRemoved;
        // These two are written as zero and Apply does not read them; the armour count and price
        // that count are in the upgrades record filled below.
        g.armorUpgradeCount = 0;
        g.armorNextUpgradePrice = 0;

        var x = gm.xpSystemData;
        var u = _upgrades;
        u.playerName = x.playerName;
        u.profileIdx = x.profileIdx;
        u.XP_Level = x.XP_Level;
        u.xpPoints = x.xpPoints;
        u.xpPointsForNextLevel = x.xpPointsForNextLevel;
        u.upgradePoints = x.upgradePoints;
        u.armorUpgradeCount = x.armorUpgradeCount;
        u.armorPower = x.armorPower;
        u.requiredArmorUpgradeScore = x.requiredArmorUpgradeScore;
        u.requiredArmorUpgradePoints = x.requiredArmorUpgradePoints;
        u.strengthUpgradeCount = x.strengthUpgradeCount;
        u.strengthPower = x.strengthPower;
        u.requiredStrengthUpgradeScore = x.requiredStrengthUpgradeScore;
        u.requiredStrengthUpgradePoints = x.requiredStrengthUpgradePoints;
        u.bulletDamageUpgradeCount = x.bulletDamageUpgradeCount;
        u.bulletPower = x.bulletPower;
        u.requiredBulletUpgradeScore = x.requiredBulletUpgradeScore;
        u.requiredBulletUpgradePoints = x.requiredBulletUpgradePoints;
        u.medicalPackPrice = x.medicalPackPrice;
        g.upgradesData = u;

        var campaign = gm.levelsData.Levels;
        // Fit stores the array back into the record through the ref and also returns it, so the
        // loop writes into the graph itself. The static lambda captures nothing, which lets one
        // delegate serve every save.
        var flags = Fit(ref g.levelsDataSave, campaign.Count, static () => new LevelsDataSave());
        for (int i = 0; i < flags.Length; i++)
        {
            flags[i]!.unlock = campaign[i].unLocked;
            flags[i]!.completed = campaign[i].completed;
        }

        var layout = gm.draggableUIData;
        var controls = Fit(ref g.touchControlsData, layout.Length, static () => new TouchControlsData());
        for (int i = 0; i < controls.Length; i++)
        {
            var control = controls[i]!;
            control.buttonID = layout[i].buttonID;
            // Only the current position is kept; Apply does not look at defaultPos.
            control.defaultPos = null;
            // The position object from the last save is reused, and a new one is made only if the
            // slot is null.
            control.currentPos ??= new CustomCurrentPos();
            control.currentPos.x = layout[i].currentPosition.X;
            control.currentPos.y = layout[i].currentPosition.Y;
        }

        var catalogue = gm.levelDataAsset.levels;
        var levels = Fit(ref g.slevels, catalogue.Count, static () => new sLevels());
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i]!;
            // Name, scene, group and id get fixed values because loading finds a level by its
            // index and takes only status and reward from the record.
            level.name = null;
            level.sceneIdx = 0;
            level.group = Group.FirstChapter;
            level.status = catalogue[i].status;
            level.id = 0;
            // The reward is shared with the catalogue, not copied, so a later change to it shows
            // in this graph at once, even before the next Take.
            level.reward = catalogue[i].levelReward;
        }
        return g;
    }

    /// <summary>Members 5 to 24, the experience record, the touch layout by button id and the campaign flags by index.</summary>
    public static void Apply(GameData data, GameManager gm)
    {
        var gss = gm.gss;
        gm.score = data.score;
        gm.headshots = data.headshots;
        gm.killCount = data.killcount;
        gss.aimassist = data.aimAssist;
        gss.autofire = data.autoFire;
        gss.resolutionSettingIdx = data.resolutionIdx;
        gss.QualitSettingIdx = data.qualityIdx;
        gss.dynamicLighting = data.dynamicLighting;
        gss.sensitivity = data.sensitivity;
        gss.controllerVisibility = data.controllerVisibility;
        gss.joystickSenstivity = data.joystickSenstivity;
        // A hand-edited or damaged file must not drive the mixer past full or to NaN: out of range is clamped, NaN is the default.
        gss.masterVolume = float.IsNaN(data.masterVolume) ? new GlobalGameSetting().masterVolume : Math.Clamp(data.masterVolume, 0f, 1f);
        gm.curWeaponId = data.curWeaponId;
        gm.curSideWeaponId = data.curSideWeaponId;
        gm.tutFinished = data.tutFinished;
        gm.firstTime = data.firstTime;
        gm.demoComplete = data.demoComplete;
        gm.medicCount = data.medicCount;
        gm.privacyPolicyAccepted = data.policyAccepted;
        gm.adsRemoved = data.removeAds;

        // Without an experience record, the current experience data stays as it is.
        if (data.upgradesData is { } u)
        {
            var x = gm.xpSystemData;
            x.playerName = u.playerName ?? "";
            x.profileIdx = u.profileIdx;
            x.XP_Level = u.XP_Level;
            x.xpPoints = u.xpPoints;
            x.xpPointsForNextLevel = u.xpPointsForNextLevel;
            x.upgradePoints = u.upgradePoints;
            x.armorUpgradeCount = u.armorUpgradeCount;
            x.armorPower = u.armorPower;
            x.requiredArmorUpgradeScore = u.requiredArmorUpgradeScore;
            x.requiredArmorUpgradePoints = u.requiredArmorUpgradePoints;
            x.strengthUpgradeCount = u.strengthUpgradeCount;
            x.strengthPower = u.strengthPower;
            x.requiredStrengthUpgradeScore = u.requiredStrengthUpgradeScore;
            x.requiredStrengthUpgradePoints = u.requiredStrengthUpgradePoints;
            x.bulletDamageUpgradeCount = u.bulletDamageUpgradeCount;
            x.bulletPower = u.bulletPower;
            x.requiredBulletUpgradeScore = u.requiredBulletUpgradeScore;
            x.requiredBulletUpgradePoints = u.requiredBulletUpgradePoints;
            x.medicalPackPrice = u.medicalPackPrice;
        }

        if (data.touchControlsData is { } stored)
        {
            // The search starts from the layout, so stored entries may be in any order, an entry
            // for an unknown button is ignored, and a control with no entry stays where it is.
            foreach (var control in gm.draggableUIData)
            {
                foreach (var entry in stored)
                {
                    if (entry is not null && entry.buttonID == control.buttonID)
                    {
                        // A control stored without a position keeps the one it has.
                        if (entry.currentPos is { } pos)
                        {
                            control.currentPosition = new System.Numerics.Vector2(pos.x, pos.y);
                        }
                        // The first entry with the button's id decides, even if it has no
                        // position; a later duplicate is not looked at.
                        break;
                    }
                }
            }
        }

        if (data.levelsDataSave is { } flags)
        {
            var campaign = gm.levelsData.Levels;
            // Stops at the shorter list: 8 stored flags against 10 campaign levels set the first 8
            // and leave the last 2 alone, and 12 stored flags have their last 2 ignored.
            for (int i = 0; i < flags.Length && i < campaign.Count; i++)
            {
                // A missing entry in the file keeps that campaign entry as it is.
                if (flags[i] is { } f)
                {
                    campaign[i].completed = f.completed;
                    campaign[i].unLocked = f.unlock;
                }
            }
        }
    }

    /// <summary>
    /// The catalogue statuses and rewards by index, then the owned weapon lists. The weapons are
    /// read even from a file without catalogue records: a hand-mended save must not lose them.
    /// </summary>
    public static void ApplyCatalogueAndWeapons(GameData data, GameManager gm)
    {
        if (data.slevels is { } levels)
        {
            var catalogue = gm.levelDataAsset.levels;
            for (int i = 0; i < levels.Length && i < catalogue.Count; i++)
            {
                if (levels[i] is { } stored)
                {
                    catalogue[i].status = stored.status;
                    // A stored level without a reward gets a fresh one, so the catalogue entry
                    // never becomes null here. Otherwise the catalogue takes over the loaded
                    // object itself, not a copy.
                    catalogue[i].levelReward = stored.reward ?? new LevelReward();
                }
            }
        }
        Replace(gm.mainWeaponIds, data.mainWeaponIds);
        Replace(gm.sideWeaponIds, data.sideWeaponIds);
    }

    /// <summary>
    /// Refills the existing list, so other holders of it see the new weapons. A null array means
    /// the file has no list and changes nothing, while an empty array does empty the list. Stored
    /// 3, 5, 3 gives 3, 5, in order of first appearance.
    /// </summary>
    private static void Replace(List<int> owned, int[]? stored)
    {
        if (stored is null)
        {
            return;
        }
        owned.Clear();
        foreach (int id in stored)
        {
            // The owned lists hold each weapon once; a mended file may repeat one.
            if (!owned.Contains(id))
            {
                owned.Add(id);
            }
        }
    }

    /// <summary>
    /// The array must be exactly as long as the list, since its length is the stored weapon count.
    /// Going from 3 weapons to 4 allocates a new array; with the count unchanged the old one is
    /// overwritten, so the caller must assign the result back.
    /// </summary>
    private static int[] Copy(List<int> source, int[]? reuse)
    {
        var array = reuse is not null && reuse.Length == source.Count ? reuse : new int[source.Count];
        source.CopyTo(array);
        return array;
    }

    /// <summary>
    /// Gives an array of exactly the wanted length and stores it in the caller's field. With the
    /// length unchanged it returns the array untouched, without checking for null slots; the caller
    /// then overwrites the fields of each entry.
    /// </summary>
    private static T?[] Fit<T>(ref T?[]? array, int length, Func<T> make)
        where T : class
    {
        if (array is null || array.Length != length)
        {
            var resized = new T?[length];
            for (int i = 0; i < length; i++)
            {
                // Entries that still fit are carried over and only empty slots call make: growing
                // from 5 to 7 keeps 5 objects and makes 2, and shrinking from 7 to 5 drops the
                // last 2.
                resized[i] = array is not null && i < array.Length && array[i] is { } kept ? kept : make();
            }
            array = resized;
        }
        return array;
    }
}
