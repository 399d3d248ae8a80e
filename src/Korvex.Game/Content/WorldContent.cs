using Korvex.Game.Enemies;

namespace Korvex.Game.Content;

/// <summary>
/// The authored world, read from the content files beside the configuration and checked with it (see
/// <see cref="WorldReader"/>): the level scenes with their missions, the lighting presets and the material
/// palettes, the soldier kinds, and the player's input map. Definitions only, never changed once read, so one copy serves a whole process.
/// </summary>
public sealed class WorldContent
{
    public const string LevelsFolder = "Levels";
    public const string MissionsFolder = "Missions";
    public const string LightingFolder = "Lighting";
    public const string PalettesFolder = "Palettes";
    public const string SoldiersFolder = "Soldiers";
    public const string AIFolder = "AI";
    public const string InputFolder = "Input";
    public const string InputActionsFile = "PlayersInputActions.json";

    private static readonly Lock ShippedGate = new();
    private static WorldContent? _shipped;

    private readonly Dictionary<string, LevelLayout> _levels;
    private readonly Dictionary<string, LightingPreset> _lighting;
    private readonly Dictionary<string, MaterialPalette> _palettes;
    private readonly Dictionary<string, SoldierKind> _soldiers;

    internal WorldContent(
        Dictionary<string, LevelLayout> levels, Dictionary<string, LightingPreset> lighting, Dictionary<string, MaterialPalette> palettes,
        Dictionary<string, SoldierKind> soldiers, string inputActions)
    {
        InputActions = inputActions;
        _levels = levels;
        _lighting = lighting;
        _palettes = palettes;
        _soldiers = soldiers;
    }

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
    public LevelLayout Level(string scene) => Find(_levels, scene, "level layout");

    /// <summary>The lighting preset of content/Lighting/<paramref name="name"/>.json.</summary>
    public LightingPreset Lighting(string name) => Find(_lighting, name, "lighting preset");

    /// <summary>The material palette of content/Palettes/<paramref name="name"/>.json.</summary>
    public MaterialPalette Palette(string name) => Find(_palettes, name, "material palette");

    /// <summary>The player's input map as written in content/Input/PlayersInputActions.json, for the engine's input reader.</summary>
    public string InputActions { get; }

    /// <summary>The start state of the infected's graph of content/AI/<paramref name="name"/>.json; its states are shared by every infected that runs it.</summary>
    public Enemies.PluggableAI.State NpcGraph(string name) => Find(NpcGraphs, name, "NPC graph");

    internal Dictionary<string, Enemies.PluggableAI.State> NpcGraphs { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The soldier kind of content/Soldiers/<paramref name="name"/>.json.</summary>
    public SoldierKind Soldier(string name) => Find(_soldiers, name, "soldier kind");

    /// <summary>Keeps the world the game read at its start as the shipped one, so nothing reads the files twice.</summary>
    internal static void KeepShipped(WorldContent world)
    {
        lock (ShippedGate)
        {
            _shipped ??= world;
        }
    }

    private static T Find<T>(Dictionary<string, T> table, string name, string what) =>
        table.TryGetValue(name, out var found) ? found : throw new ArgumentException($"no {what} '{name}'", nameof(name));
}
