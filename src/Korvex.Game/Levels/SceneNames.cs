namespace Korvex.Game.Levels;

/// <summary>
/// The scenes of the game, in build order: the catalogue's <c>sceneIdx</c> values count on this order
/// (start-up 0, menu 1, cut-scene 2, the six level scenes 3 to 8), so new scenes go at the end.
/// </summary>
public static class SceneNames
{
    public const string StartUp = "StartUp";
    public const string MainMenu_New = "MainMenu_New";
    public const string OpeningDemo = "OpeningDemo";
    public const string EndScene = "EndScene";

    // The older road, kept because its buttons and loaders still name these.
    public const string MainMenu = "MainMenu";
    public const string WeaponSelect = "WeaponSelect";
    public const string Level1 = "Level1";

    /// <summary>The level scenes, one per area of the campaign, in build order from index 3.</summary>
    public static readonly string[] LevelScenes = ["Harbor", "Township", "Refinery", "Quarantine", "Highlands", "Airbase"];

    public const int FirstLevelSceneIndex = 3;
}
