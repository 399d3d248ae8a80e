/*
 * Tests rules that field types cannot express, on assets a ContentBinder has already bound. Each
 * public method takes that binder with its asset and adds faults through Error, returning nothing,
 * so the caller learns the outcome from the binder's error list. Lines come from LineOf, so the
 * binder must be the one that bound the asset; with another, they fall back to 1. Sequence,
 * NotEmpty and InRange hold the shared tests, CatalogueList serves the three catalogue lists, and
 * the remaining rules are written out in place.
 */
using Korvex.Game.Core.Config;
using Korvex.Game.Levels;
using Korvex.Engine.Resources;

namespace Korvex.Game.Content;

/// <summary>
/// What a well-formed asset must also satisfy: ids in sequence and without repeats, lists that must
/// match in length, values in range. Each fault names the field and its line.
/// </summary>
internal static class ContentChecks
{
    public static void Settings(ContentBinder b, GlobalGameSetting s)
    {
        InRange(b, s, nameof(s.musicVolume), s.musicVolume, 0, 1);
        InRange(b, s, nameof(s.SfxVolume), s.SfxVolume, 0, 1);
        InRange(b, s, nameof(s.masterVolume), s.masterVolume, 0, 1);
        InRange(b, s, nameof(s.controllerVisibility), s.controllerVisibility, 0, 1);
        InRange(b, s, nameof(s.sensitivity), s.sensitivity, 0, 1);
        InRange(b, s, nameof(s.joystickSenstivity), s.joystickSenstivity, 0, 1);
    }

    public static void References(ContentBinder b, AssetReferences r)
    {
        // These fields sit at the root of the asset, so the name serves both to find the line and
        // as the path in the message.
        foreach (var (field, value) in new[]
        {
            (nameof(r.dropHealth), r.dropHealth), (nameof(r.dropAmmo), r.dropAmmo), (nameof(r.dropGoldbar), r.dropGoldbar),
            (nameof(r.dropCurrency), r.dropCurrency), (nameof(r.doorOpenClip), r.doorOpenClip), (nameof(r.headshot), r.headshot),
            (nameof(r.doorLocked), r.doorLocked),
        })
        {
            NotEmpty(b, r, field, field, value);
        }
    }

    public static void Campaign(ContentBinder b, LevelsData data)
    {
        // Ordinal comparison treats names that differ in case as different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < data.Levels.Count; i++)
        {
            var entry = data.Levels[i];
            string path = $"Levels[{i}]";
            // An id must equal its position, counted from 0. Ids 0, 1, 1 give "duplicate id 1" for
            // the third entry, and 0, 2 give "2 is out of sequence (expected 1)" for the second.
            Sequence(b, entry, path, "id", entry.id, i, data.Levels.Take(i).Any(e => e.id == entry.id));
            NotEmpty(b, entry, nameof(entry.levelName), $"{path}.levelName", entry.levelName);
            NotEmpty(b, entry, nameof(entry.areaName), $"{path}.areaName", entry.areaName);
            // An empty name is left to NotEmpty, so two of them are not reported as repeats as
            // well.
            if (entry.levelName.Length > 0 && !names.Add(entry.levelName))
            {
                // The level scene switches on its groups by this name: two entries with one name would share a group.
                b.Error(b.LineOf(entry, nameof(entry.levelName)), $"{path}.levelName", $"\"{entry.levelName}\" is the name of an earlier entry");
            }
            // The slash has a test of its own, so a name with folders is refused whatever
            // IsPlainName makes of it.
            if (!ResourceStore.IsPlainName(entry.sceneToLoad) || entry.sceneToLoad.Contains('/'))
            {
                b.Error(b.LineOf(entry, nameof(entry.sceneToLoad)), $"{path}.sceneToLoad", "expected a scene name (letters, digits, '_', '-')");
            }
        }
        if (data.Levels.Count == 0)
        {
            b.Error(1, "Levels", "the campaign has no entries");
        }
        else if (!data.Levels[0].unLocked)
        {
            b.Error(b.LineOf(data.Levels[0], "unLocked"), "Levels[0].unLocked", "the first entry must be unlocked, or a new player could play nothing");
        }
    }

    public static void Catalogue(ContentBinder b, LevelDataAsset asset)
    {
        // One set serves all three lists, so a name used in levels cannot come back in tLevels or
        // sLevels.
        var names = new HashSet<string>(StringComparer.Ordinal);
        CatalogueList(b, asset.levels, "levels", LevelsType.Levels, names);
        CatalogueList(b, asset.tLevels, "tLevels", LevelsType.TargetLevels, names);
        CatalogueList(b, asset.sLevels, "sLevels", LevelsType.SurvivalLevels, names);
    }

