namespace Korvex.Game.Content;

/// <summary>
/// One part as a level file writes it: a name for the author (errors and the reader of the file use it;
/// the game does not), its kind, the centre of its footprint (x, z) and its size, in metres (a lamp has a
/// size of its own and gives none); a turn about the vertical in degrees, a paint variant and the height of
/// its bottom (a plate, a beam or a bridge up in the air), each 0 when left out.
/// </summary>
internal sealed class LevelPartEntry
{
    public string name = "";
    public PartKind kind;
    public float x;
    public float z;
    [ContentOptional] public float width;
    [ContentOptional] public float depth;
    [ContentOptional] public float height;
    [ContentOptional] public float yaw;
    [ContentOptional] public int variant;
    [ContentOptional] public float y;

    public LevelPart ToPart() => new(kind, x, z, width, depth, height, yaw, variant, y);
}
