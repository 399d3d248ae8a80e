/*
 * Checks content assets once they have been bound to objects, looking for faults that parsing
 * alone would let through. Each public check takes the binder and an asset, tests the values and
 * reports a fault through the binder's Error with a line, a field path and a message; it does not
 * stop at the first fault, so one pass can report several. Small private helpers test emptiness,
 * range, sequence and named references. Some checks compare one asset with another and rely on the
 * caller for the sets, lists or dictionary they compare against. The binder is the state they
 * share.
 */
using Korvex.Game.Core.Config;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;
using Korvex.Game.Player;
using Korvex.Engine.Input;

namespace Korvex.Game.Content;

/// <summary>
/// What a well-formed asset must also satisfy: ids in sequence and without repeats, lists that must
/// match in length, values in range. Each fault names the field and its line.
/// </summary>
internal static class ContentChecks
{
    /// <summary>
    /// These fields sit at the root of the asset, so the bare field name serves both to find the
    /// line and as the path in the message. Both ends of the range are allowed: 0 and 1 pass, 1.01
    /// is reported.
    /// </summary>
    public static void Settings(ContentBinder b, GlobalGameSetting s)
    {
        InRange(b, s, nameof(s.musicVolume), s.musicVolume, 0, 1);
        InRange(b, s, nameof(s.SfxVolume), s.SfxVolume, 0, 1);
        InRange(b, s, nameof(s.masterVolume), s.masterVolume, 0, 1);
        InRange(b, s, nameof(s.controllerVisibility), s.controllerVisibility, 0, 1);
        InRange(b, s, nameof(s.sensitivity), s.sensitivity, 0, 1);
        InRange(b, s, nameof(s.joystickSenstivity), s.joystickSenstivity, 0, 1);
        WebAddress(b, s, nameof(s.storePageUrl), s.storePageUrl);
    }

    /// <summary>Every factor above 0 and finite: 0 damage would make a mission unlosable, 0 scatter a sniper of every rifle.</summary>
    public static void Difficulties(ContentBinder b, DifficultyTable t)
    {
        // The level name only builds the reported path, such as "recruit.damage"; the line is
        // looked up on the scale object itself, because that is the object owning the field.
        foreach (var (level, scale) in new[] { ("recruit", t.recruit), ("regular", t.regular), ("veteran", t.veteran) })
        {
            foreach (var (field, value) in new[] { ("scatter", scale.scatter), ("damage", scale.damage), ("reaction", scale.reaction) })
            {
                // The comparison is written as a negation so that NaN is caught too, since NaN > 0
                // is false. Infinity does pass that comparison, which is why the finite test is
                // needed beside it.
                if (!(value > 0) || !float.IsFinite(value)) b.Error(b.LineOf(scale, field), level + "." + field, $"{value} must be a factor above 0");
            }
        }
    }

    /// <summary>
    /// The ad units must be present and distinct, the test devices well formed and the policy
    /// address one that can be opened.
    /// </summary>
    public static void Ads(ContentBinder b, AdSettings s)
    {
        // Maps each unit id to the first field that used it, so that a later fault can name the
        // field it collides with.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        // The app-open unit is put in front of the slots, so it takes part in the same duplicate
        // test and counts as the first user of its id.
        foreach (var (field, id) in s.SlotIds().Prepend((nameof(s.appOpenAdID), s.appOpenAdID)))
        {
            NotEmpty(b, s, field, field, id);
            // Two slots on one unit would take each other's ads and be paid as one.
            if (!string.IsNullOrWhiteSpace(id) && !seen.TryAdd(id, field))
            {
                // A failed TryAdd leaves the first field in place. If slots A, B and C share one
                // id, B and C are both reported as using the unit of A. Blank ids stay out of the
                // dictionary, or two empty slots would also be reported as sharing a unit.
                b.Error(b.LineOf(s, field), field, $"\"{id}\" is already the unit of {seen[id]}");
            }
        }
        for (int i = 0; i < s.testDeviceIds.Count; i++)
        {
            string id = s.testDeviceIds[i];
            // Upper and lower case digits both pass. The length is tested first, so an id of 31
            // valid digits is refused without looking at its characters.
            if (id.Length != 32 || !id.All(Uri.IsHexDigit))
            {
                // The line is that of the whole list; the index in the path tells the author which
                // id is meant.
                b.Error(b.LineOf(s, nameof(s.testDeviceIds)), $"testDeviceIds[{i}]", $"\"{id}\" is not 32 hexadecimal digits");
            }
        }
        WebAddress(b, s, nameof(s.privacyPolicyUrl), s.privacyPolicyUrl);
    }