    /// <summary>The save file stores the catalogue by index beside the campaign flags, so the two lists run in step.</summary>
    public static void CatalogueMatchesCampaign(ContentBinder b, LevelDataAsset catalogue, LevelsData campaign)
    {
        // The binder must be the catalogue's, because the lines looked up below belong to its
        // records. The campaign is the side taken as right.
        if (catalogue.levels.Count != campaign.Levels.Count)
        {
            b.Error(1, "levels", $"{catalogue.levels.Count} records for the {campaign.Levels.Count} campaign entries: give one record per entry, in the same order");
        }
        // Lists of unequal length are still compared as far as the shorter one goes, so name and
        // status faults show up together with the wrong count.
        for (int i = 0; i < Math.Min(catalogue.levels.Count, campaign.Levels.Count); i++)
        {
            var record = catalogue.levels[i];
            var entry = campaign.Levels[i];
            if (record.levelname != entry.levelName)
            {
                b.Error(b.LineOf(record, nameof(record.levelname)), $"levels[{i}].levelname", $"\"{record.levelname}\" where campaign entry {i} is \"{entry.levelName}\"");
            }
            var expected = entry.unLocked ? Status.Unlocked : Status.Locked;
            if (record.status != expected)
            {
                b.Error(b.LineOf(record, nameof(record.status)), $"levels[{i}].status", $"{record.status} where campaign entry {i} is {(entry.unLocked ? "unlocked" : "locked")}");
            }
            for (int j = 0; j < i; j++)
            {
                // The value of sceneIdx is not checked, just its pattern: two records must share
                // an index exactly when their entries share a scene. For scenes A, B, A the
                // indexes 3, 4, 3 pass. With 3, 4, 5 the third fails, as it differs from the first
                // for the same scene; with 3, 3 the second fails, as it repeats an index for
                // another scene.
                bool sameScene = campaign.Levels[j].sceneToLoad == entry.sceneToLoad;
                if (sameScene != (catalogue.levels[j].sceneIdx == record.sceneIdx))
                {
                    b.Error(b.LineOf(record, nameof(record.sceneIdx)), $"levels[{i}].sceneIdx",
                        $"{record.sceneIdx} does not match scene \"{entry.sceneToLoad}\" (record {j} has {catalogue.levels[j].sceneIdx} for \"{campaign.Levels[j].sceneToLoad}\")");
                    // The first clash ends the search, so one wrong index does not bring an error
                    // for each earlier record.
                    break;
                }
            }
        }
    }

    public static void Cards(ContentBinder b, LevelCardImages cards)
    {
        // The fault is placed on anchoredPosition whichever of the two lists is longer.
        if (cards.anchoredPosition.Count != cards.sprites.Count)
        {
            b.Error(b.LineOf(cards, nameof(cards.anchoredPosition)), "anchoredPosition",
                $"{cards.anchoredPosition.Count} positions for {cards.sprites.Count} sprites: give one per sprite");
        }
    }

    public static void Experience(ContentBinder b, XPSystem xp)
    {
        // The three tests are independent, so one asset can bring up to three errors.
        if (xp.XP_Level < 1)
        {
            b.Error(b.LineOf(xp, nameof(xp.XP_Level)), nameof(xp.XP_Level), "levels start at 1");
        }
        if (xp.xpPointsForNextLevel <= 0)
        {
            b.Error(b.LineOf(xp, nameof(xp.xpPointsForNextLevel)), nameof(xp.xpPointsForNextLevel), "must be above 0, or every kill would be a level");
        }
        if (xp.growthRate < 1)
        {
            b.Error(b.LineOf(xp, nameof(xp.growthRate)), nameof(xp.growthRate), "must be 1 or more: prices and requirements never shrink");
        }
    }

