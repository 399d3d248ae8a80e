namespace Korvex.Game.Content;

/// <summary>
/// A level scene's file in content/Levels, named after the scene: its light (a preset by name), its
/// ground, the view the cut-scene and the level card take of it, and its parts in building order; optionally
/// its areas (the ground of each mission played there), its weather and the loop of ambience under it.
/// </summary>
internal sealed class LevelFile
{
    public string lighting = "";
    public LevelGround ground = new();
    public LevelView overview = new();
    public List<LevelPartEntry> parts = [];
    [ContentOptional] public List<LevelAreaEntry> areas = [];
    [ContentOptional] public LevelWeatherEntry weather = new();
    [ContentOptional] public string ambience = "";
}
