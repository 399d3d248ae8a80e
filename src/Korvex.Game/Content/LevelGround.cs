namespace Korvex.Game.Content;

/// <summary>The ground of a level, centred on the origin: width across x, depth along z, in metres, and what it is laid with (asphalt unless told).</summary>
internal sealed class LevelGround
{
    public float width;
    public float depth;
    [ContentOptional] public LevelSurface surface;
}