    /// <summary>The starting weapon is -1 and the others count up from 1: 0 means "no weapon" in the save file.</summary>
    public static void Weapons(ContentBinder b, WeaponsInventory table)
    {
        for (int i = 0; i < table.weaponsData.Count; i++)
        {
            var weapon = table.weaponsData[i];
            // Position 0 expects -1 and later positions expect their own index, so a table of
            // three reads -1, 1, 2.
            int expected = i == 0 ? -1 : i;
            Sequence(b, weapon, $"weaponsData[{i}]", "id", weapon.id, expected, table.weaponsData.Take(i).Any(w => w.id == weapon.id));
            NotEmpty(b, weapon, nameof(weapon.weaponName), $"weaponsData[{i}].weaponName", weapon.weaponName);
            // A price of exactly 0 passes.
            if (weapon.price < 0)
            {
                b.Error(b.LineOf(weapon, nameof(weapon.price)), $"weaponsData[{i}].price", "a price cannot be below 0");
            }
            // The quoted names must match the field names: LineOf looks them up in the content,
            // and a name it does not find gives the line of the whole weapon instead.
            foreach (var (field, value) in new[] { ("accuracy", weapon.accuracy), ("damage", weapon.damage), ("recoil", weapon.recoil) })
            {
                // The weapon screen shows 1 / value on its bars.
                if (value <= 0)
                {
                    b.Error(b.LineOf(weapon, field), $"weaponsData[{i}].{field}", "must be above 0");
                }
            }
        }
        // The loop does nothing on an empty table, so this case needs its own test.
        if (table.weaponsData.Count == 0)
        {
            b.Error(1, "weaponsData", "the table has no weapons");
        }
    }

    public static void Touch(ContentBinder b, TouchLayout layout)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < layout.draggableUIData.Length; i++)
        {
            var control = layout.draggableUIData[i];
            NotEmpty(b, control, nameof(control.buttonID), $"draggableUIData[{i}].buttonID", control.buttonID);
            // An empty id has been reported just above and stays out of the set, so it does not
            // count as a duplicate too.
            if (control.buttonID.Length > 0 && !ids.Add(control.buttonID))
            {
                b.Error(b.LineOf(control, nameof(control.buttonID)), $"draggableUIData[{i}].buttonID", $"duplicate id \"{control.buttonID}\"");
            }
        }
    }

    /// <summary>
    /// A list of a derived record cannot be passed as a List&lt;Level&gt;, so the method is generic
    /// and the constraint gives it the common fields.
    /// </summary>
    private static void CatalogueList<T>(ContentBinder b, List<T> list, string name, LevelsType type, HashSet<string> names)
        where T : Level
    {
        for (int i = 0; i < list.Count; i++)
        {
            var level = list[i];
            string path = $"{name}[{i}]";
            NotEmpty(b, level, nameof(level.levelname), $"{path}.levelname", level.levelname);
            // The set is shared between calls, so the earlier record may sit in another list.
            if (level.levelname.Length > 0 && !names.Add(level.levelname))
            {
                b.Error(b.LineOf(level, nameof(level.levelname)), $"{path}.levelname", $"\"{level.levelname}\" is the name of an earlier record");
            }
            if (level.type != type)
            {
                b.Error(b.LineOf(level, nameof(level.type)), $"{path}.type", $"{level.type} in the list of {type}");
            }
            // Indexes start again at 0 in each list. No search for duplicates is needed, since a
            // repeat cannot match its position twice: 0, 1, 1 is reported as "1 is out of sequence
            // (expected 2)".
            Sequence(b, level, path, nameof(level.index), level.index, i, duplicate: false);
        }
    }

    /// <summary>
    /// A value gives at most one error, and a duplicate comes first. With ids 1, 1 and expected
    /// values 0, 1, the first is out of sequence and the second is a duplicate, although it is in
    /// its expected place.
    /// </summary>
    private static void Sequence(ContentBinder b, object owner, string path, string field, int value, int expected, bool duplicate)
    {
        if (duplicate)
        {
            b.Error(b.LineOf(owner, field), $"{path}.{field}", $"duplicate id {value}");
        }
        else if (value != expected)
        {
            b.Error(b.LineOf(owner, field), $"{path}.{field}", $"{value} is out of sequence (expected {expected})");
        }
    }

    /// <summary>
    /// The owner and field find the line, while path is what the message shows; the two differ for
    /// records inside a list. Null and whitespace fail as well as empty text.
    /// </summary>
    private static void NotEmpty(ContentBinder b, object owner, string field, string path, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            b.Error(b.LineOf(owner, field), path, "must not be empty");
        }
    }

    /// <summary>
    /// Both limits are allowed, so 0 and 1 pass in a range of 0 to 1. The field name is also used
    /// as the path, which suits fields at the root of an asset.
    /// </summary>
    private static void InRange(ContentBinder b, object owner, string field, float value, float min, float max)
    {
        if (value < min || value > max)
        {
            b.Error(b.LineOf(owner, field), field, $"{value} is outside {min} to {max}");
        }
    }
}