    // The application refuses anything else when asked to open it; a typo should stop the build, not the button.
    private static void WebAddress(ContentBinder b, object owner, string field, string value)
    {
        // Parsing as an absolute address refuses a bare "example/page", and the scheme test then
        // refuses what parses but is not a web page, such as a file path or a mail address. The
        // scheme is read only when parsing succeeded, so the order of the two tests matters. Uri
        // gives the scheme in lower case, so "HTTPS" in the asset passes.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            b.Error(b.LineOf(owner, field), field, $"\"{value}\" is not an http or https address");
        }
    }

    /// <summary>
    /// Only blank values are refused here; whether a name leads to an existing asset is not looked
    /// at.
    /// </summary>
    public static void References(ContentBinder b, AssetReferences r)
    {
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

    /// <summary>Every clip name of the radio is a line the synthesizer speaks; a typo would leave a kill unconfirmed.</summary>
    public static void Radio(ContentBinder b, RadioSounds r)
    {
        foreach (var (field, names) in new[]
        {
            (nameof(r.killConfirm), r.killConfirm), (nameof(r.enemyReloading), r.enemyReloading),
            (nameof(r.enemyEngaging), r.enemyEngaging), (nameof(r.deathSounds), r.deathSounds),
        })
        {
            foreach (var name in names)
            {
                // Faults in one list share the line of its field, and the quoted name tells them
                // apart. An empty list has nothing to look up and passes.
                if (!Audio.RadioLines.TryGet(name, out _)) b.Error(b.LineOf(r, field), field, $"\"{name}\" is not a radio line");
            }
        }
    }

    public static void Campaign(ContentBinder b, LevelsData data)
    {
        // Names are compared by exact characters, so two that differ only in case count as two
        // names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < data.Levels.Count; i++)
        {
            var entry = data.Levels[i];
            string path = $"Levels[{i}]";
            // Ids must equal their position, counting from 0. Only earlier entries are searched
            // for a repeat, so the second of a pair is the one reported: ids 0, 1, 1 give
            // "duplicate id 1" for the third entry, not a sequence fault.
            Sequence(b, entry, path, "id", entry.id, i, data.Levels.Take(i).Any(e => e.id == entry.id));
            // An empty name is reported here and then kept out of the set below, so two unnamed
            // entries are not also reported as sharing a name.
            NotEmpty(b, entry, nameof(entry.levelName), $"{path}.levelName", entry.levelName);
            NotEmpty(b, entry, nameof(entry.areaName), $"{path}.areaName", entry.areaName);
            if (entry.levelName.Length > 0 && !names.Add(entry.levelName))
            {
                // The level scene switches on its groups by this name: two entries with one name would share a group.
                b.Error(b.LineOf(entry, nameof(entry.levelName)), $"{path}.levelName", $"\"{entry.levelName}\" is the name of an earlier entry");
            }
            // The scene is looked up by its exact name in the list of level scenes; -1 means it is
            // not there.
            if (Array.IndexOf(SceneNames.LevelScenes, entry.sceneToLoad) < 0)
            {
                // The loading screen would wait for good for a scene nothing builds.
                b.Error(b.LineOf(entry, nameof(entry.sceneToLoad)), $"{path}.sceneToLoad",
                    $"no level scene \"{entry.sceneToLoad}\": the level scenes are {string.Join(", ", SceneNames.LevelScenes)}");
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

    /// <summary>
    /// One set of names runs through the three calls, so a survival record may not reuse the name
    /// of a record in another list. The index, in contrast, starts again at 0 in each list.
    /// </summary>
    public static void Catalogue(ContentBinder b, LevelDataAsset asset)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        CatalogueList(b, asset.levels, "levels", LevelsType.Levels, names);
        CatalogueList(b, asset.tLevels, "tLevels", LevelsType.TargetLevels, names);
        CatalogueList(b, asset.sLevels, "sLevels", LevelsType.SurvivalLevels, names);
    }

    /// <summary>The save file stores the catalogue by index beside the campaign flags, so the two lists run in step.</summary>
    /// <param name="missionNames">the levelName of every mission file: a record that names a mission the campaign lacks was
    /// reported against the campaign (see <see cref="CampaignRenamed"/>), so it is not reported here again.</param>
    public static void CatalogueMatchesCampaign(ContentBinder b, LevelDataAsset catalogue, LevelsData campaign, HashSet<string> missionNames)
    {
        // A difference in length is reported once for the whole file, and the records that do have
        // a partner are still compared below.
        if (catalogue.levels.Count != campaign.Levels.Count)
        {
            b.Error(1, "levels", $"{catalogue.levels.Count} records for the {campaign.Levels.Count} campaign entries: give one record per entry, in the same order");
        }
        // Stops at the shorter list: with 6 records and 5 entries, pairs 0 to 4 are compared and
        // record 5 is covered by the count fault alone.
        for (int i = 0; i < Math.Min(catalogue.levels.Count, campaign.Levels.Count); i++)
        {
            var record = catalogue.levels[i];
            var entry = campaign.Levels[i];
            // A mismatch is left out only when the record's name has a mission file and the
            // entry's name has none, since then the campaign entry is the odd one out. With record
            // and mission both "Harbour" and the entry "Harbor", nothing is reported here; if both
            // names, or neither, have a mission file, the record is reported.
            if (record.levelname != entry.levelName && !(missionNames.Contains(record.levelname) && !missionNames.Contains(entry.levelName)))
            {
                b.Error(b.LineOf(record, nameof(record.levelname)), $"levels[{i}].levelname", $"\"{record.levelname}\" where campaign entry {i} is \"{entry.levelName}\"");
            }
            // The record's status has to repeat the campaign's flag, so a status other than the
            // one this flag maps to is a fault.
            var expected = entry.unLocked ? Status.Unlocked : Status.Locked;
            if (record.status != expected)
            {
                b.Error(b.LineOf(record, nameof(record.status)), $"levels[{i}].status", $"{record.status} where campaign entry {i} is {(entry.unLocked ? "unlocked" : "locked")}");
            }
            // The level selection loads the scene of this index: it must be the entry's own.
            int scene = Array.IndexOf(SceneNames.LevelScenes, entry.sceneToLoad);
            // Scene indices are offset by the first level scene: the third name in LevelScenes is
            // at position 2, so its record needs FirstLevelSceneIndex + 2. A position of -1 is
            // skipped, because the campaign's own check reports an unknown scene and no right
            // index can be worked out from it.
            if (scene >= 0 && record.sceneIdx != SceneNames.FirstLevelSceneIndex + scene)
            {
                b.Error(b.LineOf(record, nameof(record.sceneIdx)), $"levels[{i}].sceneIdx",
                    $"{record.sceneIdx} where campaign entry {i} plays \"{entry.sceneToLoad}\", scene {SceneNames.FirstLevelSceneIndex + scene}");
            }
        }
    }

    public static void Cards(ContentBinder b, LevelCardImages cards)
    {
        // Only the lengths are compared, so two empty lists pass. The fault goes to the positions,
        // as the list to be brought in line with the sprites.
        if (cards.anchoredPosition.Count != cards.sprites.Count)
        {
            b.Error(b.LineOf(cards, nameof(cards.anchoredPosition)), "anchoredPosition",
                $"{cards.anchoredPosition.Count} positions for {cards.sprites.Count} sprites: give one per sprite");
        }
    }

    /// <summary>
    /// The limits differ on purpose: the level may be exactly 1 and the growth rate exactly 1,
    /// which keeps requirements level, but the points for the next level must be strictly above 0.
    /// </summary>
    public static void Experience(ContentBinder b, XPSystem xp)
    {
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
            // Four weapons therefore carry the ids -1, 1, 2, 3. An id of 0 in the second place is
            // reported as out of sequence with 1 expected, which keeps 0 free for its meaning in
            // the save file.
            int expected = i == 0 ? -1 : i;
            // As in the campaign, only earlier weapons are searched, so the first holder of an id
            // is left alone and the later one is reported as a duplicate.
            Sequence(b, weapon, $"weaponsData[{i}]", "id", weapon.id, expected, table.weaponsData.Take(i).Any(w => w.id == weapon.id));
            NotEmpty(b, weapon, nameof(weapon.weaponName), $"weaponsData[{i}].weaponName", weapon.weaponName);
            if (!WeaponCatalog.HasBank(weapon.unitBank))
            {
                // A bank with no weapon behind it hands the player nothing at a mission's start.
                b.Error(b.LineOf(weapon, nameof(weapon.unitBank)), $"weaponsData[{i}].unitBank",
                    $"no weapon kind \"{weapon.unitBank}\": the kinds are {string.Join(", ", WeaponCatalog.Banks)}");
            }
            // A price of 0 is allowed; only a negative one is refused.
            if (weapon.price < 0)
            {
                b.Error(b.LineOf(weapon, nameof(weapon.price)), $"weaponsData[{i}].price", "a price cannot be below 0");
            }
            foreach (var (field, value) in new[] { ("accuracy", weapon.accuracy), ("damage", weapon.damage), ("recoil", weapon.recoil) })
            {
                // The weapon screen shows 1 / value on its bars.
                if (value <= 0)
                {
                    // A value of 0 would be a division by zero on that bar and a negative one
                    // would give a negative length, so both are refused.
                    b.Error(b.LineOf(weapon, field), $"weaponsData[{i}].{field}", "must be above 0");
                }
            }
        }
        if (table.weaponsData.Count == 0)
        {
            // An empty table skips the loop altogether and so would pass without this test.
            b.Error(1, "weaponsData", "the table has no weapons");
        }
    }

    public static void Touch(ContentBinder b, TouchLayout layout)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < layout.draggableUIData.Length; i++)
        {
            var control = layout.draggableUIData[i];
            // Empty ids are reported here and skipped by the duplicate test, so several unnamed
            // controls each get one fault and not two.
            NotEmpty(b, control, nameof(control.buttonID), $"draggableUIData[{i}].buttonID", control.buttonID);
            if (control.buttonID.Length > 0 && !ids.Add(control.buttonID))
            {
                b.Error(b.LineOf(control, nameof(control.buttonID)), $"draggableUIData[{i}].buttonID", $"duplicate id \"{control.buttonID}\"");
            }
        }
    }

    /// <summary>
    /// Checks the ground and each part, then hands over to LevelAir for the areas, the ambience and
    /// the weather. The lighting name needs the list of presets, so LightingNamed checks it
    /// separately.
    /// </summary>
    public static void Level(ContentBinder b, LevelFile level)
    {
        // Either measure being 0 or less gives the same single fault, placed on the line of the
        // ground.
        if (level.ground.width <= 0 || level.ground.depth <= 0)
        {
            b.Error(b.LineOf(level, nameof(level.ground)), "ground", "the ground needs a width and a depth above 0");
        }
        for (int i = 0; i < level.parts.Count; i++)
        {
            var part = level.parts[i];
            string path = $"parts[{i}]";
            NotEmpty(b, part, nameof(part.name), $"{path}.name", part.name);
            foreach (var (field, value) in new[] { ("width", part.width), ("depth", part.depth), ("height", part.height) })
            {
                // The rule turns round for lamps: their three sizes must stay at 0, while every
                // other kind needs all three above 0. A lamp with a width of 0.5 is reported, and
                // so is a part of another kind with a height of 0. Each bad measure gets its own
                // fault and line.
                if (part.kind == PartKind.Lamp ? value != 0 : value <= 0)
                {
                    b.Error(b.LineOf(part, field), $"{path}.{field}", part.kind == PartKind.Lamp
                        ? "a lamp is built at its own size: leave the size out"
                        : "must be above 0 (every part but a lamp needs a size)");
                }
            }
            // A part may start exactly on the ground, at 0.
            if (part.y < 0)
            {
                b.Error(b.LineOf(part, nameof(part.y)), $"{path}.y", "a part cannot start below the ground");
            }
            // The tread is the depth shared out over the steps: 10 steps over a depth of 2.5 m
            // give treads of 0.25 m, which are then held against MinTread. The height is tested
            // first because a flight without a height was reported above and has no sensible step
            // count to divide by.
            if (part.kind == PartKind.Stairs && part.height > 0 && part.depth / LevelGeometry.StepCount(part.height) < LevelGeometry.MinTread)
            {
                // Two rises between neighbouring cells of the walkable grid would cut the flight in two for the soldiers.
                b.Error(b.LineOf(part, nameof(part.depth)), $"{path}.depth",
                    $"a flight rising {part.height} m needs a depth of at least {LevelGeometry.StepCount(part.height) * LevelGeometry.MinTread} m (treads of {LevelGeometry.MinTread} m)");
            }
            if (part.variant < 0)
            {
                // The paint is the variant counted round the palette; below 0 there is no paint to count to.
                b.Error(b.LineOf(part, nameof(part.variant)), $"{path}.variant", "a paint variant cannot be below 0");
            }
        }
        LevelAir(b, level);
    }

    /// <summary>
    /// The second half of the level check, called only from Level: the names of the areas, the
    /// sound loop and the weather.
    /// </summary>
    private static void LevelAir(ContentBinder b, LevelFile level)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < level.areas.Count; i++)
        {
            var area = level.areas[i];
            NotEmpty(b, area, nameof(area.name), $"areas[{i}].name", area.name);
            // The first area keeps the name and the later one is reported. An empty name has had
            // its own fault by now and does not enter the set.
            if (area.name.Length > 0 && !names.Add(area.name))
            {
                b.Error(b.LineOf(area, nameof(area.name)), $"areas[{i}].name", $"\"{area.name}\" names an earlier area");
            }
        }
        // An empty ambience means the level asks for no loop, so it passes; any other text must be
        // a key of the loop table.
        if (level.ambience.Length > 0 && !LevelAmbience.Loops.ContainsKey(level.ambience))
        {
            b.Error(b.LineOf(level, nameof(level.ambience)), "ambience", $"no loop \"{level.ambience}\": the loops are {string.Join(", ", LevelAmbience.Loops.Keys)}");
        }
        var weather = level.weather;
        // Both ends are allowed: 0 is a dry level and exactly MaxRain is still accepted.
        if (weather.rain < 0 || weather.rain > LevelAmbience.MaxRain)
        {
            b.Error(b.LineOf(weather, nameof(weather.rain)), "weather.rain", $"{weather.rain} drops: give 0 (none) to {LevelAmbience.MaxRain}");
        }
        // 0 is let through first because it stands for no lightning and would otherwise fall below
        // the minimum. The rest must reach MinLightning, so a negative interval is refused as
        // well; the negated comparison also catches NaN, for which every ordering test is false.
        if (weather.lightning != 0 && !(weather.lightning >= LevelAmbience.MinLightning))
        {
            b.Error(b.LineOf(weather, nameof(weather.lightning)), "weather.lightning",
                $"{weather.lightning} s between strikes: give 0 (none) or at least {LevelAmbience.MinLightning} s");
        }
    }

    /// <summary>
    /// Kept apart from Level because it needs the names of the lighting presets, which the caller
    /// has to gather before calling. An empty name is no exception: it passes only if the set holds
    /// it.
    /// </summary>
    public static void LightingNamed(ContentBinder b, LevelFile level, HashSet<string> presets)
    {
        if (!presets.Contains(level.lighting))
        {
            b.Error(b.LineOf(level, nameof(level.lighting)), "lighting", $"no lighting preset \"{level.lighting}\" in content/{WorldContent.LightingFolder}");
        }
    }

    public static void Lighting(ContentBinder b, LightingFile light)
    {
        if (light.ambient.intensity < 0)
        {
            b.Error(b.LineOf(light.ambient, nameof(light.ambient.intensity)), "ambient.intensity", "cannot be below 0");
        }
        if (light.sun.intensity < 0)
        {
            b.Error(b.LineOf(light.sun, nameof(light.sun.intensity)), "sun.intensity", "cannot be below 0");
        }
        // A level lighting without fog has null here and skips the test. The condition states what
        // a good range is and negates it, so NaN in either end fails too. Start and end may not be
        // equal: 10 to 10 is refused, 0 to 10 passes.
        if (light.fog is { } fog && !(fog.start >= 0 && fog.start < fog.end))
        {
            // Whichever end is wrong, the fault is placed on the line of the end, and the message
            // prints both values so the author can see which to change.
            b.Error(b.LineOf(fog, nameof(fog.end)), "fog.end", $"the fog must start at 0 or beyond and end beyond its start ({fog.start} to {fog.end})");
        }
    }

    /// <summary>
    /// Holds the palette against two lists the caller supplies, in both directions: a role in the
    /// file must be known and not repeated, and a known role must be in the file. Both directions
    /// are needed, since a misspelt role shows up once as unknown and once as missing.
    /// </summary>
    public static void Palette(ContentBinder b, PaletteFile palette, string[] roles, string[] paints)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < palette.materials.Count; i++)
        {
            var m = palette.materials[i];
            // The role is added before it is known to be valid. An unknown role in the set does no
            // harm, because the later search for missing roles only asks about known ones. A
            // repeat is reported as a repeat even when the role is also unknown.
            if (!seen.Add(m.role))
            {
                b.Error(b.LineOf(m, nameof(m.role)), $"materials[{i}].role", $"\"{m.role}\" is the role of an earlier material");
            }
            else if (Array.IndexOf(roles, m.role) < 0)
            {
                b.Error(b.LineOf(m, nameof(m.role)), $"materials[{i}].role", $"no builder asks for \"{m.role}\": the roles are {string.Join(", ", roles)}");
            }
            NotEmpty(b, m, nameof(m.name), $"materials[{i}].name", m.name);
        }
        // This can only run after the loop above, once the set holds the roles of all the
        // materials. A missing role has no item of its own, so the fault goes to the line of the
        // list.
        foreach (string role in roles.Where(r => !seen.Contains(r)))
        {
            b.Error(b.LineOf(palette, nameof(palette.materials)), "materials", $"no material for the role \"{role}\"");
        }
        for (int i = 0; i < palette.paints.Count; i++)
        {
            var p = palette.paints[i];
            // An unknown role and a repeated one share a single fault, whose message covers both
            // cases. Only earlier paints are searched, so the first of a pair passes.
            if (Array.IndexOf(paints, p.role) < 0 || palette.paints.Take(i).Any(q => q.role == p.role))
            {
                b.Error(b.LineOf(p, nameof(p.role)), $"paints[{i}].role", $"\"{p.role}\" is not one of {string.Join(", ", paints)}, or is given twice");
            }
            // With no colours there would be nothing to count a variant round, which is why an
            // empty list is refused and a single colour is enough.
            if (p.colours.Count == 0)
            {
                b.Error(b.LineOf(p, nameof(p.colours)), $"paints[{i}].colours", "a part's variant needs at least one paint to count round");
            }
        }
        foreach (string role in paints.Where(r => !palette.paints.Any(p => p.role == r)))
        {
            b.Error(b.LineOf(palette, nameof(palette.paints)), "paints", $"no paints for the role \"{role}\"");
        }
    }

    public static void Soldier(ContentBinder b, SoldierKind kind)
    {
        // For this first group 0 is as wrong as a negative value.
        foreach (var (field, value) in new[]
        {
            (nameof(kind.startHealth), kind.startHealth), (nameof(kind.ragdollMass), kind.ragdollMass), (nameof(kind.agentRadius), kind.agentRadius),
            (nameof(kind.angularSpeed), kind.angularSpeed), (nameof(kind.turnTime), kind.turnTime), (nameof(kind.fireRate), kind.fireRate),
        })
        {
            if (value <= 0)
            {
                b.Error(b.LineOf(kind, field), field, "must be above 0");
            }
        }
        // For this second group 0 is a valid setting and only negative values are refused. When
        // adding a field to a soldier, choose the group by whether 0 makes sense for it.
        foreach (var (field, value) in new[]
        {
            (nameof(kind.stoppingDistance), kind.stoppingDistance), (nameof(kind.visionRange), kind.visionRange), (nameof(kind.repositionRange), kind.repositionRange),
            (nameof(kind.inAccuracy), kind.inAccuracy), (nameof(kind.bulletDamage), kind.bulletDamage), (nameof(kind.meleeRange), kind.meleeRange),
            (nameof(kind.meleeDistance), kind.meleeDistance), (nameof(kind.meleeDamageAmount), kind.meleeDamageAmount), (nameof(kind.meleeRate), kind.meleeRate),
            (nameof(kind.knockThreshold), kind.knockThreshold), (nameof(kind.temperThreshold), kind.temperThreshold),
            (nameof(kind.xpPoints), kind.xpPoints), (nameof(kind.scorePoints), kind.scorePoints),
        })
        {
            if (value < 0)
            {
                b.Error(b.LineOf(kind, field), field, "cannot be below 0");
            }
        }
        if (kind.magzineSize < 1)
        {
            b.Error(b.LineOf(kind, nameof(kind.magzineSize)), nameof(kind.magzineSize), "a magazine holds at least one round");
        }
    }

    /// <summary>
    /// The input map as the game reads it: the engine's reader takes it whole, and the game then finds its map
    /// and every action by name, and the player's saved keys find bindings by id.
    /// </summary>
    public static void InputMap(ContentBinder b, ContentNode root, string text)
    {
        // The binder may already hold faults from earlier checks, so the count is remembered and
        // only the faults added below decide whether the engine's reader is run.
        int before = b.ErrorCount;
        // Works on the parsed nodes and not on the engine's asset, because the nodes still know
        // their lines. A map whose name is missing or is not a string does not match, and a file
        // without "maps" gives null as well.
        var map = root.Property("maps")?.Items.Find(m => m.Property("name") is { Kind: ContentNodeKind.String } n && n.Text == PlayersInputActions.MapName);
        if (map is null)
        {
            // The fault goes to the line of "maps" when there is one, otherwise to the line of the
            // root.
            b.Error(root.Property("maps")?.Line ?? root.Line, "maps", $"no map named \"{PlayersInputActions.MapName}\"");
        }
        else
        {
            // A map without "actions" is read as having none, so each action the game needs is
            // then reported as missing, on the line of the map.
            var actions = map.Property("actions")?.Items ?? [];
            // An action without a name adds null to the set, which matches none of the names
            // looked up below.
            var names = actions.Select(a => a.Property("name")?.Text).ToHashSet(StringComparer.Ordinal);
            // Runs from the game's list to the file's, so actions in the file that the game does
            // not ask for are not faults here.
            foreach (string name in PlayersInputActions.ActionNames.Where(n => !names.Contains(n)))
            {
                b.Error(map.Property("actions")?.Line ?? map.Line, $"{PlayersInputActions.MapName}.actions", $"no action named \"{name}\"");
            }
            var ids = new HashSet<string>(StringComparer.Ordinal);
            var bindings = map.Property("bindings")?.Items ?? [];
            for (int i = 0; i < bindings.Count; i++)
            {
                string path = $"{PlayersInputActions.MapName}.bindings[{i}]";
                // The test applies only to bindings that have an id; the first holder of an id
                // passes and later ones are reported on their own line.
                if (bindings[i].Property("id") is { } id && !ids.Add(id.Text))
                {
                    b.Error(id.Line, $"{path}.id", $"duplicate id \"{id.Text}\": saved keys find their binding by it");
                }
                // The action is looked up among the names in the file, not in the game's list, so
                // a binding to an extra action of the map passes.
                if (bindings[i].Property("action") is { } action && !names.Contains(action.Text))
                {
                    b.Error(action.Line, $"{path}.action", $"\"{action.Text}\" is not an action of the map");
                }
            }
        }
        if (b.ErrorCount > before)
        {
            // The engine's reader would only say the same again, without the lines.
            return;
        }
        try
        {
            // The asset is built only to find out whether the reader accepts the text, and is
            // disposed of at once.
            using var asset = InputActionAsset.FromJson(text);
        }
        catch (InputActionsFormatException ex)
        {
            foreach (string fault in ex.Errors)
            {
                b.Error(1, "", fault);
            }
        }
    }

    /// <summary>
    /// Checks the mission's own numbers and squads first, then passes the scripted objects and the
    /// goal to MissionScript. The soldier kind and the campaign entry need other assets and are
    /// checked by SoldierNamed and MissionInCampaign.
    /// </summary>
    public static void Mission(ContentBinder b, MissionFile mission)
    {
        NotEmpty(b, mission, nameof(mission.levelName), "levelName", mission.levelName);
        if (mission.enemyHealth <= 0)
        {
            b.Error(b.LineOf(mission, nameof(mission.enemyHealth)), "enemyHealth", "must be above 0, or the soldiers fall at the start");
        }
        // Unlike health, damage may be 0; only a negative value is refused.
        if (mission.enemyDamage < 0)
        {
            b.Error(b.LineOf(mission, nameof(mission.enemyDamage)), "enemyDamage", "a hit cannot heal");
        }
        // A share of 0 would take away the scatter altogether and is refused, while 1 leaves the
        // soldier's own scatter as it is. Negating the comparison catches NaN, and the second test
        // catches infinity.
        if (!(mission.enemyScatter > 0) || !float.IsFinite(mission.enemyScatter))
        {
            b.Error(b.LineOf(mission, nameof(mission.enemyScatter)), "enemyScatter", "must be above 0: it is the share of the soldier's own scatter");
        }
        if (!(mission.enemyScatterRange >= 0) || !float.IsFinite(mission.enemyScatterRange))
        {
            b.Error(b.LineOf(mission, nameof(mission.enemyScatterRange)), "enemyScatterRange", "metres past which the scatter widens cannot be below 0 (0: it never does)");
        }
        // 0 passes here and means the first shot comes without a delay.
        if (!(mission.enemyReaction >= 0) || !float.IsFinite(mission.enemyReaction))
        {
            b.Error(b.LineOf(mission, nameof(mission.enemyReaction)), "enemyReaction", "seconds from sighting the player to the first shot cannot be below 0");
        }
        // Adds up the soldiers of all the squads so the chasers can be compared with them after
        // the loop. Squads of 3 and 4 give 7 posts, and so allow 0 to 7 chasers.
        int posts = 0;
        for (int i = 0; i < mission.squads.Count; i++)
        {
            var squad = mission.squads[i];
            if (squad.count < 1 || squad.count > Squad.MaxCount)
            {
                b.Error(b.LineOf(squad, nameof(squad.count)), $"squads[{i}].count", $"a group holds 1 to {Squad.MaxCount} soldiers, not {squad.count}");
            }
            // A squad with a bad count is still added, so that one mistake can also shift the
            // limit used for the chasers below.
            posts += squad.count;
        }
        // A wave mission's enemies come from its spawners; it may hold no posts at all.
        if (mission.squads.Count == 0 && mission.goal != MissionGoal.Waves)
        {
            b.Error(b.LineOf(mission, nameof(mission.squads)), "squads", "a mission needs soldiers to clear");
        }
        // Without squads there are no posts, so a wave mission that leaves its squads out must
        // also leave its chasers at 0.
        if (mission.chasers < 0 || mission.chasers > posts)
        {
            b.Error(b.LineOf(mission, nameof(mission.chasers)), "chasers", $"{mission.chasers} chasers for {posts} posts");
        }
        MissionScript(b, mission);
    }

    /// <summary>
    /// The scripted objects hold together: names unique and every name a field gives is an object of the
    /// mission (a door's keycard a keycard), and the goal has what it needs (a target or an exit, charge sites).
    /// </summary>
    private static void MissionScript(ContentBinder b, MissionFile mission)
    {
        // Finds a mission object by its name. It has to be filled completely before references are
        // looked up, since an object may name one that comes later in the file; that is why the
        // objects are gone through in two loops.
        var byName = new Dictionary<string, MissionObjectEntry>(StringComparer.Ordinal);
        for (int i = 0; i < mission.objects.Count; i++)
        {
            var o = mission.objects[i];
            NotEmpty(b, o, nameof(o.name), $"objects[{i}].name", o.name);
            // When two objects share a name, the first stays in the dictionary and references
            // resolve to it. Empty names are never entered, so an empty reference cannot match an
            // unnamed object.
            if (o.name.Length > 0 && !byName.TryAdd(o.name, o))
            {
                b.Error(b.LineOf(o, nameof(o.name)), $"objects[{i}].name", $"\"{o.name}\" names two objects of the mission");
            }
            // A size of 0 passes. Any of the three measures may be the bad one, so the fault takes
            // the line of the object and not of a field.
            if (o.width < 0 || o.height < 0 || o.depth < 0)
            {
                b.Error(b.LineOf(o), $"objects[{i}]", "a size cannot be below 0");
            }
        }
        for (int i = 0; i < mission.objects.Count; i++)
        {
            var o = mission.objects[i];
            // The target is optional: Named lets an empty one pass and reports one that names no
            // object.
            Named(b, o, nameof(o.target), $"objects[{i}].target", o.target, byName);
            if (o.needs.Length > 0)
            {
                // The kind is tested before the name, so a keycard on the wrong kind of object
                // gives one fault and the name is not looked up at all.
                if (o.kind is not (MissionObjectKind.Door or MissionObjectKind.WireCut))
                {
                    b.Error(b.LineOf(o, nameof(o.needs)), $"objects[{i}].needs", "only a door or a wire cut needs a keycard");
                }
                else if (Named(b, o, nameof(o.needs), $"objects[{i}].needs", o.needs, byName) is { kind: not MissionObjectKind.Keycard })
                {
                    b.Error(b.LineOf(o, nameof(o.needs)), $"objects[{i}].needs", $"\"{o.needs}\" is not a keycard");
                }
            }
            // An empty model passes for any kind. A model that is given must be on an exit and be
            // exactly "Gate" or "Desk", capitals included.
            if (o.model.Length > 0 && (o.kind != MissionObjectKind.Exit || o.model is not ("Gate" or "Desk")))
            {
                b.Error(b.LineOf(o, nameof(o.model)), $"objects[{i}].model", "only an exit names its model: Gate or Desk");
            }
            // These checks run for every object, whatever its kind: each looks for what its own
            // kind lacks and also for its fields turning up on another kind. Calling one only for
            // its own kind would lose the second half.
            Spawner(b, o, $"objects[{i}]");
            Furnace(b, o, $"objects[{i}]");
            // On any other kind a value different from 0, even a negative one, gets this fault
            // alone. The next branch is left with negative work on a wire cut; 0 passes.
            if (o.work != 0f && o.kind != MissionObjectKind.WireCut)
            {
                b.Error(b.LineOf(o, nameof(o.work)), $"objects[{i}].work", "only a WireCut takes work");
            }
            else if (o.work < 0f)
            {
                b.Error(b.LineOf(o, nameof(o.work)), $"objects[{i}].work", "a cut's work is seconds, 0 or more");
            }
            // The quake is set off by another object that points at it, so the whole list is
            // passed for the search.
            Quake(b, o, $"objects[{i}]", mission.objects);
            Infected(b, o, $"objects[{i}]", byName);
            ArmouredCar(b, o, $"objects[{i}]");
            Helicopter(b, mission, o, $"objects[{i}]");
            Rockfall(b, o, $"objects[{i}]");
        }
        // A hidden group that no zone wakes would never be met: an authoring slip, not a quiet cell.
        for (int i = 0; i < mission.objects.Count; i++)
        {
            var o = mission.objects[i];
            // The whole list is searched, so the trigger may stand before or after the group, and
            // one that names it is enough. A group that is not inactive needs no trigger.
            if (o.kind == MissionObjectKind.Infected && o.inactive && !mission.objects.Exists(z => z.kind == MissionObjectKind.Trigger && z.wakes.Contains(o.name)))
            {
                b.Error(b.LineOf(o, nameof(o.inactive)), $"objects[{i}].inactive", $"no Trigger wakes \"{o.name}\", so its infected would never appear");
            }
        }
        for (int i = 0; i < mission.objective.Count; i++)
        {
            // Looked up directly and not through Named, so an empty entry is a fault here: an item
            // of the objective has to name something.
            if (!byName.ContainsKey(mission.objective[i]))
            {
                b.Error(b.LineOf(mission, nameof(mission.objective)), $"objective[{i}]", $"no object \"{mission.objective[i]}\" in the mission");
            }
        }
        // The watch is optional, and a mission without one skips all of this.
        if (mission.watch is { } watch)
        {
            for (int i = 0; i < watch.objects.Count; i++)
            {
                if (!byName.ContainsKey(watch.objects[i]))
                {
                    b.Error(b.LineOf(watch, nameof(watch.objects)), $"watch.objects[{i}]", $"no object \"{watch.objects[i]}\" in the mission");
                }
            }
            // Both calls are needed: Named takes an empty name as no reference and lets it pass,
            // while a watch must say what follows it.
            NotEmpty(b, watch, nameof(watch.then), "watch.then", watch.then);
            Named(b, watch, nameof(watch.then), "watch.then", watch.then, byName);
        }
        bool Has(MissionObjectKind kind) => mission.objects.Exists(o => o.kind == kind);
        // The faults below are about something missing, which has no line of its own, so they all
        // point at the goal that asks for it.
        int goalLine = b.LineOf(mission, nameof(mission.goal));
        // Either kind is enough; the fault appears only when both are absent.
        if (mission.goal == MissionGoal.Objective && !Has(MissionObjectKind.Exit) && !Has(MissionObjectKind.Target))
        {
            b.Error(goalLine, "goal", "an Objective mission needs an Exit or a Target among its objects");
        }
        if (mission.goal == MissionGoal.Charges && !Has(MissionObjectKind.BombSite))
        {
            b.Error(goalLine, "goal", "a Charges mission needs BombSite objects");
        }
        if (mission.goal == MissionGoal.Waves && !Has(MissionObjectKind.Spawner))
        {
            b.Error(goalLine, "goal", "a Waves mission needs a Spawner among its objects");
        }
        // Counts and does not just look for one: no helicopter is a fault, and so are two.
        if (mission.goal == MissionGoal.Boss && mission.objects.FindAll(o => o.kind == MissionObjectKind.Helicopter).Count != 1)
        {
            b.Error(goalLine, "goal", "a Boss mission needs one Helicopter among its objects");
        }
    }

    /// <summary>
    /// A helicopter has its health and is brought in by a trickle's closing (nothing else switches it on); its
    /// wreck ends only a Boss mission; nothing else has a health of its own.
    /// </summary>
    private static void Helicopter(ContentBinder b, MissionFile mission, MissionObjectEntry o, string path)
    {
        if (o.kind != MissionObjectKind.Helicopter)
        {
            // Health on another kind is the only thing to report, after which the rest does not
            // apply to the object.
            if (o.health != 0) b.Error(b.LineOf(o, nameof(o.health)), $"{path}.health", "only a Helicopter has health");
            return;
        }
        if (o.health <= 0)
        {
            b.Error(b.LineOf(o, nameof(o.health)), $"{path}.health", "a Helicopter needs its health above 0");
        }
        // The link runs from the trickle to the helicopter, so it can only be checked by searching
        // the other objects for a trickle that targets this name.
        if (!mission.objects.Exists(t => t.kind == MissionObjectKind.Trickle && t.target == o.name))
        {
            b.Error(b.LineOf(o), path, $"no Trickle has \"{o.name}\" as its target, so the helicopter would never come in");
        }
        // The other half of the rule in MissionScript: there a Boss mission must have its
        // helicopter, here a helicopter must be in a Boss mission.
        if (mission.goal != MissionGoal.Boss)
        {
            b.Error(b.LineOf(o), path, "a Helicopter's wreck ends the mission: its goal must be Boss");
        }
    }

    /// <summary>A spawner has its enemies, their points and sane delays; the other kinds carry none of it.</summary>
    private static void Spawner(ContentBinder b, MissionObjectEntry o, string path)
    {
        // The two kinds share the enemy, the points and the delays but count their enemies
        // differently: a Spawner by its waves, a Trickle by one count.
        bool waves = o.kind == MissionObjectKind.Spawner, trickle = o.kind == MissionObjectKind.Trickle;
        if (!waves && !trickle)
        {
            // A group of infected counts its bodies; the rest of a spawner's fields are no one else's.
            if (o.waves.Count > 0 || o.points.Count > 0 || (o.count != 0 && o.kind != MissionObjectKind.Infected) || o.atOnce != 0)
            {
                // The count of an infected group is let through here because Infected checks its
                // range. Waves, points and atOnce are still faults on such a group.
                b.Error(b.LineOf(o), path, "only a Spawner or a Trickle has waves, points, count or atOnce");
            }
            return;
        }
        if (!SpawnerEnemies.Has(o.enemy))
        {
            b.Error(b.LineOf(o, nameof(o.enemy)), $"{path}.enemy", $"no enemy kind \"{o.enemy}\" a spawner can make");
        }
        if (o.points.Count == 0)
        {
            b.Error(b.LineOf(o), $"{path}.points", "a spawner needs points to let its enemies out at");
        }
        // Both times may be 0. One fault on the object's line covers the two fields.
        if (o.delay < 0 || o.between < 0)
        {
            b.Error(b.LineOf(o), path, "a delay cannot be below 0");
        }
        if (waves)
        {
            if (o.waves.Count == 0)
            {
                b.Error(b.LineOf(o), $"{path}.waves", "a Spawner needs at least one wave");
            }
            for (int w = 0; w < o.waves.Count; w++)
            {
                // Each wave is tested by itself: waves of 3, 0, 5 give one fault, at waves[1].
                if (o.waves[w] < 1)
                {
                    b.Error(b.LineOf(o, nameof(o.waves)), $"{path}.waves[{w}]", $"a wave holds at least one enemy, not {o.waves[w]}");
                }
            }
            // 0 is accepted for atOnce; only a negative number is refused.
            if (o.atOnce < 0)
            {
                b.Error(b.LineOf(o, nameof(o.atOnce)), $"{path}.atOnce", "cannot be below 0");
            }
            if (o.count != 0)
            {
                b.Error(b.LineOf(o, nameof(o.count)), $"{path}.count", "a Spawner counts its enemies in waves; count is a Trickle's");
            }
        }
        else
        {
            if (o.count < 1)
            {
                b.Error(b.LineOf(o, nameof(o.count)), $"{path}.count", "a Trickle lets out at least one enemy");
            }
            // The reverse of the count rule above: each of the two kinds refuses the other's way
            // of counting, so a mix of both is always reported.
            if (o.waves.Count > 0 || o.atOnce != 0)
            {
                b.Error(b.LineOf(o), path, "a Trickle has a count, not waves or atOnce");
            }
        }
    }

    /// <summary>A rockfall brings down the boulders it lists; nothing else has any.</summary>
    private static void Rockfall(ContentBinder b, MissionObjectEntry o, string path)
    {
        // The two branches exclude each other by kind, so an object gets at most one fault: rocks
        // missing where they are needed, or present where they are not.
        if (o.kind == MissionObjectKind.Rockfall && o.rocks.Count == 0)
        {
            b.Error(b.LineOf(o), $"{path}.rocks", "a Rockfall needs the rocks it brings down (x, y, z of each)");
        }
        else if (o.kind != MissionObjectKind.Rockfall && o.rocks.Count > 0)
        {
            b.Error(b.LineOf(o, nameof(o.rocks)), $"{path}.rocks", "only a Rockfall has rocks");
        }
    }

    /// <summary>A quake has its debris and waits for the last charge; nothing else has debris.</summary>
    private static void Quake(ContentBinder b, MissionObjectEntry o, string path, List<MissionObjectEntry> all)
    {
        if (o.kind != MissionObjectKind.Quake)
        {
            // Debris on another kind is reported, and the method then ends, so the rules about the
            // fuse and the charge apply to quakes alone.
            if (o.debris.Count > 0) b.Error(b.LineOf(o, nameof(o.debris)), $"{path}.debris", "only a Quake has debris");
            return;
        }
        if (o.debris.Count == 0)
        {
            b.Error(b.LineOf(o), $"{path}.debris", "a Quake needs the debris it brings down (x, y, z of each lump)");
        }
        // A quake that is already active gets this fault only. The search for a charge that sets
        // it off makes sense just for one that waits, hence the else branch.
        if (!o.inactive)
        {
            b.Error(b.LineOf(o), $"{path}.inactive", "a Quake waits inactive for the last charge that sets it off");
        }
        else if (!all.Exists(s => s.kind == MissionObjectKind.BombSite && s.target == o.name))
        {
            b.Error(b.LineOf(o), path, $"no BombSite's target is \"{o.name}\", so it would never go off");
        }
        // A fuse of 0 passes.
        if (o.delay < 0)
        {
            b.Error(b.LineOf(o, nameof(o.delay)), $"{path}.delay", "a fuse cannot be below 0");
        }
    }

    /// <summary>A furnace's desk says where its fire stands; nothing else has a flame.</summary>
    private static void Furnace(ContentBinder b, MissionObjectEntry o, string path)
    {
        // Whether there is a flame is told by null and not by its position, so a flame at 0, 0, 0
        // counts as given.
        if (o.kind == MissionObjectKind.Furnace && o.flame == null)
        {
            b.Error(b.LineOf(o), $"{path}.flame", "a Furnace needs the flame its desk lights (x, y, z of the furnace's mouth)");
        }
        else if (o.kind != MissionObjectKind.Furnace && o.flame != null)
        {
            b.Error(b.LineOf(o, nameof(o.flame)), $"{path}.flame", "only a Furnace has a flame");
        }
    }

    /// <summary>
    /// A group of infected holds one to a squad's most; only a zone wakes, and only groups of infected; the arrow
    /// is never sent to a group (it goes to each woken body by itself); an alarm has no waiting to be switched on.
    /// </summary>
    private static void Infected(ContentBinder b, MissionObjectEntry o, string path, Dictionary<string, MissionObjectEntry> byName)
    {
        // Both ends are allowed, the same limit as for a squad of soldiers.
        if (o.kind == MissionObjectKind.Infected && (o.count < 1 || o.count > Squad.MaxCount))
        {
            b.Error(b.LineOf(o, nameof(o.count)), $"{path}.count", $"a group holds 1 to {Squad.MaxCount} infected, not {o.count}");
        }
        // Applies to an object of any kind. An empty or unknown target finds nothing here and is
        // passed over; the unknown one has been reported by Named in MissionScript.
        if (byName.TryGetValue(o.target, out var aimed) && aimed.kind == MissionObjectKind.Infected)
        {
            b.Error(b.LineOf(o, nameof(o.target)), $"{path}.target", $"\"{o.target}\" is a group of infected: a Trigger wakes it, the arrow does not point at it");
        }
        if (o.kind == MissionObjectKind.Alarm && o.inactive)
        {
            b.Error(b.LineOf(o, nameof(o.inactive)), $"{path}.inactive", "an Alarm sounds for the whole mission: nothing switches it on");
        }
        // One fault is enough when the object may not wake anything, so its names are not looked
        // up and the method ends.
        if (o.wakes.Count > 0 && o.kind != MissionObjectKind.Trigger)
        {
            b.Error(b.LineOf(o, nameof(o.wakes)), $"{path}.wakes", "only a Trigger wakes infected");
            return;
        }
        // Past the return above, only a Trigger can still have names in the list; for other kinds
        // the loop has nothing to do.
        for (int w = 0; w < o.wakes.Count; w++)
        {
            // As with keycards, a name that is not found gives null and does not match, so each
            // wrong name gets one fault: unknown, or known but of the wrong kind.
            if (Named(b, o, nameof(o.wakes), $"{path}.wakes[{w}]", o.wakes[w], byName) is { kind: not MissionObjectKind.Infected })
            {
                b.Error(b.LineOf(o, nameof(o.wakes)), $"{path}.wakes[{w}]", $"\"{o.wakes[w]}\" is not a group of infected");
            }
        }
    }

    /// <summary>An armoured car drives a loop of two corners or more at a speed; nothing else has a route.</summary>
    private static void ArmouredCar(ContentBinder b, MissionObjectEntry o, string path)
    {
        if (o.kind != MissionObjectKind.ArmouredCar)
        {
            // One fault stands for all four fields, so it is placed on the object and not on one
            // of them.
            if (o.route.Count > 0 || o.stops.Count > 0 || o.speed != 0 || o.halt != 0)
            {
                b.Error(b.LineOf(o), path, "only an ArmouredCar has a route, stops, speed or halt");
            }
            return;
        }
        // A single corner gives no stretch to drive, so the smallest route that passes has two.
        if (o.route.Count < 2)
        {
            b.Error(b.LineOf(o), $"{path}.route", $"an ArmouredCar drives a route of at least two corners, not {o.route.Count}");
        }
        if (o.speed < 0 || o.halt < 0)
        {
            b.Error(b.LineOf(o), path, "a car's speed and halt cannot be below 0");
        }
        if (o.inactive)
        {
            b.Error(b.LineOf(o, nameof(o.inactive)), $"{path}.inactive", "an ArmouredCar drives from the start: nothing switches it on");
        }
    }

    /// <summary>The object a field names, when it names one; an empty name is no reference and passes.</summary>
    private static MissionObjectEntry? Named(ContentBinder b, object owner, string field, string path, string name, Dictionary<string, MissionObjectEntry> byName)
    {
        // Returning null without a fault keeps optional fields optional. A caller whose field must
        // be filled has to test that separately, as the watch does with NotEmpty.
        if (name.Length == 0)
        {
            return null;
        }
        if (byName.TryGetValue(name, out var o))
        {
            return o;
        }
        // The owner and field find the line, while the path is what the author reads; for list
        // items the two differ, as with "wakes" and "objects[2].wakes[0]".
        b.Error(b.LineOf(owner, field), path, $"no object \"{name}\" in the mission");
        // Null therefore means either no name or an unknown one. Callers that go on to test the
        // kind use a pattern that null does not match, so they need no test of their own.
        return null;
    }

    /// <summary>
    /// Needs the names of the soldier kinds, so the caller must have gathered them first. An empty
    /// name passes only if the set holds it.
    /// </summary>
    public static void SoldierNamed(ContentBinder b, MissionFile mission, HashSet<string> soldiers)
    {
        if (!soldiers.Contains(mission.soldier))
        {
            b.Error(b.LineOf(mission, nameof(mission.soldier)), "soldier", $"no soldier kind \"{mission.soldier}\" in content/{WorldContent.SoldiersFolder}");
        }
    }

    /// <summary>Campaign entry <paramref name="index"/> names itself otherwise than its catalogue record and its mission file do.</summary>
    public static void CampaignRenamed(ContentBinder b, LevelsData campaign, int index, string name, string missionFile)
    {
        // Makes no test of its own: the caller has already found the mismatch, and the index must
        // be a valid position in the campaign. The fault is put on the campaign entry, the
        // counterpart of the case CatalogueMatchesCampaign leaves out.
        var entry = campaign.Levels[index];
        b.Error(b.LineOf(entry, nameof(entry.levelName)), $"Levels[{index}].levelName",
            $"\"{entry.levelName}\" where its catalogue record and content/{WorldContent.MissionsFolder}/{missionFile} say \"{name}\"");
    }

    /// <summary>A mission plays one campaign entry of a level scene, and each entry has at most one mission.</summary>
    public static void MissionInCampaign(ContentBinder b, MissionFile mission, LevelsData campaign, Dictionary<string, string> taken, string file)
    {
        // All the faults here concern the same field, so the line is looked up once.
        int line = b.LineOf(mission, nameof(mission.levelName));
        // Takes the first entry whose name matches exactly, and null if none does.
        var entry = campaign.Levels.Find(e => e.levelName == mission.levelName);
        if (entry is null)
        {
            b.Error(line, "levelName", $"\"{mission.levelName}\" is not the levelName of an entry of content/Config/LevelsData.json");
        }
        else if (Array.IndexOf(SceneNames.LevelScenes, entry.sceneToLoad) < 0)
        {
            // The campaign's own check names its scene: nothing here is the mission's fault.
        }
        else if (!taken.TryAdd(mission.levelName, file))
        {
            // The dictionary is shared by the calls for the different mission files and remembers
            // which file claimed each name. The first file keeps the entry and a later one is
            // reported with the name of the first. An entry whose scene is unknown is never
            // claimed, because the branch above ends first.
            b.Error(line, "levelName", $"\"{mission.levelName}\" is already the mission of {taken[mission.levelName]}");
        }
    }

    /// <summary>
    /// Generic because a List of a derived record cannot be passed as a List of Level. The set of
    /// names comes from Catalogue and keeps growing from one list to the next.
    /// </summary>
    private static void CatalogueList<T>(ContentBinder b, List<T> list, string name, LevelsType type, HashSet<string> names)
        where T : Level
    {
        for (int i = 0; i < list.Count; i++)
        {
            var level = list[i];
            string path = $"{name}[{i}]";
            NotEmpty(b, level, nameof(level.levelname), $"{path}.levelname", level.levelname);
            if (level.levelname.Length > 0 && !names.Add(level.levelname))
            {
                b.Error(b.LineOf(level, nameof(level.levelname)), $"{path}.levelname", $"\"{level.levelname}\" is the name of an earlier record");
            }
            // The type repeats what the list already says, so a record pasted into the wrong list
            // shows up here.
            if (level.type != type)
            {
                b.Error(b.LineOf(level, nameof(level.type)), $"{path}.type", $"{level.type} in the list of {type}");
            }
            // Repeats are not searched for, because they cannot slip through: of two records with
            // one index, at most one can be at its own position. Indices 0, 1, 1 give "1 is out of
            // sequence (expected 2)".
            Sequence(b, level, path, nameof(level.index), level.index, i, duplicate: false);
        }
    }

    /// <summary>
    /// The caller works out the expected value and whether the number was used before. A duplicate
    /// is reported first and alone, since saying that it is also out of sequence would add nothing.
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
    /// Spaces alone count as empty. The field finds the line on the owner and the path is what the
    /// message shows; for a field at the root the two are the same.
    /// </summary>
    private static void NotEmpty(ContentBinder b, object owner, string field, string path, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            b.Error(b.LineOf(owner, field), path, "must not be empty");
        }
    }

    /// <summary>
    /// The limits themselves are in range. There is no separate path, so this suits fields at the
    /// root of an asset, where the field name alone is clear.
    /// </summary>
    private static void InRange(ContentBinder b, object owner, string field, float value, float min, float max)
    {
        if (value < min || value > max)
        {
            b.Error(b.LineOf(owner, field), field, $"{value} is outside {min} to {max}");
        }
    }
}
