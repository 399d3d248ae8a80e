using Korvex.Game.Content.Armoury;
using Korvex.Game.Content.Range;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;
using Korvex.Game.Showcase;

namespace Korvex.Game.Content;

/// <summary>
/// Reads the world's folders and checks them against each other and the campaign: every level scene has
/// its file, every mission plays one campaign entry of a level scene, every lighting preset, palette and
/// soldier kind a builder asks for by name is there (a palette with the roles it asks for).
/// </summary>
internal static class WorldReader
{
    /// <summary>The presets the code lights its own scenes with (the level scenes name theirs in their files).</summary>
    private static readonly string[] PresetsAskedFor =
        [RangeScene.LightingName, Yard.YardScene.LightingName, ArmouryScene.LightingName, SandboxScene.LightingName];

    /// <param name="missionNames">filled with the levelName of every mission file that loaded whole.</param>
    public static WorldContent? Read(ContentFiles files, LevelsData? campaign, LevelDataAsset? catalogue, HashSet<string> missionNames)
    {
        int before = files.Errors.Count;
        var lighting = new Dictionary<string, LightingPreset>(StringComparer.Ordinal);
        // A level names its preset by file: a preset whose file is there but broken is reported once, by its own file.
        var presetNames = ReadEach<LightingFile>(files, WorldContent.LightingFolder, ContentChecks.Lighting, (name, file) => lighting[name] = file.ToPreset(name));
        Present(files, WorldContent.LightingFolder, PresetsAskedFor);

        var palettes = new Dictionary<string, MaterialPalette>(StringComparer.Ordinal);
        foreach (var (name, roles, paints) in PalettesAskedFor())
        {
            string file = name + ".json";
            if (files.Read<PaletteFile>(WorldContent.PalettesFolder, file, (b, p) => ContentChecks.Palette(b, p, roles, paints)) is { } palette)
            {
                palettes[name] = new MaterialPalette(name, palette);
            }
        }

        var soldiers = new Dictionary<string, SoldierKind>(StringComparer.Ordinal);
        var soldierNames = ReadEach<SoldierKind>(files, WorldContent.SoldiersFolder, ContentChecks.Soldier, (name, kind) => soldiers[name] = kind);
        Present(files, WorldContent.SoldiersFolder, [SoldierTemplate.RiflemanKind]);

        var npcGraphs = new Dictionary<string, Enemies.PluggableAI.State>(StringComparer.Ordinal);
        ReadEach<NpcGraphFile>(files, WorldContent.AIFolder, NpcGraphs.Check, (name, graph) => npcGraphs[name] = NpcGraphs.Build(graph));
        Present(files, WorldContent.AIFolder, [NPCController.InfectedBrain]);

        string? input = files.ReadText(WorldContent.InputFolder, WorldContent.InputActionsFile, ContentChecks.InputMap);

        var levels = new Dictionary<string, LevelFile>(StringComparer.Ordinal);
        foreach (string scene in SceneNames.LevelScenes)
        {
            string file = scene + ".json";
            if (files.Read<LevelFile>(WorldContent.LevelsFolder, file, ContentChecks.Level) is { } level)
            {
                levels[scene] = level;
                files.Check(file, b => ContentChecks.LightingNamed(b, level, presetNames), WorldContent.LevelsFolder);
            }
        }

        var missions = new List<(string File, MissionFile Mission)>();
        ReadEach<MissionFile>(files, WorldContent.MissionsFolder, ContentChecks.Mission, (name, mission) => missions.Add((name + ".json", mission)));
        foreach (var (_, mission) in missions) missionNames.Add(mission.levelName);
        if (campaign is null)
        {
            return null;
        }
        var placed = new Dictionary<string, List<(int Order, MissionFile Mission)>>(StringComparer.Ordinal);
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, mission) in missions)
        {
            // A mission whose name the catalogue has at an entry the campaign names otherwise: the campaign's entry is the odd one out.
            int renamed = catalogue is null || campaign.Levels.Exists(e => e.levelName == mission.levelName)
                ? -1
                : catalogue.levels.FindIndex(r => r.levelname == mission.levelName);
            if (renamed >= 0 && renamed < campaign.Levels.Count)
                files.Check("LevelsData.json", b => ContentChecks.CampaignRenamed(b, campaign, renamed, mission.levelName, file));
            else
                files.Check(file, b => ContentChecks.MissionInCampaign(b, mission, campaign, taken, file), WorldContent.MissionsFolder);
            int order = campaign.Levels.FindIndex(e => e.levelName == mission.levelName);
            files.Check(file, b => ContentChecks.SoldierNamed(b, mission, soldierNames), WorldContent.MissionsFolder);
            if (order >= 0 && taken.TryGetValue(mission.levelName, out var owner) && owner == file)
            {
                string scene = campaign.Levels[order].sceneToLoad;
                if (!placed.TryGetValue(scene, out var list))
                {
                    placed[scene] = list = [];
                }
                list.Add((order, mission));
            }
        }
        if (files.Errors.Count > before)
        {
            return null;
        }

        var layouts = new Dictionary<string, LevelLayout>(StringComparer.Ordinal);
        foreach (var (scene, level) in levels)
        {
            // A scene's level groups go in campaign order: the group index and the route of the chapter follow it.
            var own = placed.TryGetValue(scene, out var list) ? list.OrderBy(m => m.Order).Select(m => ToMission(m.Mission, soldiers)).ToArray() : [];
            layouts[scene] = new LevelLayout(
                scene,
                lighting[level.lighting],
                new System.Numerics.Vector2(level.ground.width, level.ground.depth),
                level.parts.ConvertAll(p => p.ToPart()).ToArray(),
                level.overview.position, level.overview.pitch, level.overview.yaw,
                own)
            {
                Areas = level.areas.ConvertAll(a => a.ToArea()).ToArray(),
                Weather = level.weather.ToWeather(),
                Surface = level.ground.surface,
                Ambience = level.ambience,
            };
        }
        return new WorldContent(layouts, lighting, palettes, soldiers, input!) { NpcGraphs = npcGraphs };
    }

    /// <summary>The palettes the builders make their materials from, with the roles each asks for.</summary>
    private static (string Name, string[] Roles, string[] Paints)[] PalettesAskedFor() =>
    [
        (LevelMaterials.PaletteName, LevelMaterials.Roles, LevelMaterials.PaintRoles),
        (RangeMaterials.PaletteName, RangeMaterials.Roles, []),
        (ArmouryScene.PaletteName, ArmouryScene.MaterialRoles, []),
        (SandboxMaterials.PaletteName, SandboxMaterials.Roles, []),
    ];

    /// <summary>Reads every file of <paramref name="folder"/>, handing on those that load whole; returns the names of all that are there.</summary>
    private static HashSet<string> ReadEach<T>(ContentFiles files, string folder, Action<ContentBinder, T> check, Action<string, T> add)
        where T : class
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in files.FilesIn(folder))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            names.Add(name);
            if (files.Read(folder, file, check) is { } read)
            {
                add(name, read);
            }
        }
        return names;
    }

    private static void Present(ContentFiles files, string folder, string[] names)
    {
        var there = files.FilesIn(folder);
        foreach (string name in names)
        {
            if (Array.IndexOf(there, name + ".json") < 0)
            {
                files.Errors.Add(new ContentError($"content/{folder}/{name}.json", 1, "", "the file is missing"));
            }
        }
    }

    private static MissionLayout ToMission(MissionFile m, Dictionary<string, SoldierKind> soldiers) =>
        new(m.levelName, m.spawn, m.spawnYaw, Squad.Posts(m.squads.ConvertAll(s => s.ToSquad()).ToArray()), m.enemyHealth, m.enemyDamage, m.chasers,
            soldiers[m.soldier])
        {
            Goal = m.goal,
            Objects = m.objects.ConvertAll(o => o.ToObject()).ToArray(),
            Objective = m.objective.ToArray(),
            Watch = m.watch?.ToWatch(),
            EnemyScatter = m.enemyScatter,
            EnemyScatterRange = m.enemyScatterRange,
            EnemyReaction = m.enemyReaction,
        };
}
