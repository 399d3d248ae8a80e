using Korvex.Game.Core.Config;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// The configuration assets, read from the JSON files of content/Config and checked as they load, and the
/// authored world (<see cref="WorldContent"/>) read and checked with them.
/// Each load makes new objects, so a game (or a test) owns its assets and can change them freely.
/// </summary>
public sealed class GameContent
{
    /// <summary>Folder of the asset files inside the content directory.</summary>
    public const string ConfigFolder = "Config";

    public required GlobalGameSetting gss { get; init; }
    public required AdSettings ads { get; init; }
    public required GlobalVariables gvars { get; init; }
    public required AssetReferences refs { get; init; }
    public required RadioSounds radioSounds { get; init; }
    public required LevelDataAsset levelDataAsset { get; init; }
    public required LevelsData levelsData { get; init; }
    public required LevelCardImages levelCardImages { get; init; }
    public required XPSystem xpSystemData { get; init; }
    public required WeaponsInventory mainWeaponsData { get; init; }
    public required WeaponsInventory sideWeaponsData { get; init; }
    public required TouchLayout touchLayout { get; init; }
    public required DifficultyTable difficulties { get; init; }

    /// <summary>The level scenes and their missions; shared, never changed.</summary>
    public required WorldContent world { get; init; }

    /// <summary>The content directory beside the program, where the build puts it.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Reads every asset from <paramref name="contentDirectory"/>. Throws a
    /// <see cref="ContentLoadException"/> that lists every fault found, each with its file, line and field.
    /// </summary>
    public static GameContent Load(string contentDirectory)
    {
        var errors = new List<ContentError>();
        var files = new ContentFiles(contentDirectory, errors);

        var gss = files.Read<GlobalGameSetting>("GlobalGameSetting.json", ContentChecks.Settings);
        var ads = files.Read<AdSettings>("AdSettings.json", ContentChecks.Ads);
        var gvars = files.Read<GlobalVariables>("GlobalVariables.json");
        var refs = files.Read<AssetReferences>("References.json", ContentChecks.References);
        var radio = files.Read<RadioSounds>("RadioSounds.json", ContentChecks.Radio);
        var campaign = files.Read<LevelsData>("LevelsData.json", ContentChecks.Campaign);
        var catalogue = files.Read<LevelDataAsset>("LevelDataAsset.json", ContentChecks.Catalogue);
        var cards = files.Read<LevelCardImages>("LevelCardImages.json", ContentChecks.Cards);
        var xp = files.Read<XPSystem>("XPSystem.json", ContentChecks.Experience);
        var main = files.Read<WeaponsInventory>("MainWeapons.json", ContentChecks.Weapons);
        var side = files.Read<WeaponsInventory>("SideWeapons.json", ContentChecks.Weapons);
        var touch = files.Read<TouchLayout>("TouchLayout.json", ContentChecks.Touch);
        var difficulties = files.Read<DifficultyTable>("Difficulty.json", ContentChecks.Difficulties);
        var missionNames = new HashSet<string>(StringComparer.Ordinal);
        var world = WorldReader.Read(files, campaign, catalogue, missionNames);
        if (campaign is not null && catalogue is not null)
        {
            files.Check("LevelDataAsset.json", binder => ContentChecks.CatalogueMatchesCampaign(binder, catalogue, campaign, missionNames));
        }

        if (errors.Count > 0)
        {
            throw new ContentLoadException(errors);
        }
        return new GameContent
        {
            gss = gss!,
            ads = ads!,
            gvars = gvars!,
            refs = refs!,
            radioSounds = radio!,
            levelDataAsset = catalogue!,
            levelsData = campaign!,
            levelCardImages = cards!,
            xpSystemData = xp!,
            mainWeaponsData = main!,
            sideWeaponsData = side!,
            touchLayout = touch!,
            difficulties = difficulties!,
            world = world!,
        };
    }
}
