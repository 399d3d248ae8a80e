namespace Korvex.Game.Content;

/// <summary>What a level's ground is laid with, and so which material of the level palette it is drawn in.</summary>
public enum LevelSurface
{
    /// <summary>Tarmac with painted lane marks: streets, yards, aprons (the palette's "Ground").</summary>
    Asphalt,
    /// <summary>Bare stony ground without marks: the mountains (the palette's "Gravel").</summary>
    Gravel,
}
