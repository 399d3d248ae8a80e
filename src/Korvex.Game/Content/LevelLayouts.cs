namespace Korvex.Game.Content;

/// <summary>The six level scenes by name, as the shipped content describes them (content/Levels and content/Missions).</summary>
public static class LevelLayouts
{
    public static LevelLayout For(string scene) => WorldContent.Shipped.Level(scene);
}
