using Korvex.Game.Core.Config;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// The authored world, read from the content files beside the configuration and checked with it: the
/// level scenes (content/Levels, one file per scene) with their missions (content/Missions, one file per
/// mission). Definitions only, never changed once read, so one copy serves a whole process.
/// </summary>
public sealed class WorldContent
{
    public const string LevelsFolder = "Levels";
    public const string MissionsFolder = "Missions";

    private static readonly Lock ShippedGate = new();
    private static WorldContent? _shipped;

    private readonly Dictionary<string, LevelLayout> _levels;

    private WorldContent(Dictionary<string, LevelLayout> levels) => _levels = levels;

    /// <summary>
    /// The world of the content shipped beside the program: the one the game read at its start, or read
    /// now (with the configuration it is checked against) for a caller that runs without a game.
    /// </summary>
    public static WorldContent Shipped
    {
        get
        {
            lock (ShippedGate)
            {
                return _shipped ??= GameContent.Load(GameContent.DefaultDirectory).world;
            }
        }
    }

    /// <summary>The layout of the level scene <paramref name="scene"/>, its missions in campaign order.</summary>
    public LevelLayout Level(string scene) =>
        _levels.TryGetValue(scene, out var layout) ? layout : throw new ArgumentException($"no level layout for scene '{scene}'", nameof(scene));

    /// <summary>Keeps the world the game read at its start as the shipped one, so nothing reads the files twice.</summary>
    internal static void KeepShipped(WorldContent world)
    {
        lock (ShippedGate)
        {
            _shipped ??= world;
        }
    }

    internal static WorldContent? Read(ContentFiles files, LevelsData? campaign)
    {
        int before = files.Errors.Count;
        var levels = new Dictionary<string, LevelFile>(StringComparer.Ordinal);
        foreach (string scene in SceneNames.LevelScenes)
        {
            if (files.Read<LevelFile>(LevelsFolder, scene + ".json", ContentChecks.Level) is { } level)
            {
                levels[scene] = level;
            }
        }
        var missions = new List<(string File, MissionFile Mission)>();
        foreach (string name in files.FilesIn(MissionsFolder))
        {
            if (files.Read<MissionFile>(MissionsFolder, name, ContentChecks.Mission) is { } mission)
            {
                missions.Add((name, mission));
            }
        }
        if (campaign is null)
        {
            return null;
        }
        var placed = new Dictionary<string, List<(int Order, MissionFile Mission)>>(StringComparer.Ordinal);
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, mission) in missions)
        {
            files.Check(file, b => ContentChecks.MissionInCampaign(b, mission, campaign, taken, file), MissionsFolder);
            int order = campaign.Levels.FindIndex(e => e.levelName == mission.levelName);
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
            var own = placed.TryGetValue(scene, out var list) ? list.OrderBy(m => m.Order).Select(m => ToMission(m.Mission)).ToArray() : [];
            layouts[scene] = new LevelLayout(
                scene,
                LevelPalette.Named(level.lighting),
                new System.Numerics.Vector2(level.ground.width, level.ground.depth),
                level.parts.ConvertAll(p => p.ToPart()).ToArray(),
                level.overview.position, level.overview.pitch, level.overview.yaw,
                own);
        }
        return new WorldContent(layouts);
    }

    private static MissionLayout ToMission(MissionFile m) =>
        new(m.levelName, m.spawn, m.spawnYaw, Squad.Posts(m.squads.ConvertAll(s => s.ToSquad()).ToArray()), m.enemyHealth, m.enemyDamage, m.chasers);
}
