namespace Korvex.Game.Content;

/// <summary>
/// A level scene's file in content/Levels, named after the scene: its light (a preset by name), its
/// ground, the view the cut-scene and the level card take of it, and its parts in building order.
/// </summary>
internal sealed class LevelFile
{
    public string lighting = "";
    public LevelGround ground = new();
    public LevelView overview = new();
    public List<LevelPartEntry> parts = [];
}
